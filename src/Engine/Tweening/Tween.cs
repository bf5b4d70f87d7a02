using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;

namespace Curbside.Engine.Tweening;

/// <summary>
/// One running change of a value towards a target over a duration, made by <see cref="Tweens"/>
/// or a shorthand such as <c>image.FadeTo(0f, 0.3f)</c> and stepped once per frame by the
/// runtime's tween stage. Settings are chained right after creation:
/// <c>rect.MoveAnchoredY(200f, 1f).SetDelay(0.5f).SetEase(Ease.OutQuint).OnComplete(Hide)</c>.
/// <para>
/// Time counts from the frame after the tween was made (its own frame's time had already passed),
/// in scaled game time unless <see cref="SetUnscaled"/> is set. The start value is read when the
/// tween begins, after its delay, so a tween may be queued behind another one on the same value.
/// The last frame of the last run writes the exact end value, then the completion action runs
/// once. Killed tweens, endless loops and tweens whose target was destroyed never complete.
/// </para>
/// </summary>
public abstract class Tween
{
    /// <summary>Runs count of <see cref="SetLoops"/> meaning "for ever".</summary>
    public const int Endless = -1;

    // Frame times are summed in double precision like game time; this absorbs the rounding so
    // a 0.3 s tween at 30 frames per second ends on its 9th frame, not its 10th. Seconds.
    private const double SecondsTolerance = 1e-5;

    private readonly float _duration;
    private readonly int _createdFrame;
    private double _elapsed;
    private float _delay;
    private int _runs = 1;
    private LoopType _loopType;
    private Ease _ease;
    private bool _unscaled;
    private bool _begun;
    private Action? _onComplete;

    private protected Tween(float duration)
    {
        _duration = float.IsNaN(duration) ? 0f : Math.Max(0f, duration);
        _createdFrame = Time.FrameCount;
    }

    /// <summary>True until the tween completes, is killed or its target is destroyed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>What <see cref="Tweens.Kill"/> finds it by; shorthands set the component or transform they change.</summary>
    public object? Target { get; private set; }

    /// <summary>Seconds to wait before the tween begins and reads its start value; negative counts as 0.</summary>
    public Tween SetDelay(float seconds)
    {
        _delay = float.IsNaN(seconds) ? 0f : Math.Max(0f, seconds);
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        _ease = ease;
        return this;
    }

    /// <summary>
    /// How many runs to make (<see cref="Endless"/> or any negative: for ever; 0 counts as 1).
    /// Ping-pong runs alternate direction, so two runs go there and back.
    /// </summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        _runs = count < 0 ? Endless : Math.Max(1, count);
        _loopType = type;
        return this;
    }

    /// <summary>Runs on unscaled time, so it keeps moving while the game is paused (time scale 0).</summary>
    public Tween SetUnscaled()
    {
        _unscaled = true;
        return this;
    }

    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>Called once when the last run ends; replaces an earlier action.</summary>
    public Tween OnComplete(Action action)
    {
        _onComplete = action;
        return this;
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its end value and, unless
    /// it loops for ever, runs its completion action.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (!complete || IsTargetGone())
        {
            IsActive = false;
            return;
        }

        try
        {
            if (!_begun)
            {
                _begun = true;
                Begin();
            }

            Finish(callComplete: _runs != Endless);
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    /// <summary>Reads the start value.</summary>
    private protected abstract void Begin();

    /// <summary>Writes the value at <paramref name="progress"/>: exactly the start at 0 and the target at 1.</summary>
    private protected abstract void Apply(float progress);

    /// <summary>Advances by this frame's time; the runtime's tween stage calls it once per frame.</summary>
    internal void Step()
    {
        if (IsTargetGone())
        {
            IsActive = false;
            return;
        }

        try
        {
            Advance();
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    private void Advance()
    {
        if (Time.FrameCount != _createdFrame)
            _elapsed += _unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (_elapsed + SecondsTolerance < _delay)
            return;
        if (!_begun)
        {
            _begun = true;
            Begin();
        }

        if (_duration <= 0f)
        {
            // An endless loop of nothing holds its target; anything else ends at once.
            if (_runs == Endless)
                Apply(1f);
            else
                Finish(callComplete: true);
            return;
        }

        var runTime = _elapsed - _delay;
        var position = (runTime + SecondsTolerance) / _duration;
        if (_runs != Endless && position >= _runs)
        {
            Finish(callComplete: true);
            return;
        }

        var run = Math.Floor(position);
        var t = (float)Math.Clamp(runTime / _duration - run, 0.0, 1.0);
        var backwards = _loopType == LoopType.PingPong && run % 2 == 1;
        Apply(Easing.Evaluate(_ease, backwards ? 1f - t : t));
    }

    private void Finish(bool callComplete)
    {
        // An even number of ping-pong runs comes back to the start.
        var endsAtStart = _loopType == LoopType.PingPong && _runs != Endless && _runs % 2 == 0;
        Apply(endsAtStart ? 0f : 1f);
        IsActive = false;
        if (callComplete)
            _onComplete?.Invoke();
    }

    private bool IsTargetGone() => Target switch
    {
        Component component => component.IsDestroyed,
        GameObject gameObject => gameObject.IsDestroyed,
        Transform transform => transform.GameObject.IsDestroyed,
        _ => false,
    };

    private void Fail(Exception e)
    {
        IsActive = false;
        var target = Target switch
        {
            Component component => $" of {component.GetType().Name} on '{component.Name}'",
            Transform transform => $" of the transform of '{transform.GameObject.Name}'",
            GameObject gameObject => $" of '{gameObject.Name}'",
            _ => "",
        };
        Log.Error($"a tween{target} failed: {e}");
    }
}
