namespace Curbside.Engine.Animation;

/// <summary>
/// A way from one state (or from any, when <see cref="From"/> is null) to another, taken when all
/// conditions hold and, with an exit time, once the state's normalized time has reached it.
/// </summary>
public sealed class AnimatorTransition(AnimatorState? from, AnimatorState to, TransitionCondition[] conditions)
{
    public AnimatorState? From { get; } = from;

    public AnimatorState To { get; } = to;

    public TransitionCondition[] Conditions { get; } = conditions;

    /// <summary>Normalized time (1 is one pass of the state) the state must reach first; null for none.</summary>
    public float? ExitTime { get; init; }

    /// <summary>Seconds of the cross-fade.</summary>
    public float Duration { get; init; }
}
