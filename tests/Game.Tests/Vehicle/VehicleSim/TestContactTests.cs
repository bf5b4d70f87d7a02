/*
 * Checks what Test records about each wheel's contact with the ground: grounding, compression,
 * load, local velocity, holding force and the body the car stands on. Most tests build a SimCar
 * over a floor or a platform, step the engine and read WheelStates; a few hand a made-up WheelHit
 * straight to the code under test. Contact data takes several steps to travel from the wheels to
 * the reference body, so the step counts in these tests matter. Gliding and Platform supply moving
 * ground.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;
using VehicleSim;

namespace Curbside.Game.Tests.Vehicle.VehicleSim;

public sealed class TestContactTests : IDisposable
{
    private readonly GameHost _game = new(frameTime: Time.FixedStep);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AWheelInTheAirHasAMadeUpContactAtFullExtensionAndNothingToHold()
    {
        SimCar.Floor();
        // At 5 m up the wheels cannot reach the floor within the three steps.
        var car = SimCar.WithTest(new Vector3(0f, 5f, 0f));
        _game.Engine.Step(3);

        Assert.All(car.Sim!.WheelStates, wd =>
        {
            Assert.False(wd.grounded);
            Assert.Equal(0f, wd.suspensionCompression);
            Assert.Equal(0f, wd.downforce);
            Assert.Null(wd.hit.Collider);
            Assert.Equal(wd.transform.Up, wd.hit.Normal);
            // The made-up point lies travel plus radius, 0.5 m, below the wheel's origin along its
            // own up axis.
            var fullExtension = wd.origin - wd.transform.Up * (SimCar.Travel + SimCar.Radius);
            Assert.Equal(0f, Vector3.Distance(fullExtension, wd.hit.Point), 5);
            Assert.Equal(Vector2.Zero, wd.localRigForce);
        });
    }

    [Fact]
    public void AStandingWheelIsCompressedAndCarriesItsShare()
    {
        SimCar.Floor();
        var car = SimCar.WithTest(new Vector3(0f, SimCar.RestHeight, 0f));
        _game.Engine.StepSeconds(2f);

        Assert.All(car.Sim!.WheelStates, wd =>
        {
            Assert.True(wd.grounded);
            // The adapted spring rests at twice the load's own compression.
            var compression = 2f * SimCar.Mass * 9.81f / 4f / SimCar.SpringRate / SimCar.Travel;
            // Compression is a share of the travel, not a length: 0.082 m of 0.2 m is about 0.41.
            Assert.Equal(compression, wd.suspensionCompression, 2);
            Assert.Equal(SimCar.Mass * 9.81f / 4f, wd.downforce, 30f);
            Assert.True(wd.localVelocity.Length() < 0.01f);
        });
    }

    [Fact]
    public void AWheelOnABodyMovingWithTheCarStandsStillOnIt()
    {
        var velocity = new Vector3(3f, 0f, 2f);
        // Equal velocities leave no relative motion, so the wheel's velocity must be near zero
        // although the car moves over the world at about 3.6 m/s.
        var (_, car) = Gliding(velocity, velocity);
        _game.Engine.Step(2);

        Assert.All(car.Sim!.WheelStates, wd =>
        {
            Assert.True(wd.grounded);
            Assert.True(wd.velocity.Length() < 1e-3f, $"velocity {wd.velocity}");
            Assert.True(wd.localVelocity.Length() < 1e-3f);
        });
    }

    [Fact]
    public void ANegativeContactForceIsStoredAsZero()
    {
        SimCar.Floor();
        var car = SimCar.WithTest(new Vector3(0f, SimCar.RestHeight, 0f));
        var wheel = car.Colliders[0];
        // The contact lies 0.4 m under the wheel's centre and carries a force of -120 N.
        var hit = new WheelHit(wheel.Transform.Position - new Vector3(0f, 0.4f, 0f), Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, -120f, 0f, 0f, null);
        // The load starts at 5 so that a zero afterwards shows it was overwritten.
        float compression = 0f, downforce = 5f;

        WheelContact.Settle(wheel, ref hit, ref compression, ref downforce);

        Assert.Equal(0f, hit.Force);
        Assert.Equal(0f, downforce);
        // The point is 0.1 m beyond the radius, half of the 0.2 m travel, which leaves a
        // compression of 0.5.
        Assert.Equal(1f - (0.4f - SimCar.Radius) / SimCar.Travel, compression, 5);
    }

    [Fact]
    public void AWallUnderAStandingWheelHoldsItWithTheWholeSlopeForce()
    {
        SimCar.Floor();
        var car = SimCar.WithTest(new Vector3(0f, SimCar.RestHeight, 0f));
        _game.Engine.StepSeconds(2f);
        var wd = car.Sim!.WheelStates[0];
        // Both directions are unit length, at right angles to each other and to the wall's normal
        // along X. World up has a share of 0.6 along sideways and 0.8 along forward, which gives
        // the 60,000 N and 80,000 N expected below.
        var sideways = Vector3.Normalize(new Vector3(0f, 0.6f, 0.8f));
        var forward = Vector3.Normalize(new Vector3(0f, 0.8f, -0.6f));
        wd.hit = new WheelHit(wd.transform.Position - new Vector3(0f, 0.4f, 0f), Vector3.UnitX, forward, sideways, 500f, 0f, 0f, null);

        // Called directly and not through a step, which could replace the hand-made hit with a
        // real one.
        car.Sim.UpdateLocalFrame(wd);

        // At a standstill the whole hold counts: world up × 100,000 N along the contact's directions.
        Assert.Equal(0.6f * 100_000f, wd.localRigForce.X, 1f);
        Assert.Equal(0.8f * 100_000f, wd.localRigForce.Y, 1f);
    }

    [Fact]
    public void MostWheelsOnAnotherBodyMakeItTheReferenceAndStaticGroundClearsIt()
    {
        SimCar.Floor();
        // The platform's top is level with the floor, so the car can stand at the same height in
        // both places.
        var platform = Platform(kinematic: true, at: new Vector3(0f, 0f, 20f));
        var car = SimCar.WithTest(new Vector3(0f, SimCar.RestHeight, 20f));
        _game.Engine.Step(3);
        Assert.Same(platform, car.Sim!.ReferenceBody);

        // Onto the floor: this step's wheels report no body, the next step adopts none.
        car.Body.MovePosition(new Vector3(0f, SimCar.RestHeight, -20f));
        _game.Engine.Step(1);
        Assert.Same(platform, car.Sim.ReferenceBody);
        // Two further steps leave room for the empty contact reports to reach the reference body.
        _game.Engine.Step(2);
        Assert.Null(car.Sim.ReferenceBody);
    }

    [Fact]
    public void TheSpeedIsMeasuredAgainstTheReferenceBody()
    {
        // The car moves 1 m/s sideways and 1 m/s forward relative to the platform. Speed is
        // therefore the forward 1 m/s, not the car's own 6, and the angle is 45 degrees.
        var (platform, car) = Gliding(new Vector3(0f, 0f, 5f), new Vector3(1f, 0f, 6f));
        // The wheels find the platform in the first step, report it in the second, and it is adopted in the third.
        _game.Engine.Step(3);

        Assert.Same(platform, car.Sim!.ReferenceBody);
        Assert.Equal(1f, car.Sim.Speed, 2);
        Assert.Equal(45f, car.Sim.SpeedAngle, 0);
    }

    [Fact]
    public void CastsPastTheCarMissItsOwnCollidersAndPutEveryLayerBack()
    {
        SimCar.Floor();
        var car = SimCar.WithTest(new Vector3(0f, SimCar.RestHeight, 0f));
        // Two colliders on one object, and one on a child with a layer of its own.
        car.Car.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        // A layer other than the car's own shows whether the casts give each object its own layer
        // back instead of one value for all.
        var roof = new GameObject("Roof") { Layer = 5 };
        roof.Transform.SetParent(car.Transform, worldPositionStays: false);
        roof.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        roof.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.2f, 1f);
        // These colliders were added after Test was set up, so it is switched off and on again
        // before the casts.
        car.Sim!.Enabled = false;
        car.Sim.Enabled = true;
        _game.Engine.Step();

        // The line runs from 3 m above the car to 3 m below it, through the shell and the roof, so
        // only a cast that passes over the car's own colliders reaches the floor at zero.
        var point = car.Sim.RaycastOthers(car.Transform.Position + new Vector3(0f, 3f, 0f), car.Transform.Position - new Vector3(0f, 3f, 0f), PhysicsWorld.DefaultCastLayers);
        var distance = car.Sim.SphereRaycastOthers(car.Transform.Position + new Vector3(0f, 3f, 0f), -Vector3.UnitY, 0.1f, 10f, PhysicsWorld.DefaultCastLayers);

        Assert.Equal(0f, point.Y, 2);
        // The sphere stops when its underside touches the floor, so it travels its start height
        // less its 0.1 m radius: 3 + 0.418 - 0.1, about 3.32 m at rest height.
        Assert.Equal(3f + car.Transform.Position.Y - 0.1f, distance, 2);
        Assert.Equal(0, car.Car.Layer);
        Assert.Equal(5, roof.Layer);
        // A cast that meets nothing returns its end point; this one goes upwards from above the
        // roof.
        var nothing = car.Transform.Position + new Vector3(0f, 10f, 0f);
        Assert.Equal(nothing, car.Sim.RaycastOthers(car.Transform.Position + new Vector3(0f, 3f, 0f), nothing, PhysicsWorld.DefaultCastLayers));
    }

    /// <summary>
    /// A car on a free platform with no gravity, each gliding at its own velocity: what the wheels
    /// see is the two bodies' motion alone. The springs barely touch, so neither pushes the other away.
    /// </summary>
    private static (Rigidbody Platform, SimCar Car) Gliding(Vector3 platformVelocity, Vector3 carVelocity)
    {
        Runtime.Current!.Physics.Gravity = Vector3.Zero;
        var platform = Platform(kinematic: false);
        // Two millimetres short of full reach: enough for the wheels to count as touching, too
        // little for a noticeable spring push.
        var car = SimCar.WithTest(new Vector3(0f, SimCar.Travel + SimCar.Radius - 0.002f, 0f));
        platform.Velocity = platformVelocity;
        car.Body.Velocity = carVelocity;
        return (platform, car);
    }

    private static Rigidbody Platform(bool kinematic, Vector3 at = default)
    {
        var go = new GameObject("Platform");
        // The box is 1 m thick, so its top surface ends up at the height passed in.
        go.Transform.Position = at + new Vector3(0f, -0.5f, 0f);
        go.AddComponent<BoxCollider>().Size = new Vector3(8f, 1f, 8f);
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 5000f;
        body.IsKinematic = kinematic;
        return body;
    }
}
