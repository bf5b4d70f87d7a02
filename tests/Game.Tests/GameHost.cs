using Curbside.CarKit;
using Curbside.Engine.Graphics;
using Curbside.Engine.Hosting;
using Curbside.Engine.Randomness;
using Curbside.Game.Characters;
using Curbside.Game.Platform;

namespace Curbside.Game.Tests;

/// <summary>
/// The engine host with the game started on it as the executable starts it: the random source
/// seeded, a store in a fresh folder of its own, the settings (the built-in ones unless given)
/// handed over through <see cref="GameSetup"/>, and the shipped English tables. Disposed, it
/// puts every process-wide piece of game state back to what a fresh run has, so nothing one
/// test sets reaches the next; a new global of the game gets its reset here.
/// </summary>
internal sealed class GameHost : IDisposable
{
    private const int DefaultSeed = 1;

    // A dataPath shares the store with a later host, as a second start of the game would; a fresh folder by default.
    public GameHost(float frameTime = 1f / 30f, GameSettings? settings = null, int seed = DefaultSeed, string? dataPath = null)
    {
        GameRandom.Seed(seed);
        Engine = new EngineHost(frameTime, dataPath);
        GameSetup.Apply(settings ?? new GameSettings());
        // English whatever the machine's language, so texts read the same on every machine.
        Localization.instance = new Localization(GameAssets.LocalizationFolder, Localization.English);
        // No test reaches the real web: one that fetches says so and serves the documents itself.
        SystemInfo.InternetReachable = () => false;
    }

    public EngineHost Engine { get; }

    public void Dispose()
    {
        // The runtime unloads its scene, which empties the scene singletons and the minimap
        // camera; the next runtime starts the clock, time scale, input, sound and screen clean.
        // The engine host detaches the store.
        Engine.Dispose();
        GameSettings.current = new GameSettings();
        CarPackageSettings.Instance.Reset();
        HouseAdScreen.PanelBuilder = null;
        RewardedAdScreen.PanelBuilder = null;
        HouseBannerScreen.StripBuilder = null;
        LinkOpener.Browser = null;
        RemoteDocuments.Reset();
        Menu.Menu.ForgetUnlocks();
        Localization.Reset();
        SystemInfo.Reset();
        Character.isInsideCar = false;
        DisplayOptions.Current = new DisplayOptions();
        GraphicsOptions.Current = GraphicsOptions.High;
        GameRandom.Seed(Environment.TickCount);
    }
}
