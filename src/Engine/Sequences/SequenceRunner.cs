using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;

namespace Curbside.Engine.Sequences;

/// <summary>
/// Resumes timed sequences: once per frame after <c>OnFrame</c>, and those waiting for the
/// end of the frame after it was drawn. Started sequences run to their first wait at once.
/// </summary>
public sealed class SequenceRunner
{
    // Game time is summed from float frame times; this absorbs the rounding so a one-second
    // wait at 50 frames per second ends on the 50th frame, not the 51st.
    private const double SecondsTolerance = 1e-5;

    private readonly List<Sequence> _running = [];

    internal int RunningCount => _running.Count;

    internal static Sequence Start(Component owner, IEnumerator<Wait?> routine)
    {
        var sequence = new Sequence(owner, routine);
        owner.SequenceCount++;
        if (Runtime.Current is not { } runtime || !owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            Log.Warning($"a sequence of {owner.GetType().Name} on '{owner.GameObject.Name}' was not started: the object is not active");
            sequence.Stop();
            return sequence;
        }

        if (Advance(sequence))
            runtime.Sequences._running.Add(sequence);
        return sequence;
    }

    internal static void StopAll(Component owner)
    {
        if (owner.SequenceCount == 0 || Runtime.Current is not { } runtime)
            return;
        foreach (var sequence in runtime.Sequences._running)
        {
            if (sequence.Owner == owner)
                sequence.Stop();
        }
    }

    /// <summary>Drops stopped sequences now rather than at the next stage, as when a scene unloads.</summary>
    internal void ForgetStopped() => _running.RemoveAll(static s => !s.IsRunning);

    internal void RunFrameStage() => RunStage(endOfFrame: false);

    internal void RunEndOfFrameStage() => RunStage(endOfFrame: true);

    private void RunStage(bool endOfFrame)
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var sequence = _running[i];
            if (sequence.IsRunning && IsDue(sequence, endOfFrame))
                Advance(sequence);
        }

        ForgetStopped();
    }

    private static bool IsDue(Sequence sequence, bool endOfFrame)
    {
        if ((sequence.Waiting == WaitKind.EndOfFrame) != endOfFrame || Time.FrameCount < sequence.EarliestFrame)
            return false;
        return sequence.Waiting switch
        {
            WaitKind.Seconds => Time.GameTimeExact + SecondsTolerance >= sequence.ResumeAt,
            WaitKind.Until => Test(sequence),
            _ => true,
        };
    }

    private static bool Test(Sequence sequence)
    {
        try
        {
            return sequence.Condition!();
        }
        catch (Exception e)
        {
            Log.Error($"a wait condition of {sequence.Owner.GetType().Name} on '{sequence.Owner.GameObject.Name}' failed: {e}");
            sequence.Stop();
            return false;
        }
    }

    /// <summary>Runs the routine to its next wait; false when it has ended.</summary>
    private static bool Advance(Sequence sequence)
    {
        bool more;
        try
        {
            more = sequence.Routine.MoveNext();
        }
        catch (Exception e)
        {
            Log.Error($"a sequence of {sequence.Owner.GetType().Name} on '{sequence.Owner.GameObject.Name}' failed: {e}");
            more = false;
        }

        if (!sequence.IsRunning)
            return false;
        if (!more)
        {
            sequence.Stop();
            return false;
        }

        var wait = sequence.Routine.Current;
        sequence.Waiting = wait?.Kind ?? WaitKind.NextFrame;
        sequence.Condition = wait?.Condition;
        sequence.ResumeAt = Time.GameTimeExact + (wait?.Duration ?? 0f);
        sequence.EarliestFrame = Time.FrameCount + (sequence.Waiting == WaitKind.EndOfFrame ? 0 : 1);
        return true;
    }
}
