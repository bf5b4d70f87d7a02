/*
 * Checks the SetFloat overload that eases a parameter towards a target. The host is never stepped:
 * time passes only through the delta given to each call, so a loop of calls stands for a run of
 * frames. DampFor wraps such a loop and returns the value reached.
 */
using Curbside.Engine.Animation;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;

namespace Curbside.Engine.Tests.Animation;

public class ParameterDampingTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly Animator _animator;

    public ParameterDampingTests()
    {
        var controller = new AnimatorController();
        controller.AddParameter("Vertical", ParameterKind.Float);
        controller.AddState("Idle", Figure.Clip("Idle", 1f, loop: true));
        _animator = new GameObject("A").AddComponent(new Animator(controller));
    }

    public void Dispose() => _host.Dispose();

    private float DampFor(float seconds, float frameTime, float dampTime)
    {
        // The undamped overload puts the value back to 0, so one test can call this method
        // repeatedly.
        _animator.SetFloat("Vertical", 0f);
        var frames = (int)MathF.Round(seconds / frameTime);
        for (var i = 0; i < frames; i++)
            _animator.SetFloat("Vertical", 1f, dampTime, frameTime);
        return _animator.GetFloat("Vertical");
    }

    [Fact]
    public void RisesTowardsTheTargetWithoutOvershootAndSettlesInAFewDampTimes()
    {
        var previous = 0f;
        for (var i = 0; i < 60; i++)
        {
            _animator.SetFloat("Vertical", 1f, 0.1f, 1f / 60f);
            var value = _animator.GetFloat("Vertical");
            // The previous value is the lower bound, so a drop fails as well as an overshoot.
            Assert.InRange(value, previous, 1f);
            previous = value;
        }

        // Half a damp time must get between 5% and 60% of the way; five damp times must get within
        // 1% of the target.
        Assert.InRange(DampFor(0.05f, 1f / 60f, 0.1f), 0.05f, 0.6f);
        Assert.InRange(DampFor(0.5f, 1f / 60f, 0.1f), 0.99f, 1f);
    }

    /// <summary>
    /// In the first row 0.3 s is 36 calls at 120 frames a second and 9 at 30; both must agree to
    /// two decimals.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.3f)]
    [InlineData(0.25f, 0.2f)]
    [InlineData(0.5f, 0.5f)]
    public void TheFrameRateHardlyChangesWhereItGets(float dampTime, float seconds) =>
        Assert.Equal(DampFor(seconds, 1f / 120f, dampTime), DampFor(seconds, 1f / 30f, dampTime), 2);

    [Fact]
    public void NoDampTimeSetsTheValueAtOnce()
    {
        _animator.SetFloat("Vertical", 0.7f, 0f, 1f / 60f);
        Assert.Equal(0.7f, _animator.GetFloat("Vertical"));
    }
}
