/*
 * Checks which trigger and collision callbacks physics sends, to which objects, and on which step.
 * A test builds bodies in a private host, hangs a ContactLog on the objects of interest, runs the
 * host for a number of steps or seconds, and then reads the logged events, which take the form
 * "Entered:gate". StepProbe lets a test run its own code inside the physics step, and Thrower
 * supplies a callback that fails. Layers, sleeping, child colliders, disabling and destroying are
 * covered because they alter contacts without an ordinary touch or parting.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Hosting;
using Curbside.Engine.Physics;

namespace Curbside.Engine.Tests.Physics;

public class ContactTests : IDisposable
{
    /// <summary>
    /// A frame lasts exactly one fixed step, so Step(n) runs n physics steps and the tests can
    /// compare event counts with step counts.
    /// </summary>
    private readonly EngineHost _host = new(frameTime: Time.FixedStep);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ABodyDroppedThroughATriggerEntersOnceStaysEveryStepExitsOnceAndIsNotSlowed()
    {
        var gate = new GameObject("gate");
        gate.Transform.Position = new Vector3(0f, 5f, 0f);
        var zone = gate.AddComponent<BoxCollider>();
        zone.Size = new Vector3(4f, 1f, 4f);
        zone.IsTrigger = true;
        var gateLog = gate.AddComponent<ContactLog>();
        var ball = Bodies.Ball("ball", new Vector3(0f, 8f, 0f), radius: 0.25f);
        var ballLog = ball.GameObject.AddComponent<ContactLog>();
        // The control: it falls from the same height but 10 m to the side, clear of the 4 m wide
        // gate. Any slowing by the trigger would show as a difference between the two balls.
        var free = Bodies.Ball("free", new Vector3(10f, 8f, 0f), radius: 0.25f);
        var overlapSteps = 0;
        ball.GameObject.AddComponent<StepProbe>().OnStep = () =>
        {
            // Overlap as it stands after this step's move, judged from the pose.
            var y = ball.Transform.Position.Y;
            // The gate is 1 m high around y = 5, so it spans 4.5 to 5.5. The ball overlaps it
            // while its lowest point is below 5.5 and its highest above 4.5.
            if (y - 0.25f < 5.5f && y + 0.25f > 4.5f)
                overlapSteps++;
        };
        _host.StepSeconds(1.5f);

        Assert.Equal(1, gateLog.Count("Entered"));
        Assert.Equal(1, gateLog.Count("Exited"));
        // The Staying events are left out because their number depends on the fall; what remains
        // must be one entry and one exit, in that order.
        Assert.Equal(["Entered:gate", "Exited:gate"], ballLog.Events.Where(e => !e.StartsWith("Staying", StringComparison.Ordinal)));
        // The step that enters reports Entered in place of Staying, so one fewer than the overlap
        // steps is expected. The range leaves one step either way for contact judged at the edges.
        Assert.InRange(ballLog.Count("Staying"), overlapSteps - 2, overlapSteps);
        Assert.Equal(free.Velocity.Y, ball.Velocity.Y, 4);
        Assert.Equal(free.Transform.Position.Y, ball.Transform.Position.Y, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void KinematicAndDynamicBodiesAlikeEnterAndLeaveAStaticTrigger(bool kinematic)
    {
        // Without gravity the mover keeps to a straight line through the zone, and its end
        // position follows from speed and time alone.
        _host.Runtime.Physics.Gravity = Vector3.Zero;
        var gate = new GameObject("gate");
        var zone = gate.AddComponent<BoxCollider>();
        zone.Size = new Vector3(2f, 2f, 2f);
        zone.IsTrigger = true;
        var log = gate.AddComponent<ContactLog>();
        // The zone is 2 m deep and the mover 1 m, so they overlap from z = -1.5 to z = 1.5, which
        // is 3 m of travel.
        var mover = Bodies.Box("mover", new Vector3(0f, 0f, -5f), Vector3.One);
        mover.IsKinematic = kinematic;
        var velocity = new Vector3(0f, 0f, 2f);
        // A kinematic body is moved by a new target on each step, a dynamic one by its velocity.
        // Both cover 2 m/s * 6 s = 12 m, from z = -5 to z = 7, so the same assertions serve both
        // cases.
        if (kinematic)
            mover.GameObject.AddComponent<StepProbe>().OnStep = () => mover.MovePosition(mover.Transform.Position + velocity * Time.DeltaTime);
        else
            mover.Velocity = velocity;
        _host.StepSeconds(6f);

        Assert.Equal(7f, mover.Transform.Position.Z, 1);
        Assert.Equal(["Entered:mover", "Exited:mover"], log.Events.Where(e => !e.StartsWith("Staying", StringComparison.Ordinal)));
        // Overlapping over 3 m at 2 m/s: 75 steps, one of them the entering one.
        Assert.InRange(log.Count("Staying"), 72, 75);
    }

    [Fact]
    public void StayingIsReportedEveryStepWhileOverlappingEvenWhenTheBodySleeps()
    {
        Bodies.Ground();
        var pad = new GameObject("pad");
        var zone = pad.AddComponent<BoxCollider>();
        zone.Size = new Vector3(4f, 2f, 4f);
        zone.IsTrigger = true;
        var log = pad.AddComponent<ContactLog>();
        var crate = Bodies.Box("crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        // The first second takes in the entry and lets the crate settle. The count read after it
        // is the base for the exact comparison below.
        _host.StepSeconds(1f);
        var staying = log.Count("Staying");
        _host.Step(150);

        // Proves that the crate did fall asleep during the 150 steps; otherwise the count would
        // say nothing about sleeping bodies.
        Assert.True(crate.IsSleeping);
        Assert.Equal(1, log.Count("Entered"));
        // Exactly one report a step, with none lost when the body went to sleep.
        Assert.Equal(staying + 150, log.Count("Staying"));
        Assert.Equal(0, log.Count("Exited"));
    }

    [Fact]
    public void ACarWokenByItsWheelsInsideATriggerStaysInsideIt()
    {
        Bodies.Ground();
        var pad = new GameObject("pad");
        var zone = pad.AddComponent<BoxCollider>();
        zone.Size = new Vector3(8f, 3f, 8f);
        zone.IsTrigger = true;
        var log = pad.AddComponent<ContactLog>();
        var car = new TestCar(new Vector3(0f, 0.6f, 0f), Quaternion.Identity);
        _host.StepSeconds(3f);
        // A precondition: if the car were still awake, the motor would not wake it and the case
        // under test would not arise.
        Assert.True(car.Body.IsSleeping);

        // The motor wakes the body in the middle of a step, before Jitter2 tests its contacts.
        car.SetAll(motor: 50f);
        _host.Step(5);

        Assert.False(car.Body.IsSleeping);
        Assert.Equal(1, log.Count("Entered"));
        // An Exited here would mean that the body's contacts, not yet tested on the step that woke
        // it, had been taken for ended. A second Entered would usually follow, which the count
        // above rules out.
        Assert.Equal(0, log.Count("Exited"));
    }

    [Fact]
    public void ACollisionStartedCarriesTheImpactSpeedAndTellsBothObjects()
    {
        var ground = Bodies.Ground();
        var groundLog = ground.GameObject.AddComponent<ContactLog>();
        // With gravity off the ball arrives at the 5 m/s it was given, so the expected impact
        // speed needs no allowance for the fall.
        _host.Runtime.Physics.Gravity = Vector3.Zero;
        var ball = Bodies.Ball("ball", new Vector3(0f, 3f, 0f), radius: 0.5f);
        ball.Velocity = new Vector3(0f, -5f, 0f);
        var ballLog = ball.GameObject.AddComponent<ContactLog>();
        // The ball's underside starts at y = 2.5 and covers that in half a second, so one second
        // is ample for the impact.
        _host.StepSeconds(1f);

        Assert.Equal(1, ballLog.Count("Started"));
        Assert.Equal(1, groundLog.Count("Started"));
        // Both sides are told the same positive speed; only the normal differs between them.
        Assert.Equal(5f, ballLog.StartSpeeds[0], 0.25f);
        Assert.Equal(5f, groundLog.StartSpeeds[0], 0.25f);
        // Normals point at the receiver: up for the ball, down for the ground.
        Assert.True(ballLog.StartContacts[0].Normal.Y > 0.9f);
        Assert.True(groundLog.StartContacts[0].Normal.Y < -0.9f);
        Assert.Equal(0f, ballLog.StartContacts[0].Point.Y, 0.05f);
    }

    [Fact]
    public void ContactsOfAChildColliderReachTheBodysObjectToo()
    {
        Bodies.Ground();
        var car = new GameObject("car");
        car.Transform.Position = new Vector3(0f, 2f, 0f);
        var body = car.AddComponent<Rigidbody>();
        body.Mass = 100f;
        var carLog = car.AddComponent<ContactLog>();
        var bumper = new GameObject("bumper");
        bumper.Transform.SetParent(car.Transform, worldPositionStays: false);
        bumper.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        // The only collider under the car sits on the child, and the Rigidbody is on the parent.
        // The contact therefore has to be passed from the bumper to the body's object as well.
        bumper.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.5f, 4f);
        var bumperLog = bumper.AddComponent<ContactLog>();
        _host.StepSeconds(2f);

        // Written as Assert.True so that a failure can list the logged events, which Assert.Equal
        // would not show.
        Assert.True(1 == bumperLog.Count("Started"), string.Join(",", bumperLog.Events.Where(e => !e.StartsWith("Stay", StringComparison.Ordinal))));
        Assert.Equal(1, carLog.Count("Started"));
        // The car's first event must be the start itself, naming the other object and not its own
        // bumper.
        Assert.Equal("Started:ground", carLog.Events[0]);
        Assert.Same(body, bumper.GetComponent<BoxCollider>()!.AttachedRigidbody);
    }

    [Fact]
    public void ATriggerOnAChildOfAMovingBodyMovesWithIt()
    {
        _host.Runtime.Physics.Gravity = Vector3.Zero;
        var post = new GameObject("post");
        post.Transform.Position = new Vector3(0f, 0f, 10f);
        post.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 2f, 0.5f);
        var car = Bodies.Box("car", Vector3.Zero, new Vector3(1f, 1f, 1f));
        var sensor = new GameObject("sensor");
        sensor.Transform.SetParent(car.Transform, worldPositionStays: false);
        sensor.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
        var zone = sensor.AddComponent<SphereCollider>();
        zone.IsTrigger = true;
        zone.Radius = 1f;
        var carLog = car.GameObject.AddComponent<ContactLog>();
        car.Velocity = new Vector3(0f, 0f, 2f);
        // In 3 s the car moves 6 m, which puts its front at z = 6.5 and the sensor's centre at z =
        // 9. The post's near face is at 9.75, so the sensor with its 1 m radius reaches it and the
        // car stays well short.
        _host.StepSeconds(3f);

        // The sensor reached the post (3 m ahead of the car) while the car itself had not.
        Assert.Contains("Entered:post", carLog.Events);
        Assert.DoesNotContain("Started:post", carLog.Events);
        // The sensor keeps its 3 m lead, so the trigger's transform has followed the moving body.
        Assert.Equal(car.Transform.Position.Z + 3f, sensor.Transform.Position.Z, 4);
    }

    [Fact]
    public void MovingAChildColliderWithinItsBodyTakesEffectAtTheNextStep()
    {
        _host.Runtime.Physics.Gravity = Vector3.Zero;
        var car = Bodies.Box("car", Vector3.Zero, Vector3.One);
        var sensor = new GameObject("sensor");
        sensor.Transform.SetParent(car.Transform, worldPositionStays: false);
        var zone = sensor.AddComponent<SphereCollider>();
        zone.IsTrigger = true;
        zone.Radius = 0.25f;
        // The first step puts the shapes into the world with the sensor at the car's centre, so a
        // ray straight down at z = 3 finds nothing.
        _host.Step(1);
        Assert.False(_host.Runtime.Physics.Raycast(new Vector3(0f, 5f, 3f), -Vector3.UnitY, out _));

        sensor.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
        // The new local position reaches physics on this step; the ray after it finds the sensor,
        // which also shows that rays report triggers.
        _host.Step(1);
        Assert.True(_host.Runtime.Physics.Raycast(new Vector3(0f, 5f, 3f), -Vector3.UnitY, out var hit));
        Assert.Same(zone, hit.Collider);
    }

    [Fact]
    public void IgnoredLayersNeitherCollideNorReport()
    {
        _host.Runtime.Physics.Layers.SetIgnored(8, 9);
        // Read with the layers swapped, to show that ignoring a pair holds in both directions.
        Assert.True(_host.Runtime.Physics.Layers.AreIgnored(9, 8));
        var floor = Bodies.Ground();
        floor.GameObject.Layer = 8;
        var floorLog = floor.GameObject.AddComponent<ContactLog>();
        var ghost = Bodies.Ball("ghost", new Vector3(0f, 1f, 0f));
        ghost.GameObject.Layer = 9;
        var zone = new GameObject("zone");
        zone.Layer = 8;
        // The trigger lies below the floor, in the path of the falling ghost, so one fall tests
        // both a solid collider and a trigger on the ignored layer.
        zone.Transform.Position = new Vector3(0f, -2f, 0f);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(5f, 1f, 5f);
        var ghostLog = ghost.GameObject.AddComponent<ContactLog>();
        _host.StepSeconds(1.5f);

        // Below -3 the ghost has passed the floor and the whole zone, which ends at y = -2.5.
        // Without this check the empty logs could just mean that it never got there.
        Assert.True(ghost.Transform.Position.Y < -3f, $"ghost at {ghost.Transform.Position}");
        Assert.Empty(ghostLog.Events);
        Assert.Empty(floorLog.Events);
    }

    [Fact]
    public void ALayerChangeAtRunTimeTakesEffectAtTheNextStep()
    {
        _host.Runtime.Physics.Layers.SetIgnored(0, 9);
        Bodies.Ground();
        var crate = Bodies.Box("crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        var log = crate.GameObject.AddComponent<ContactLog>();
        _host.StepSeconds(1f);
        // The crate has to rest on the ground first, or its later fall would not prove that the
        // layer change took effect.
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);

        crate.GameObject.Layer = 9;
        // A crate at rest may be asleep, and a sleeping body would stay where it is even with
        // nothing holding it up.
        crate.WakeUp();
        _host.StepSeconds(1f);
        Assert.True(crate.Transform.Position.Y < -1f);
        // Contact lost through a layer change is still reported as ended, and only once.
        Assert.Equal(1, log.Count("Ended"));
    }

    [Fact]
    public void NoCallbackReachesOrNamesADestroyedObject()
    {
        Bodies.Ground();
        var crate = Bodies.Box("crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        var crateLog = crate.GameObject.AddComponent<ContactLog>();
        var zone = new GameObject("zone");
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(3f, 3f, 3f);
        var zoneLog = zone.AddComponent<ContactLog>();
        _host.Step(10);
        // Contact must exist before the crate is destroyed, or the silence afterwards would prove
        // nothing.
        Assert.Contains("Entered:crate", zoneLog.Events);

        crate.GameObject.Destroy();
        // One step takes in the destruction. The counts are read after it, so the ten steps that
        // follow must add no event to either log.
        _host.Step(1);
        var zoneEvents = zoneLog.Events.Count;
        var crateEvents = crateLog.Events.Count;
        _host.Step(10);

        Assert.Equal(zoneEvents, zoneLog.Events.Count);
        Assert.Equal(crateEvents, crateLog.Events.Count);
        // Destroying the crate sends no Exited to the zone, unlike disabling a collider. Code that
        // keeps track of who is inside a trigger cannot rely on Exited for destroyed objects.
        Assert.Equal(0, zoneLog.Count("Exited"));
    }

    [Fact]
    public void DisablingAColliderEndsItsContactsAtTheNextStep()
    {
        Bodies.Ground();
        var zone = new GameObject("zone");
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(3f, 3f, 3f);
        var zoneLog = zone.AddComponent<ContactLog>();
        var crate = Bodies.Box("crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        _host.Step(10);

        // The crate and its body live on; only the shape goes. The zone is told with one Exited on
        // the next step.
        crate.GetComponent<BoxCollider>()!.Enabled = false;
        _host.Step(1);
        Assert.Equal(1, zoneLog.Count("Exited"));
        _host.Step(30);
        Assert.True(crate.Transform.Position.Y < 0f, "with its only collider off, the crate falls through");
    }

    [Fact]
    public void AThrowingContactHookIsLoggedAndTheStepGoesOn()
    {
        using var log = Log.Capture();
        Bodies.Ground();
        // Starts 0.1 m above its resting height, so the collision begins during the 20 steps that
        // follow.
        var crate = Bodies.Box("crate", new Vector3(0f, 0.6f, 0f), Vector3.One);
        // Thrower and ContactLog sit on the same object and get the same callback. The failure
        // must be logged with the component, hook and object named, and must not stop ContactLog
        // from receiving its own call.
        crate.GameObject.AddComponent<Thrower>();
        var crateLog = crate.GameObject.AddComponent<ContactLog>();
        _host.Step(20);

        Assert.Contains(log.Messages(LogLevel.Error), m => m.StartsWith("Thrower.OnCollisionStarted on 'crate' failed", StringComparison.Ordinal));
        Assert.Equal(1, crateLog.Count("Started"));
    }

    private sealed class Thrower : Component
    {
        protected override void OnCollisionStarted(Collision collision) => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Runs a test's delegate inside the physics step, for code that has to act or measure once per
    /// step. With no delegate set it does nothing.
    /// </summary>
    private sealed class StepProbe : Component
    {
        public Action? OnStep { get; set; }

        protected override void OnPhysicsStep() => OnStep?.Invoke();
    }
}
