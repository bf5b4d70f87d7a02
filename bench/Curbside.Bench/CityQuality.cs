using System.Diagnostics;
using Curbside.Engine.Desktop.Hosting;
using Curbside.Engine.Graphics;

namespace Curbside.Bench;

/// <summary>
/// The real city's frame rate at the Low and the High quality preset, same run, same window,
/// same view, rounds alternating so the machine's load falls on both alike.
/// </summary>
internal static class CityQuality
{
    private static int SettleFrames => RunLength.Of(30);
    private static int Rounds => RunLength.Of(7);
    private static int FramesPerRound => RunLength.Of(120);

    public static void Measure(DesktopHost host)
    {
        var before = GraphicsOptions.Current;
        var lowFps = new List<double>();
        var highFps = new List<double>();
        var ratios = new List<double>();
        try
        {
            for (var round = 0; round < Rounds; round++)
            {
                var low = Fps(host, GraphicsOptions.Low);
                var high = Fps(host, GraphicsOptions.High);
                lowFps.Add(low);
                highFps.Add(high);
                ratios.Add(low / high);
            }
        }
        finally
        {
            GraphicsOptions.Current = before;
        }

        Figure.Print("render.city.low.fps", Figure.Median(lowFps), "fps");
        Figure.Print("render.city.high.fps", Figure.Median(highFps), "fps");
        Figure.Print("render.city.low_over_high.ratio", Figure.Median(ratios), "ratio");
    }

    private static double Fps(DesktopHost host, GraphicsOptions options)
    {
        GraphicsOptions.Current = options;
        // The first frames after a change make the new shadow map and offscreen picture.
        for (var i = 0; i < SettleFrames; i++)
            host.RunFrame();
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < FramesPerRound; i++)
            host.RunFrame();
        return FramesPerRound / Stopwatch.GetElapsedTime(started).TotalSeconds;
    }
}
