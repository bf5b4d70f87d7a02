using System.Diagnostics;
using System.Globalization;
using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Game.Core;
using Curbside.Game.Platform;

namespace Curbside.Bench;

/// <summary>
/// The city played for a long while in a 1280×720 window at the player's default cap of 60
/// frames a second: the car driven round (full throttle, a turn every few seconds) and the map
/// restarted every half minute, as a player retrying runs does. What the process's resident size
/// grew by from minute 2 (or a quarter of a shorter run) to the end: native memory (GPU buffers,
/// textures, audio, the driver's) that the managed heap's figures cannot see. Not part of
/// <c>all</c>: it runs for twenty minutes unless <c>--minutes N</c> says otherwise (a tenth with <c>--short</c>).
/// </summary>
internal static class SoakSuite
{
    public const string MinutesFlag = "--minutes";

    private const double BaselineMinutes = 2;
    private const double RestartSeconds = 30;

    // The script's turn: right for two seconds in every six, frames at 60 a second.
    private const int LapFrames = 360;
    private const int TurnFrames = 120;

    /// <summary>How long the city is played, minutes.</summary>
    public static double Minutes { get; set; } = 20;

    public static void Run()
    {

        using var store = new ScratchPrefs();
        using var runtime = new Runtime();
        using var context = GameSetup.Start(new GameSettings { houseAdFillRate = 0f });
        GameScenes.Register(runtime);
        using var host = BenchWindow.Open(runtime, "soak suite");
        if (host is null)
            return;

        DisplayOptions.Current = DisplayOptions.Current with { FrameRateCap = 60 };
        var total = TimeSpan.FromMinutes(RunLength.Of(Minutes));
        var baselineAt = TimeSpan.FromMinutes(Math.Min(BaselineMinutes, Minutes / 4));
        var clock = Stopwatch.StartNew();
        var restarted = TimeSpan.Zero;
        double? baseline = null, baselineHeap = null;
        int baselineCopies = 0, restarts = 0;
        runtime.LoadSceneNow(BuildIndex.City);
        for (var frame = 0; clock.Elapsed < total; frame++)
        {
            if (clock.Elapsed - restarted >= TimeSpan.FromSeconds(RestartSeconds))
            {
                runtime.LoadSceneNow(BuildIndex.City);
                restarted = clock.Elapsed;
                restarts++;
                // Where it grows, minute by minute: the resident size less the managed heap's share is native.
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"soak: restart {restarts} at {clock.Elapsed.TotalMinutes:0.0} min: resident {ProcessMemory.ResidentMegabytes():0} MB, managed heap committed {GC.GetGCMemoryInfo().TotalCommittedBytes / ProcessMemory.Megabyte:0} MB, GPU copies {host.GpuCopies}"));
            }

            Drive(frame);
            if (!host.RunFrame())
                break;

            if (baseline is null && clock.Elapsed >= baselineAt)
            {
                baselineHeap = ProcessMemory.LiveHeapMegabytes();
                baseline = ProcessMemory.ResidentMegabytes();
                baselineCopies = host.GpuCopies;
            }
        }

        if (baseline is not { } start || baselineHeap is not { } startHeap)
            return;
        var end = ProcessMemory.ResidentMegabytes();
        Figure.Print("soak.city.rss.growth.ratio", end / start, "ratio");
        Figure.Print("soak.city.rss.start.mb", start, "MB");
        Figure.Print("soak.city.rss.end.mb", end, "MB");
        Figure.Print("soak.city.heap.growth.mb", ProcessMemory.LiveHeapMegabytes() - startHeap, "MB");
        Figure.Print("soak.city.gpu_copies.growth", host.GpuCopies - baselineCopies, "copies");
        Figure.Print("soak.city.restarts", restarts, "restarts");
        Figure.Print("soak.city.minutes", clock.Elapsed.TotalMinutes, "min");
    }

    private static void Drive(int frame)
    {
        if (CarSceneRegistry.activePlayerVehicle is not { } car)
            return;
        car.externalController = true;
        car.throttleInput = 1f;
        car.steerInput = frame % LapFrames >= LapFrames - TurnFrames ? 1f : 0f;
    }
}
