/*
 * Checks triggers, exit times and cross-fades on a controller with the states Idle, Hit and Still.
 * The "Hit" trigger leads to Hit, which leaves for Still when its clip has played, and the "Idle"
 * trigger leads from Still to Idle. The arm's x shows the blended pose: it stays 0 in Idle and
 * Still and goes from 0 to 1 in Hit.
 */
using Curbside.Engine.Animation;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;

namespace Curbside.Engine.Tests.Animation;

public class TransitionTests : IDisposable
{
    private readonly EngineHost _host = new(frameTime: 0.1f);
    private readonly AnimatorController _controller = new();
    private readonly Transform _arm;
    private readonly Animator _animator;

    public TransitionTests()
    {
        _controller.AddParameter("Hit", ParameterKind.Trigger);
        _controller.AddParameter("Idle", ParameterKind.Trigger);
        var idle = _controller.AddState("Idle", Figure.Clip("Idle", 1f, loop: true));
        var hit = _controller.AddState("Hit", Figure.Clip("Hit", 1f, loop: false, armX: 1f));
        var still = _controller.AddState("Still", Figure.Clip("Still", 1f, loop: true, armX: 0f));
        // The null source ties this transition to no particular state.
        _controller.AddTransition(new AnimatorTransition(null, hit, Figure.When(_controller, "Hit")));
        // With no conditions, the exit time alone lets this transition through.
        _controller.AddTransition(new AnimatorTransition(hit, still, []) { ExitTime = 1f, Duration = 0.4f });
        _controller.AddTransition(new AnimatorTransition(still, idle, Figure.When(_controller, "Idle")));
        var figure = Figure.Make(out _arm);
        _animator = figure.AddComponent(new Animator(_controller));
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ATriggerIsUsedUpByTheTransitionItLetsThrough()
    {
        _host.Step();
        _animator.SetTrigger("Hit");
        _animator.SetTrigger("Idle");
        _host.Step();

        Assert.True(_animator.IsInState("Hit"));
        Assert.False(_animator.GetBool("Hit"));
        // Nothing tested "Idle" yet, so it waits for the state that does.
        Assert.True(_animator.GetBool("Idle"));
        // Five more frames stay short of Hit's one-second exit time, so the state must still be
        // Hit.
        _host.Step(5);
        Assert.True(_animator.IsInState("Hit"));
    }

    [Fact]
    public void WaitsForTheExitTimeThenCrossFadesOverTheDuration()
    {
        _animator.SetTrigger("Hit");
        // Ten frames play Hit exactly to its end: the arm is at 1 and the fade has not begun.
        _host.Step(10);
        Assert.True(_animator.IsInState("Hit"));
        Assert.False(_animator.IsInTransition);
        Assert.Equal(1f, _arm.LocalPosition.X, 4);

        // The fade starts at the exit time; each 0.1 s frame hands a quarter to the next state.
        _host.Step();
        Assert.True(_animator.IsInTransition);
        Assert.Equal(0.25f, _animator.TransitionWeight, 4);
        // Hit does not loop, so its arm holds 1 during the fade while Still gives 0: 0.75 × 1 +
        // 0.25 × 0 = 0.75. Two frames later the shares are reversed.
        Assert.Equal(0.75f, _arm.LocalPosition.X, 4);
        _host.Step(2);
        Assert.Equal(0.25f, _arm.LocalPosition.X, 4);
        // The fourth fade frame completes the 0.4 s, and only Still is left in the pose.
        _host.Step();
        Assert.False(_animator.IsInTransition);
        Assert.True(_animator.IsInState("Still"));
        Assert.Equal(0f, _arm.LocalPosition.X, 4);
    }
}
