using System.Diagnostics;

namespace Curbside.Bench;

/// <summary>The headless frame figures every scene reports, measured one way: medians over rounds of frames.</summary>
internal static class FrameCost
{
    /// <summary>
    /// Runs <paramref name="rounds"/> rounds of <paramref name="framesPerRound"/> frames through
    /// <paramref name="run"/> and prints <paramref name="name"/>.frame.cpu.median (ms a frame) and
    /// <paramref name="name"/>.frame.alloc.bytes (bytes a frame).
    /// </summary>
    public static void Print(string name, int rounds, int framesPerRound, Action<int> run)
    {
        var perFrameMs = new List<double>();
        var perFrameBytes = new List<double>();
        for (var round = 0; round < rounds; round++)
        {
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            run(framesPerRound);
            perFrameMs.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds / framesPerRound);
            perFrameBytes.Add((double)(GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / framesPerRound);
        }

        Figure.Print(name + ".frame.cpu.median", Figure.Median(perFrameMs), "ms");
        Figure.Print(name + ".frame.alloc.bytes", Figure.Median(perFrameBytes), "bytes");
    }
}
