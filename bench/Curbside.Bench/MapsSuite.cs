using Curbside.Engine.Core;
using Curbside.Engine.Desktop.Hosting;

namespace Curbside.Bench;

/// <summary>
/// The maps' figures, one file per map: each map's headless figures, then, when a display is
/// there, each map drawn in one shared 1280×720 window. Run the suite under xvfb-run.
/// </summary>
public static class MapsSuite
{
    private static readonly Action[] Headless = [DriftFigures.Measure, OffroadFigures.Measure, AirportFigures.Measure];

    private static readonly Action<DesktopHost, Runtime>[] Windowed = [DriftFigures.Render, OffroadFigures.Render, AirportFigures.Render];

    public static void Run()
    {
        foreach (var measure in Headless)
            measure();


        // The maps start as the executable starts them: their HUDs read the bindings from a store.
        using var store = new ScratchPrefs();
        using var runtime = new Runtime();
        using var host = BenchWindow.Open(runtime, "maps suite, render figures");
        if (host is null)
            return;

        // The figures are drawing speeds: every frame draws, still or not.
        host.DrawsEveryFrame = true;

        foreach (var measure in Windowed)
            measure(host, runtime);
    }
}
