/*
 * Measures the time and allocation of a frame in a host filled with components that do almost
 * nothing. Run creates the objects, steps past start-up, then times rounds of frames and prints
 * the median per frame. IdleComponent stands for the bare per-frame call, and SequenceComponent
 * keeps a sequence waiting and resuming throughout.
 */
using System.Diagnostics;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Sequences;

namespace Curbside.Bench;

/// <summary>Cost of one frame of the component runtime with many idle components.</summary>
public static class RuntimeSuite
{
    private const int IdleComponents = 5000;
    private const int SequenceComponents = 500;
    private static int WarmupFrames => RunLength.Of(300);
    private static int Rounds => RunLength.Of(15);
    private static int FramesPerRound => RunLength.Of(200);

    public static void Run()
    {
        using var host = new EngineHost(frameTime: 1f / 60f);
        for (var i = 0; i < IdleComponents; i++)
            new GameObject($"idle{i}").AddComponent<IdleComponent>();
        for (var i = 0; i < SequenceComponents; i++)
            new GameObject($"seq{i}").AddComponent<SequenceComponent>();

        host.Step(WarmupFrames);

        var perFrameMicros = new List<double>();
        var perFrameBytes = new List<double>();
        for (var round = 0; round < Rounds; round++)
        {
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            host.Step(FramesPerRound);
            var elapsed = Stopwatch.GetElapsedTime(started);
            // Read before the lists below can grow, so their allocations stay out of the round.
            var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            perFrameMicros.Add(elapsed.TotalMicroseconds / FramesPerRound);
            perFrameBytes.Add((double)bytes / FramesPerRound);
        }

        // The time also covers the 500 sequence components, and the 5000 in the name is plain text
        // that does not follow IdleComponents.
        Figure.Print("runtime.frame.idle5000.us", Figure.Median(perFrameMicros), "us");
        Figure.Print("runtime.frame.alloc.bytes", Figure.Median(perFrameBytes), "bytes");
    }

    private sealed class IdleComponent : Component
    {
        protected override void OnFrame()
        {
        }
    }

    private sealed class SequenceComponent : Component
    {
        /// <summary>
        /// One Wait per component, reused on each pass, so the loop itself creates none while being
        /// measured.
        /// </summary>
        private readonly Wait _shortWait = Wait.Seconds(0.05f);

        protected override void OnStarted() => StartSequence(Loop());

        private IEnumerator<Wait?> Loop()
        {
            // Endless, so the sequences stay live through warm-up and all rounds; 0.05 s is three
            // frames at 60 a second.
            while (true)
            {
                yield return null;
                yield return _shortWait;
            }
        }
    }
}
