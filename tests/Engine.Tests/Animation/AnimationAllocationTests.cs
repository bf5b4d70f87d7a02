/*
 * Measures the managed memory allocated on the test thread while twenty figures blend clips,
 * cross-fade between two states and fire clip events. The local Frames function feeds the
 * parameters and steps the host; it runs once to warm up and once under measurement. Stepper
 * receives the clip event, and its count proves that events did fire in the measured part.
 */
using Curbside.Engine.Animation;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;

namespace Curbside.Engine.Tests.Animation;

public class AnimationAllocationTests : IDisposable
{
    private readonly EngineHost _host = new(frameTime: 1f / 60f);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void BlendingFadingAndEventsAllocateNothingOnceWarm()
    {
        var controller = new AnimatorController();
        var vertical = controller.AddParameter("Vertical", ParameterKind.Float);
        var horizontal = controller.AddParameter("Horizontal", ParameterKind.Float);
        var turn = controller.AddParameter("Turn", ParameterKind.Trigger);
        var walk = controller.AddState("Walk", new BlendTree(vertical, horizontal)
            .Add(Figure.Clip("Idle", 1f, loop: true), 0f, 0f)
            .Add(Figure.Clip("Forward", 0.9f, loop: true, speed: 1.4f, armX: 0.3f).Event(0.4f, "Step"), 0f, 1f)
            .Add(Figure.Clip("Side", 1.1f, loop: true, armX: -0.3f), 1f, 0f));
        var other = controller.AddState("Other", Figure.Clip("Other", 0.5f, loop: true));
        controller.AddTransition(new AnimatorTransition(walk, other, [new(turn, ConditionMode.If)]) { Duration = 0.2f });
        controller.AddTransition(new AnimatorTransition(other, walk, [new(turn, ConditionMode.If)]) { Duration = 0.2f });

        var animators = new List<Animator>();
        for (var i = 0; i < 20; i++)
        {
            var figure = Figure.Make(out _);
            figure.AddComponent<Stepper>();
            animators.Add(figure.AddComponent(new Animator(controller)));
        }

        void Frames(int count)
        {
            for (var f = 0; f < count; f++)
            {
                foreach (var animator in animators)
                {
                    animator.SetFloat(vertical, 0.8f, 0.2f, 1f / 60f);
                    animator.SetFloat(horizontal, 0.3f, 0.2f, 1f / 60f);
                    // The counter restarts in each call, so 120 frames pull the trigger at 0, 40
                    // and 80. Forty frames last about 0.67 s, longer than the 0.2 s fade, so every
                    // pull finds the previous fade finished and switches to the other state.
                    if (f % 40 == 0)
                        animator.SetTrigger(turn);
                }

                _host.Step();
            }
        }

        // Two seconds of warm-up take both transitions at least once, so first-use allocations
        // fall before the first reading.
        Frames(120);
        var steps = Stepper.Count;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(240);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(Stepper.Count > steps);
    }

    private sealed class Stepper : Component
    {
        /// <summary>
        /// Static, so all twenty figures add to one total; the test compares it with an earlier
        /// reading, not with zero.
        /// </summary>
        public static int Count { get; private set; }

        private void Step() => Count++;
    }
}
