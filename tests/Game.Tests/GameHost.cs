using Curbside.Engine.Hosting;
using Curbside.Engine.Randomness;
using Curbside.Game.Core;
using Curbside.Game.Platform;

namespace Curbside.Game.Tests;

/// <summary>
/// The engine host with the game started on it as the executable starts it: the random source
/// seeded, a store in a fresh folder of its own, the game's context begun through
/// <see cref="GameSetup"/> with the settings (the built-in ones unless given), and the shipped
/// English tables, for a returning player (the first drive's card seen, unless
/// <c>firstDrive</c> says the player has never driven). Disposed, it ends the engine's run and the game's context, so nothing one
/// test sets reaches the next.
/// </summary>
internal sealed class GameHost : IDisposable
{
    private const int DefaultSeed = 1;

    private readonly GameContext _context;

    // A dataPath shares the store with a later host, as a second start of the game would; a fresh folder by default.
    public GameHost(float frameTime = 1f / 30f, GameSettings? settings = null, int seed = DefaultSeed, string? dataPath = null, bool firstDrive = false)
    {
        GameRandom.Seed(seed);
        Engine = new EngineHost(frameTime, dataPath);
        _context = GameSetup.Start(settings ?? new GameSettings(), Engine.DataPath);
        // English whatever the machine's language, so texts read the same on every machine.
        Localization.instance = new Localization(GameAssets.LocalizationFolder, Localization.English);
        // No test reaches the real web: one that fetches says so and serves the documents itself.
        SystemInfo.InternetReachable = () => false;
        // The card would hold every city test's drive under it; its own tests ask for it.
        if (!firstDrive)
            StoredKeys.firstDriveCard.Write(1);
    }

    public EngineHost Engine { get; }

    public void Dispose()
    {
        // The runtime unloads its scene, which empties the scene singletons; the next runtime
        // starts the clock, time scale, input, sound and screen clean. The engine host detaches the store.
        Engine.Dispose();
        _context.Dispose();
        GameRandom.Seed(Environment.TickCount);
    }
}
