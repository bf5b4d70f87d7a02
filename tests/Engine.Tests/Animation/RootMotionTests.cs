/*
 * Checks that the distance a clip's root bone walks goes to the object and not to the bone. Walker
 * puts a looping walk at 1.4 m/s on a figure, and the tests step the host and compare distances.
 * When a component overrides OnRootMotion, the object stays put and the component reads the motion
 * from the Animator; RootMotionTaker records those hand-overs.
 */
using System.Numerics;
using Curbside.Engine.Animation;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;

namespace Curbside.Engine.Tests.Animation;

public class RootMotionTests : IDisposable
{
    private readonly EngineHost _host = new(frameTime: 1f / 60f);

    public void Dispose() => _host.Dispose();

    private static Animator Walker(GameObject figure, float speed = 1f)
    {
        var controller = new AnimatorController();
        // One pass lasts 0.9 s and covers 1.26 m, so a two-second run at full speed wraps twice
        // and would fall short if the wrap lost distance.
        controller.AddState("Walk", Figure.Clip("Walk", 0.9f, loop: true, speed: 1.4f), speed);
        return figure.AddComponent(new Animator(controller));
    }

    [Theory]
    [InlineData(1f, 1f / 60f, 1.4f)]
    [InlineData(1f, 1f / 7f, 1.4f)]
    [InlineData(0.5f, 1f / 60f, 0.7f)]
    public void MovesTheObjectAsFarAsTheRootBoneWalksAcrossLoops(float speed, float frameTime, float metresPerSecond)
    {
        _host.FrameTime = frameTime;
        var figure = Figure.Make(out _);
        figure.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        Walker(figure, speed);
        _host.StepSeconds(2f);

        // StepSeconds runs whole frames, so the distance is based on a frame count rounded up.
        // Taking off 1e-4 keeps a quotient such as 14.00001 from counting as 15 frames.
        var expected = metresPerSecond * _host.FrameTime * MathF.Ceiling(2f / _host.FrameTime - 1e-4f);
        // Facing +x, forward in the clip is +x in the world; the root bone itself stays put.
        Assert.Equal(expected, figure.Transform.Position.X, 2);
        Assert.Equal(0f, figure.Transform.Position.Z, 3);
        Assert.Equal(Vector3.Zero, figure.Transform.GetChild(0).LocalPosition);
    }

    [Fact]
    public void AComponentTakingRootMotionIsHandedTheDeltaInstead()
    {
        var figure = Figure.Make(out _);
        var animator = Walker(figure);
        var taker = figure.AddComponent<RootMotionTaker>();
        _host.Step(30);

        Assert.Equal(Vector3.Zero, figure.Transform.Position);
        Assert.Equal(30, taker.Calls);
        // Thirty frames of 1/60 s are half a second of walking, 0.7 m.
        Assert.Equal(1.4f * 0.5f, taker.Total.Z, 3);
        Assert.Equal(animator.DeltaPosition, taker.Last);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(1f / 12f)]
    public void InPhysicsModeEachStepHandsOverOneFixedStepOfMotion(float frameTime)
    {
        _host.FrameTime = frameTime;
        var figure = Figure.Make(out _);
        var animator = Walker(figure);
        animator.UpdateMode = AnimatorUpdateMode.Physics;
        var taker = figure.AddComponent<RootMotionTaker>();
        _host.StepSeconds(1f);

        // One hand-over per physics step, each a fixed step's worth of walking, whatever the frame rate.
        Assert.Equal(1.4f * Time.FixedStep, taker.Last.Z, 4);
        Assert.Equal(1.4f * Time.FixedStep * taker.Calls, taker.Total.Z, 3);
        // The count is allowed some slack because whole frames need not line up with fixed steps.
        // The check above multiplies by the actual count, so it holds for any number of calls.
        Assert.InRange(taker.Calls, 1f / Time.FixedStep - 1, 1f / Time.FixedStep + 8);
    }

    private sealed class RootMotionTaker : Component
    {
        public int Calls { get; private set; }

        public Vector3 Total { get; private set; }

        public Vector3 Last { get; private set; }

        protected override void OnRootMotion()
        {
            Calls++;
            // DeltaPosition covers only the current hand-over, so it is read here each time and
            // summed. The Animator must be on the same object.
            Last = GetComponent<Animator>()!.DeltaPosition;
            Total += Last;
        }
    }
}
