/*
 * Checks how frame time is turned into fixed physics steps, by driving a host by hand and counting
 * hook calls. A test sets FrameTime, calls Step, then reads the counter component and the static
 * Time values. The constructor adds the counter before the first frame, so no step goes uncounted.
 */
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;

namespace Curbside.Engine.Tests.Core;

public class FixedStepTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly StepCounter _counter;

    public FixedStepTests()
    {
        _counter = new GameObject("counter").AddComponent<StepCounter>();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1f / 30f, 30, 50)]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(0.05f, 20, 50)]
    public void OneSecondOfFramesRunsFiftySteps(float frameTime, int frames, int steps)
    {
        // The frame lengths differ but add up to one second, which at 0.02 s a step is 50 steps.
        _host.FrameTime = frameTime;
        _host.Step(frames);
        Assert.Equal(steps, _counter.Steps);
        Assert.All(_counter.StepDeltas, d => Assert.Equal(Time.FixedStep, d));
    }

    [Fact]
    public void ALongFrameRunsAtMostTheCapAndDropsTheRest()
    {
        // 0.2 s would be ten steps of 0.02 s.
        _host.FrameTime = 0.2f;
        _host.Step();
        Assert.Equal(Runtime.MaxPhysicsStepsPerFrame, _counter.Steps);

        // What was dropped is not made up later.
        _host.FrameTime = 0.02f;
        _host.Step();
        Assert.Equal(Runtime.MaxPhysicsStepsPerFrame + 1, _counter.Steps);
    }

    [Fact]
    public void InterpolationFactorIsTheLeftoverPartOfAStep()
    {
        // 0.03 s runs one step and leaves 0.01 s, half a step. The next frame brings that to 0.04
        // s, two whole steps with nothing left.
        _host.FrameTime = 0.03f;
        _host.Step();
        Assert.Equal(0.5f, Time.InterpolationFactor, 3);
        _host.Step();
        Assert.Equal(0f, Time.InterpolationFactor, 3);
    }

    [Fact]
    public void TimeScaleScalesStepsAndDeltaButNotUnscaledTime()
    {
        // At half scale a frame counts 0.05 s, so ten frames give 0.5 s of game time and 25 steps.
        _host.FrameTime = 0.1f;
        Time.TimeScale = 0.5f;
        _host.Step(10);
        Assert.Equal(25, _counter.Steps);
        Assert.Equal(0.05f, Time.DeltaTime, 5);
        Assert.Equal(0.5f, Time.GameTime, 4);
        Assert.Equal(1f, Time.UnscaledTime, 4);

        Time.TimeScale = 0f;
        _host.Step(10);
        Assert.Equal(25, _counter.Steps);
        Assert.Equal(0f, Time.DeltaTime);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(2f, 2f)]
    public void TimeScaleRefusesNegativeValues(float value, float expected)
    {
        Time.TimeScale = value;
        Assert.Equal(expected, Time.TimeScale);
    }

    private sealed class StepCounter : Component
    {
        public int Steps { get; private set; }

        public List<float> StepDeltas { get; } = [];

        protected override void OnPhysicsStep()
        {
            Steps++;
            // Read inside the hook, where DeltaTime is the fixed step and not the length of the
            // frame.
            StepDeltas.Add(Time.DeltaTime);
            Assert.True(Time.InPhysicsStep);
        }
    }
}
