using Curbside.Engine.Core;

namespace Curbside.Engine.Sequences;

/// <summary>A running timed sequence; stop it through its component or <see cref="Stop"/>.</summary>
public sealed class Sequence
{
    internal Sequence(Component owner, IEnumerator<Wait?> routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public bool IsRunning { get; private set; } = true;

    internal Component Owner { get; }

    internal IEnumerator<Wait?> Routine { get; }

    internal WaitKind Waiting { get; set; }

    internal Func<bool>? Condition { get; set; }

    /// <summary>Game time (seconds) a <see cref="Wait.Seconds"/> wait ends at.</summary>
    internal double ResumeAt { get; set; }

    /// <summary>The first frame the current wait may resume in.</summary>
    internal int EarliestFrame { get; set; }

    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        Owner.SequenceCount--;
        Routine.Dispose();
    }
}
