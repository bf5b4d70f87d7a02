using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Engine.Desktop.Hosting;
using Curbside.Engine.Hosting;
using Curbside.Engine.Randomness;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Core;
using Curbside.Game.Maps.DriftArena;
using Curbside.Game.Platform;

namespace Curbside.Bench;

/// <summary>
/// The drift arena's figures: how long it takes to build and switch to, headless; its frame with
/// the car lapping under a running drift run (full throttle, steering right two seconds in every
/// six), and what that frame allocates; and, in the maps suite's window, what every map reports.
/// </summary>
internal static class DriftFigures
{
    private const float FrameTime = 1f / 30f;

    // The whole measurement stays inside the run's 90 seconds, so the result panel never takes the car away.
    private static int WarmupFrames => RunLength.Of(150);
    private static int Rounds => RunLength.Of(15);
    private static int FramesPerRound => RunLength.Of(120);

    private static readonly SceneDefinition Arena = new("Drift arena", DriftArenaScene.Build);

    public static void Measure()
    {
        MapFigures.Load("drift", BuildIndex.Drift, Arena);
        Frames(effectsAtCap: false);
        Frames(effectsAtCap: true);
    }

    /// <summary>The lap's frame, in a run of its own; with every effect of the car held at its cap, as drift.effects_at_cap.</summary>
    private static void Frames(bool effectsAtCap)
    {
        using var host = new EngineHost(frameTime: FrameTime);
        GameRandom.Seed(1);
        // Ads that never fill, so no screen covers the run.
        GameSetup.Start(new GameSettings { houseAdFillRate = 0f });
        host.RegisterScene(BuildIndex.Drift, Arena);
        host.LoadScene(BuildIndex.Drift);
        host.StepUntil(() => CarSceneRegistry.activePlayerVehicle is not null, 5f);
        if (effectsAtCap)
            EffectsAtCap.On(CarSceneRegistry.activePlayerVehicle!);
        var lap = new LapScript(host);
        lap.Drive(WarmupFrames);
        FrameCost.Print(effectsAtCap ? "drift.effects_at_cap" : "drift", Rounds, FramesPerRound, lap.Drive);
    }

    /// <summary>The chase view behind the car in its start box, HUD and all, against the bare loop; no ad covers it.</summary>
    public static void Render(DesktopHost host, Runtime runtime)
    {
        GameSetup.Start(new GameSettings { houseAdFillRate = 0f });
        MapRender.InWindow(host, runtime, "drift", BuildIndex.Drift, Arena);
    }
}
