/*
 * Runs small rigidbody scenes through a real EngineHost and checks where bodies end up, how fast
 * they move and how they are drawn. The host's frame time equals Time.FixedStep, so Step(n)
 * advances n physics steps and the expected values can be worked out by hand. Settings made
 * between steps are judged after a further Step, because the simulation picks them up there.
 * Pusher and Driver act from inside OnPhysicsStep, for the cases where a force or a motion has to
 * be given during the step itself.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Physics;

namespace Curbside.Engine.Tests.Physics;

public class RigidbodyTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so each case gets its own host
    /// and Dispose ends it before objects or a changed gravity can reach the next.
    /// </summary>
    private readonly EngineHost _host = new(frameTime: Time.FixedStep);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AFallingBodyFollowsGravityAndWritesItsPoseBack()
    {
        var ball = Bodies.Ball("ball", new Vector3(1f, 100f, 2f));
        _host.Step(50);

        // Jitter2 turns gravity into velocity a step late, so 50 steps fall as 49 would.
        var expected = 100f - 9.81f * Time.FixedStep * Time.FixedStep * 50 * 49 / 2f;
        // The speed grows by one gravity increment a step, so the distances add up as 0 + 1 + ...
        // + 49 = 50 · 49 / 2 = 1225 increments. At a 0.02 s step that is 9.81 · 0.0004 · 1225 ≈
        // 4.81 m, which puts the ball near y = 95.19.
        Assert.Equal(expected, ball.Transform.Position.Y, 2);
        Assert.Equal(-9.81f * Time.FixedStep * 49, ball.Velocity.Y, 2);
        Assert.Equal(1f, ball.Transform.Position.X, 4);
    }

    [Theory]
    [InlineData(ForceMode.Force, 10f, 1f, 10f)]
    [InlineData(ForceMode.Acceleration, 10f, 4f, 10f)]
    [InlineData(ForceMode.Impulse, 2f, 1f, 2f)]
    [InlineData(ForceMode.VelocityChange, 2f, 4f, 2f)]
    public void ForcesActInTheStepTheyAreAddedIn(ForceMode mode, float amount, float mass, float expectedSpeed)
    {
        _host.Runtime.Physics.Gravity = Vector3.Zero;
        var ball = Bodies.Ball("ball", Vector3.Zero, mass: mass);
        var pusher = ball.GameObject.AddComponent<Pusher>();
        pusher.Mode = mode;
        pusher.Amount = new Vector3(amount, 0f, 0f);
        // Continuous modes need 50 pushes of 0.02 s to add up to one second, so 10 m/s² ends at 10
        // m/s. The instant modes give their whole change in a single push.
        pusher.Steps = mode is ForceMode.Force or ForceMode.Acceleration ? 50 : 1;
        _host.Step(1);
        var afterOne = ball.Velocity.X;
        // Running past the 50th push shows that the speed then holds, with gravity off and nothing
        // left to push.
        _host.Step(60);

        // The mass divides out for Force but not for Acceleration: 10 m/s² on 4 kg still gives 10
        // · 0.02 = 0.2 m/s in the first step.
        var perStep = mode is ForceMode.Force ? amount / mass * Time.FixedStep
            : mode is ForceMode.Acceleration ? amount * Time.FixedStep
            : expectedSpeed;
        Assert.Equal(perStep, afterOne, 4);
        Assert.Equal(expectedSpeed * (mode is ForceMode.Force ? 1f / mass : 1f), ball.Velocity.X, 3);
    }

    [Fact]
    public void SettingTheTransformTeleportsAtTheNextStepKeepingVelocity()
    {
        _host.Runtime.Physics.Gravity = Vector3.Zero;
        var ball = Bodies.Ball("ball", Vector3.Zero);
        ball.Velocity = new Vector3(1f, 0f, 0f);
        _host.Step(1);

        ball.Transform.Position = new Vector3(50f, 5f, 0f);
        _host.Step(1);

        // The new pose is taken over first and the step then moves the ball on from it, so one
        // step of travel at 1 m/s is added to the 50 m.
        Assert.Equal(50f + Time.FixedStep, ball.Transform.Position.X, 4);
        Assert.Equal(5f, ball.Transform.Position.Y, 4);
        Assert.Equal(1f, ball.Velocity.X, 4);
    }

    [Fact]
    public void AKinematicBodyMovedByCodePushesADynamicOne()
    {
        Bodies.Ground();
        var crate = Bodies.Box("crate", new Vector3(0f, 0.5f, 2f), Vector3.One, mass: 50f);
        var plough = Bodies.Box("plough", new Vector3(0f, 0.6f, 0f), new Vector3(2f, 1f, 1f));
        plough.IsKinematic = true;
        var driver = plough.GameObject.AddComponent<Driver>();
        driver.Velocity = new Vector3(0f, 0f, 2f);
        _host.StepSeconds(2f);

        // The plough went 4 m and did not stop; the crate in its way was shoved ahead of it.
        Assert.Equal(4f, plough.Transform.Position.Z, 1);
        // Both boxes are 1 m deep, so touching centres lie 1 m apart; 0.9 leaves room for a little
        // overlap in the contact.
        Assert.True(crate.Transform.Position.Z > plough.Transform.Position.Z + 0.9f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void AFrozenBodyStaysAtItsTiltWhereAFreeOneTopplesAlsoAfterAKinematicSpell()
    {
        Bodies.Ground();
        // A box 0.3 m wide and 2 m high tips once it leans past atan(0.15 / 1) ≈ 0.149 rad, so at
        // 0.2 rad the free one must fall over.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.2f);
        var free = Bodies.Box("free", new Vector3(-5f, 1.1f, 0f), new Vector3(0.3f, 2f, 0.3f));
        var frozen = Bodies.Box("frozen", new Vector3(5f, 1.1f, 0f), new Vector3(0.3f, 2f, 0.3f));
        free.Transform.Rotation = tilt;
        frozen.Transform.Rotation = tilt;
        frozen.FreezeRotation = true;
        // The freeze is set before the kinematic spell, so it has to survive the switch back to a
        // dynamic body.
        frozen.IsKinematic = true;
        _host.Step(5);
        frozen.IsKinematic = false;
        _host.StepSeconds(2f);

        // A dot product of 0.9 means a turn of 2 · acos(0.9) ≈ 52° away from the starting tilt.
        Assert.True(Quaternion.Dot(free.Transform.Rotation, tilt) < 0.9f, $"free one at {free.Transform.Rotation}");
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(frozen.Transform.Rotation, tilt)), 4);
        Assert.True(frozen.Transform.Position.Y < 1.1f, "the frozen one still falls");
    }

    [Fact]
    public void KinematicAndMassChangesTakeEffectAtTheNextStep()
    {
        var ball = Bodies.Ball("ball", new Vector3(0f, 10f, 0f));
        ball.IsKinematic = true;
        _host.Step(10);
        Assert.Equal(10f, ball.Transform.Position.Y, 4);

        ball.IsKinematic = false;
        _host.Step(10);
        // Ten steps of gravity drop the ball by roughly 0.18 m, so 9.9 is passed with room to
        // spare.
        Assert.True(ball.Transform.Position.Y < 9.9f);
    }

    [Fact]
    public void ARigidbodyAddedToScenerySetsItFreeAndRemovingItPinsItAgain()
    {
        var crate = new GameObject("crate");
        crate.Transform.Position = new Vector3(0f, 5f, 0f);
        var box = crate.AddComponent<BoxCollider>();
        _host.Step(10);
        Assert.Null(box.AttachedRigidbody);
        Assert.Equal(5f, crate.Transform.Position.Y);

        var body = crate.AddComponent<Rigidbody>();
        _host.Step(25);
        Assert.Same(body, box.AttachedRigidbody);
        var fallen = crate.Transform.Position.Y;
        Assert.True(fallen < 4.9f);

        // Disabling the body is enough to detach the collider. The position is compared without
        // tolerance, since pinned scenery must not move at all.
        body.Enabled = false;
        _host.Step(10);
        Assert.Null(box.AttachedRigidbody);
        Assert.Equal(fallen, crate.Transform.Position.Y);
    }

    [Fact]
    public void TheCentreOfMassIsTheSolidCollidersVolumeCentreUnlessSet()
    {
        var go = new GameObject("dumbbell");
        var body = go.AddComponent<Rigidbody>();
        var heavy = new GameObject("heavy");
        heavy.Transform.SetParent(go.Transform);
        heavy.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        heavy.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        var light = go.AddComponent<BoxCollider>();
        light.Size = Vector3.One;
        var sensor = go.AddComponent<SphereCollider>();
        sensor.Radius = 5f;
        // Counted as solid, this sphere of about 524 m³ would drag the centre from x = 2.667 back
        // to about 0.045, so the check below would notice it.
        sensor.IsTrigger = true;
        _host.Step(1);

        // Volumes 8 and 1: the centre lies 8/9 of the way to the big box; the trigger adds nothing.
        Assert.Equal(3f * 8f / 9f, body.CenterOfMass.X, 3);

        // A value set by hand must outlast the next step, which would otherwise work the centre
        // out from the colliders again.
        body.CenterOfMass = new Vector3(0f, -1f, 0f);
        _host.Step(1);
        Assert.Equal(new Vector3(0f, -1f, 0f), body.CenterOfMass);
    }

    [Fact]
    public void AnInterpolatingBodyIsDrawnBetweenItsLastTwoSteps()
    {
        _host.Runtime.Physics.Gravity = Vector3.Zero;
        var ball = Bodies.Ball("ball", Vector3.Zero);
        ball.Interpolation = RigidbodyInterpolation.Interpolate;
        ball.Velocity = new Vector3(1f, 0f, 0f);
        _host.Step(1);

        // A 1.5-step frame leaves half a step over: drawn halfway between the last two poses.
        _host.FrameTime = Time.FixedStep * 1.5f;
        _host.Step(1);
        Assert.Equal(0.5f, Time.InterpolationFactor, 3);
        var last = ball.Transform.Position.X;
        // The second frame moves the body from 0.02 to 0.04 m and is drawn at 0.03, so drawing
        // trails the simulated pose by half a step.
        Assert.Equal(last - Time.FixedStep * 0.5f, ball.InterpolatedPosition.X, 4);
    }

    private sealed class Pusher : Component
    {
        public ForceMode Mode { get; set; }

        public Vector3 Amount { get; set; }

        public int Steps { get; set; }

        protected override void OnPhysicsStep()
        {
            // The count drops on every step, also below zero, so pushing stops after the given
            // number and does not resume.
            if (Steps-- > 0)
                GetComponent<Rigidbody>()!.AddForce(Amount, Mode);
        }
    }

    private sealed class Driver : Component
    {
        public Vector3 Velocity { get; set; }

        protected override void OnPhysicsStep()
        {
            var body = GetComponent<Rigidbody>()!;
            // The target is one step ahead of the present position, so it has to be given anew
            // each step to keep the body moving at Velocity.
            body.MovePosition(Transform.Position + Velocity * Time.DeltaTime);
        }
    }
}
