namespace Curbside.Engine.Tweening;

/// <summary>
/// The running tweens of a runtime, stepped once per frame between the timed sequences and
/// <c>OnLateFrame</c>. Tweens made during the stage (by a completion action) join the next one.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _running = [];

    /// <summary>Tweens not yet removed, ended ones included until the next stage; for tests.</summary>
    internal int Count => _running.Count;

    /// <summary>Stops the tweens whose target is <paramref name="target"/> (compared by reference).</summary>
    public void Kill(object target, bool complete = false)
    {
        // Completion actions may start new tweens on the same target; those stay.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _running[i];
            if (tween.IsActive && ReferenceEquals(tween.Target, target))
                tween.Kill(complete);
        }
    }

    /// <summary>Stops every tween without completing it.</summary>
    public void KillAll()
    {
        foreach (var tween in _running)
            tween.Kill();
    }

    internal void Add(Tween tween) => _running.Add(tween);

    /// <summary>Drops ended and killed tweens now rather than at the next stage, as when a scene unloads.</summary>
    internal void ForgetEnded() => _running.RemoveAll(static t => !t.IsActive);

    internal void RunFrameStage()
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _running[i];
            if (tween.IsActive)
                tween.Step();
        }

        ForgetEnded();
    }
}
