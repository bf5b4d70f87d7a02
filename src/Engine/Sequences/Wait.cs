namespace Curbside.Engine.Sequences;

/// <summary>
/// What a timed sequence waits for before it resumes. A wait holds no progress of its own, so
/// one made once can be yielded again and again. Yield null to resume next frame. Every wait
/// but <see cref="EndOfFrame"/> resumes in a later frame than the one it began in.
/// </summary>
public sealed class Wait
{
    private Wait(WaitKind kind, float seconds, Func<bool>? condition)
    {
        Kind = kind;
        Duration = seconds;
        Condition = condition;
    }

    /// <summary>Resumes after the current frame has been drawn.</summary>
    public static Wait EndOfFrame { get; } = new(WaitKind.EndOfFrame, 0f, null);

    internal WaitKind Kind { get; }

    internal float Duration { get; }

    internal Func<bool>? Condition { get; }

    /// <summary>Resumes once this many seconds of scaled game time have passed (never while time scale is 0).</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds, null);

    /// <summary>Resumes in the first frame where <paramref name="condition"/> holds; tested once per frame.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0f, condition);
}
