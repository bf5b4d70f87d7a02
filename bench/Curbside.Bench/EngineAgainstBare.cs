using System.Diagnostics;
using Curbside.Engine.Desktop.Diagnostics;
using Curbside.Engine.Desktop.Hosting;

namespace Curbside.Bench;

/// <summary>
/// The engine's frames against the bare loop's drawing the same meshes, rounds alternating so
/// the machine's load falls on both alike: the engine's frame rate and the bare loop's frame
/// time over the engine's, medians over the rounds.
/// </summary>
internal static class EngineAgainstBare
{
    public static (double Fps, double OverheadRatio) Measure(DesktopHost host, BareRenderLoop bare, int rounds, int framesPerRound)
    {
        var fps = new List<double>();
        var ratios = new List<double>();
        for (var round = 0; round < rounds; round++)
        {
            var started = Stopwatch.GetTimestamp();
            for (var i = 0; i < framesPerRound; i++)
                host.RunFrame();
            var engineSeconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
            var bareSeconds = bare.Run(framesPerRound);
            fps.Add(framesPerRound / engineSeconds);
            ratios.Add(bareSeconds / engineSeconds);
        }

        return (Figure.Median(fps), Figure.Median(ratios));
    }
}
