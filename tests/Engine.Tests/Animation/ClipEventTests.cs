/*
 * Checks that clip events fire once for each time playback passes them, whatever the frame length.
 * The constructor gives one figure a looping Walk, a one-shot Sit and a Listener whose methods
 * carry the event names. Each test sets the frame time, steps the host and reads the Listener's
 * counts.
 */
using Curbside.Engine.Animation;
using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Hosting;

namespace Curbside.Engine.Tests.Animation;

public class ClipEventTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly Listener _listener;

    public ClipEventTests()
    {
        var figure = Figure.Make(out _);
        _listener = figure.AddComponent<Listener>();
        var controller = new AnimatorController();
        controller.AddParameter("Sit", ParameterKind.Trigger);
        // Listener has no method called "Missing", so reaching that event logs a warning.
        var walk = controller.AddState("Walk", Figure.Clip("Walk", 1f, loop: true).Event(0.5f, "Step").Event(1f, "Missing"));
        var sit = controller.AddState("Sit", Figure.Clip("Sit", 1f, loop: false).Event(1f, "Seated"));
        controller.AddTransition(new AnimatorTransition(walk, sit, Figure.When(controller, "Sit")));
        Animator = figure.AddComponent(new Animator(controller));
    }

    private Animator Animator { get; }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0.01f, 3.2f, 3)]
    [InlineData(0.1f, 3.2f, 3)]
    [InlineData(0.24f, 3.12f, 3)]
    [InlineData(0.25f, 2.25f, 2)]
    [InlineData(0.22f, 2.64f, 3)]
    public void FireOncePerPassEvenWhenAFrameStepsOverThemOrOverTheLoopEnd(float frameTime, float seconds, int steps)
    {
        _host.FrameTime = frameTime;
        using var log = Log.Capture();
        // Rounding keeps a quotient just under a whole number from losing a frame. With 0.25 s
        // frames, 2.25 s is 9 frames, which pass the step at 0.5 and 1.5 s, hence 2.
        _host.Step((int)MathF.Round(seconds / frameTime));

        Assert.Equal(steps, _listener.StepCount);
        // The loop end is passed at least twice in every row, yet the missing method is reported
        // only once.
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void AnEventAtTheEndOfAOneShotClipFiresOnceAndStaysFired()
    {
        _host.FrameTime = 0.1f;
        Animator.SetTrigger("Sit");
        // Three seconds run well past the one-second clip, so a repeat at the held end would show
        // up.
        _host.Step(30);
        Assert.True(Animator.IsInState("Sit"));
        Assert.Equal(1, _listener.SeatedCount);
    }

    private sealed class Listener : Component
    {
        public int StepCount { get; private set; }

        public int SeatedCount { get; private set; }

        private void Step() => StepCount++;

        private void Seated() => SeatedCount++;
    }
}
