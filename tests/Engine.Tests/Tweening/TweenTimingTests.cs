/*
 * Checks when a tween writes its value and when it completes, by stepping an engine host a known
 * number of frames. Most tests start their tween through TweenValue, which animates _value and
 * counts completions in _completions, and then compare both fields after chosen frames. The host
 * runs at 0.1 s a frame unless a test sets another frame time, so the expected numbers follow from
 * frames times frame time over duration.
 */
using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Hosting;
using Curbside.Engine.Tweening;

namespace Curbside.Engine.Tests.Tweening;

public class TweenTimingTests : IDisposable
{
    private readonly EngineHost _host = new(frameTime: 0.1f);
    private float _value;
    private int _completions;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Writes the start into _value at once, because the tween has no start argument and reads it
    /// through the getter. The tween is returned so that a test can still add a delay or replace
    /// the completion action.
    /// </summary>
    private Tween TweenValue(float from, float to, float duration)
    {
        _value = from;
        return Tweens.To(() => _value, v => _value = v, to, duration).OnComplete(() => _completions++);
    }

    /// <summary>
    /// The frame count is the first whole number of frames that covers the duration: 9 frames of
    /// 1/30 s make 0.3 s, while 0.25 s frames overshoot it in frame 2. Summed float steps may miss
    /// the exact duration, yet the landing must not slip by a frame.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.3f, 3)]
    [InlineData(1f / 30f, 0.3f, 9)]
    [InlineData(0.02f, 1f, 50)]
    [InlineData(0.25f, 0.3f, 2)]
    public void LandsExactlyOnTheTargetInTheFrameTheDurationIsReached(float frameTime, float duration, int frames)
    {
        // 0.7 to 0.1 is a pair where a + (b - a) misses b in float arithmetic.
        _host.FrameTime = frameTime;
        var tween = TweenValue(0.7f, 0.1f, duration);

        _host.Step(frames - 1);
        // The lower bound sits just above the target, so a tween that arrives one frame early
        // fails here.
        Assert.InRange(_value, 0.1f + 1e-4f, 0.7f);
        Assert.True(tween.IsActive);
        Assert.Equal(0, _completions);

        _host.Step();
        Assert.Equal(0.1f, _value);
        Assert.False(tween.IsActive);
        Assert.Equal(1, _completions);
    }

    [Fact]
    public void CompletesOnceAndNeverWritesAgain()
    {
        TweenValue(0f, 1f, 0.2f);
        _host.Step(2);
        // A marker the tween would never produce: a write after completion would overwrite the 5.
        _value = 5f;
        _host.Step(10);

        Assert.Equal(5f, _value);
        Assert.Equal(1, _completions);
    }

    [Fact]
    public void MovesLinearlyByDefault()
    {
        TweenValue(2f, 4f, 1f);
        // 0.4 s of 1 s gives 2 + 0.4 × 2 = 2.8.
        _host.Step(4);
        Assert.Equal(2.8f, _value, 4);
    }

    [Fact]
    public void ZeroDurationCompletesOnTheNextTweenStage()
    {
        var tween = TweenValue(0.3f, 0.9f, 0f);
        // Even with no duration, making the tween writes nothing; the value changes in the next
        // step.
        Assert.Equal(0.3f, _value);

        _host.Step();
        Assert.Equal(0.9f, _value);
        Assert.False(tween.IsActive);
        Assert.Equal(1, _completions);
    }

    [Fact]
    public void TimeCountsFromTheFrameAfterTheTweenWasMade()
    {
        // Made in frame 1's OnFrame, whose time had already passed: done 0.3 s later, in frame 4.
        var starter = new GameObject("starter").AddComponent<FrameAction>();
        starter.Action = () => TweenValue(0f, 1f, 0.3f);
        _host.Step();
        // Cleared so that the following frames do not start further tweens on the same value.
        starter.Action = null;
        Assert.Equal(0f, _value);

        // Frames 2 and 3 supply 0.2 of the 0.3 s, hence two thirds.
        _host.Step(2);
        Assert.Equal(2f / 3f, _value, 4);
        Assert.Equal(0, _completions);
        _host.Step();
        Assert.Equal(1f, _value);
        Assert.Equal(1, _completions);
    }

    [Fact]
    public void DelayLeavesTheValueAloneAndTheStartIsReadWhenItEnds()
    {
        TweenValue(0f, 1f, 0.2f).SetDelay(0.3f);
        _host.Step(2);
        Assert.Equal(0f, _value);

        // Someone else moves the value during the delay; the tween starts from there.
        _value = 0.5f;
        // The third frame uses up the 0.3 s delay and leaves nothing for the tween. The next one
        // is halfway from 0.5 to 1, which is 0.75; a start read at creation would give 0.5.
        _host.Step();
        Assert.Equal(0.5f, _value);
        _host.Step();
        Assert.Equal(0.75f, _value, 4);
        _host.Step();
        Assert.Equal(1f, _value);
        Assert.Equal(1, _completions);
    }

    [Fact]
    public void TimeScaleZeroFreezesScaledTweensButNotUnscaledOnes()
    {
        var scaled = TweenValue(0f, 1f, 0.3f);
        var unscaledValue = 0f;
        // Has its own value and no completion action, so _completions counts the scaled tween
        // alone.
        var unscaled = Tweens.To(() => unscaledValue, v => unscaledValue = v, 1f, 0.3f).SetUnscaled();

        Time.TimeScale = 0f;
        _host.Step(10);
        Assert.Equal(0f, _value);
        Assert.True(scaled.IsActive);
        Assert.Equal(1f, unscaledValue);
        Assert.False(unscaled.IsActive);

        Time.TimeScale = 0.5f;
        // At half speed a frame is worth 0.05 s: five make 0.25 s, and the sixth reaches 0.3 s.
        // This also shows that the ten frozen frames added nothing.
        _host.Step(5);
        Assert.True(scaled.IsActive);
        _host.Step();
        Assert.Equal(1f, _value);
        Assert.Equal(1, _completions);
    }

    [Fact]
    public void AThrowingSetterIsLoggedAndEndsOnlyItsOwnTween()
    {
        using var log = Log.Capture();
        // Counts into the same field as the healthy tween, so a final count of 1 proves that the
        // failed one did not run its completion action.
        var broken = Tweens.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 0.3f)
            .OnComplete(() => _completions++);
        var healthy = TweenValue(0f, 1f, 0.3f);

        _host.Step(5);

        Assert.False(broken.IsActive);
        Assert.Equal(1f, _value);
        Assert.Equal(1, _completions);
        var error = Assert.Single(log.Entries);
        Assert.StartsWith("a tween failed: System.InvalidOperationException: boom", error.Message);
        Assert.False(healthy.IsActive);
    }

    [Fact]
    public void ACompletionActionMayChainTheNextTweenOnTheSameValue()
    {
        // This OnComplete replaces the action set by TweenValue. The final count is therefore 1 +
        // 10 = 11; if both actions ran it would be 12.
        TweenValue(0f, 1f, 0.2f).OnComplete(() =>
        {
            _completions++;
            Tweens.To(() => _value, v => _value = v, 0f, 0.2f).OnComplete(() => _completions += 10);
        });

        _host.Step(2);
        Assert.Equal(1f, _value);
        // The chained tween was made while frame 2 ran, so it gets its first 0.1 s here and stands
        // halfway from 1 to 0.
        _host.Step();
        Assert.Equal(0.5f, _value, 4);
        _host.Step(5);
        Assert.Equal(0f, _value);
        Assert.Equal(11, _completions);
    }

    [Fact]
    public void RunningTweensAllocateNothingPerFrame()
    {
        for (var i = 0; i < 20; i++)
            Tweens.To(() => _value, v => _value = v, 1f, 0.5f).SetLoops(Tween.Endless, LoopType.PingPong).SetEase(Ease.InOutQuint);
        // Warm-up: one-time allocations, such as compiling methods on first use, must happen
        // before the measurement starts.
        _host.Step(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // 100 frames are 10 s, or 20 passes of 0.5 s, so the turns of the ping-pong loop are
        // measured too. The counter covers the current thread.
        _host.Step(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class FrameAction : Component
    {
        public Action? Action { get; set; }

        protected override void OnFrame() => Action?.Invoke();
    }
}
