/*
 * Checks how repeated runs follow one another, frame by frame. TweenValue sets up a tween on
 * _value, and Record steps the host 0.1 s at a time and notes the value after each frame, so whole
 * sequences can be compared. Completion is counted separately, because it belongs to the last run
 * only.
 */
using Curbside.Engine.Hosting;
using Curbside.Engine.Tweening;

namespace Curbside.Engine.Tests.Tweening;

public class TweenLoopTests : IDisposable
{
    private readonly EngineHost _host = new(frameTime: 0.1f);
    private readonly List<float> _frames = [];
    private float _value;
    private int _completions;

    public void Dispose() => _host.Dispose();

    private Tween TweenValue(float from, float to, float duration)
    {
        // Set before the tween is made, because a tween takes its start from the getter and has no
        // other way to learn it.
        _value = from;
        return Tweens.To(() => _value, v => _value = v, to, duration).OnComplete(() => _completions++);
    }

    private void Record(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _host.Step();
            // Rounded to four places so that small errors from adding up 0.1 s frames don't upset
            // the exact comparisons.
            _frames.Add(MathF.Round(_value, 4));
        }
    }

    /// <summary>
    /// A 0.2 s run takes two frames. With Restart the frame that ends a run already shows the next
    /// one's start, so 1 appears only after the last. A count of 0 still gives one run.
    /// </summary>
    [Theory]
    [InlineData(LoopType.PingPong, 2, new[] { 0.5f, 1f, 0.5f, 0f })]
    [InlineData(LoopType.PingPong, 3, new[] { 0.5f, 1f, 0.5f, 0f, 0.5f, 1f })]
    [InlineData(LoopType.Restart, 3, new[] { 0.5f, 0f, 0.5f, 0f, 0.5f, 1f })]
    [InlineData(LoopType.Restart, 0, new[] { 0.5f, 1f })]
    public void RunsTheGivenNumberOfRunsThenCompletesOnce(LoopType type, int runs, float[] expected)
    {
        TweenValue(0f, 1f, 0.2f).SetLoops(runs, type);

        Record(expected.Length - 1);
        Assert.Equal(0, _completions);
        Record(1);
        Assert.Equal(expected, _frames);
        Assert.Equal(1, _completions);

        Record(4);
        Assert.Equal(1, _completions);
    }

    [Fact]
    public void TwoPingPongRunsComeBackExactlyToTheStart()
    {
        // Six frames are two runs of three. The value is compared unrounded, so the return must
        // land on 0.7 itself.
        TweenValue(0.7f, 0.1f, 0.3f).SetLoops(2, LoopType.PingPong).SetEase(Ease.OutCubic);
        _host.Step(6);
        Assert.Equal(0.7f, _value);
        Assert.Equal(1, _completions);
    }

    [Fact]
    public void BackwardRunsMirrorTheForwardOnesEase()
    {
        TweenValue(0f, 1f, 0.4f).SetLoops(2, LoopType.PingPong).SetEase(Ease.InQuad);
        Record(8);
        // Going back retraces the same curve: the fifth frame gives 0.75² = 0.5625 again, where
        // easing the return afresh would give 1 - 0.25² = 0.9375.
        Assert.Equal([0.0625f, 0.25f, 0.5625f, 1f, 0.5625f, 0.25f, 0.0625f, 0f], _frames);
    }

    [Theory]
    [InlineData(LoopType.Restart)]
    [InlineData(LoopType.PingPong)]
    public void EndlessLoopsNeverComplete(LoopType type)
    {
        var tween = TweenValue(0f, 1f, 0.2f).SetLoops(Tween.Endless, type);
        // 200 frames make 100 runs, enough to show a value drifting out of range or a late
        // completion.
        Record(200);

        Assert.True(tween.IsActive);
        Assert.Equal(0, _completions);
        Assert.All(_frames, v => Assert.InRange(v, 0f, 1f));
        Assert.Contains(0.5f, _frames);
    }
}
