using Curbside.CarKit;
using Curbside.Engine.Hosting;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Core;
using Curbside.Game.Drift;
using Curbside.Game.Maps.DriftArena;
using Curbside.Game.Platform;

namespace Curbside.Game.Tests.Drift;

/// <summary>
/// The real drift arena played headless, at the run's 30 frames a second unless told another
/// rate, started as the executable starts it. <see cref="Drift"/> and <see cref="Slide"/> stand in
/// for the car package's drift flag, so a test scores exactly the frames or seconds it means to.
/// </summary>
internal sealed class DriftPlay : IDisposable
{
    public const float FrameTime = 1f / 30f;

    private readonly GameHost _game;

    public DriftPlay(GameSettings? settings = null, int seed = 1, float frameTime = FrameTime)
    {
        _game = new GameHost(frameTime, settings ?? new GameSettings { houseAdFillRate = 0f }, seed);
        try
        {
            Host.RegisterScene(BuildIndex.Drift, new SceneDefinition("Drift arena", DriftArenaScene.Build));
            Host.RegisterScene(BuildIndex.Menu, new SceneDefinition("Empty menu", () => { }));
            Host.LoadScene(BuildIndex.Drift);
            Assert.True(Host.StepUntil(() => Ui.IsInitialised, 5f), "the car never registered");
        }
        catch
        {
            _game.Dispose();
            throw;
        }
    }

    public EngineHost Host => _game.Engine;

    public GameUIDrift Ui => GameUIDrift.instance!;

    public GameManagerDrift Manager => GameManagerDrift.instance!;

    public PlayerCar Car => CarSceneRegistry.activePlayerVehicle!;

    /// <summary>The car's drift flag held on for <paramref name="frames"/> frames, then off for one, which ends the drift.</summary>
    public void Drift(int frames)
    {
        // Switched off, the car's own physics step no longer writes the flag.
        Car.Enabled = false;
        Car.driftingNow = true;
        Host.Step(frames);
        Car.driftingNow = false;
        Host.Step();
    }

    /// <summary>The car's drift flag held on for <paramref name="seconds"/> of frames at the host's rate, then off.</summary>
    public void Slide(float seconds)
    {
        Car.Enabled = false;
        Car.driftingNow = true;
        Host.StepSeconds(seconds);
        Car.driftingNow = false;
    }

    /// <summary>Frames until the time bar runs out and the result panel shows.</summary>
    public void RunOut()
    {
        Assert.True(Host.StepUntil(() => Manager.IsTimeEnded, 100f), "the time bar never ran out");
        Host.StepSeconds(1f);
    }

    public void Dispose() => _game.Dispose();
}
