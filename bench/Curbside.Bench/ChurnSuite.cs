using Curbside.Engine.Core;
using Curbside.Engine.Desktop.Hosting;
using Curbside.Engine.Graphics;
using Curbside.Game.Core;
using Curbside.Game.Platform;

namespace Curbside.Bench;

/// <summary>
/// Menu → each map → menu, cycled in a 1280×720 window as a player comes and goes, frames drawn
/// only when the picture changes as in the game: what the heap (after a full collection), the
/// process and the GPU caches hold on the menu after a first cycle, against the same after the
/// rest. A left map must leave nothing behind.
/// </summary>
internal static class ChurnSuite
{

    private static readonly int[] Maps = [BuildIndex.City, BuildIndex.Offroad, BuildIndex.Airport, BuildIndex.Drift];

    private static int Cycles => RunLength.Of(20);

    private static int FramesPerVisit => RunLength.Of(30);

    public static void Run()
    {

        using var store = new ScratchPrefs();
        using var runtime = new Runtime();
        using var context = GameSetup.Start(new GameSettings { houseAdFillRate = 0f });
        GameScenes.Register(runtime);
        using var host = BenchWindow.Open(runtime, "churn suite");
        if (host is null)
            return;

        DisplayOptions.Current = DisplayOptions.Current with { FrameRateCap = DisplayOptions.Unlimited };
        Visit(host, runtime, BuildIndex.Menu);
        // The first cycle makes what a run keeps once made: shared meshes, pools, compiled code.
        Cycle(host, runtime);
        var heap = ProcessMemory.LiveHeapMegabytes();
        var resident = ProcessMemory.ResidentMegabytes();
        var copies = host.GpuCopies;
        for (var i = 1; i < Cycles; i++)
            Cycle(host, runtime);

        Figure.Print("churn.retained.mb", ProcessMemory.LiveHeapMegabytes() - heap, "MB");
        Figure.Print("churn.rss.retained.mb", ProcessMemory.ResidentMegabytes() - resident, "MB");
        Figure.Print("churn.gpu_copies.retained", host.GpuCopies - copies, "copies");
    }

    private static void Cycle(DesktopHost host, Runtime runtime)
    {
        foreach (var map in Maps)
        {
            Visit(host, runtime, map);
            Visit(host, runtime, BuildIndex.Menu);
        }
    }

    private static void Visit(DesktopHost host, Runtime runtime, int buildIndex)
    {
        runtime.LoadSceneNow(buildIndex);
        for (var i = 0; i < FramesPerVisit; i++)
            host.RunFrame();
    }
}
