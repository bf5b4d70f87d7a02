/*
 * Drives TestCar and single wheel colliders over flat and sloping ground to check suspension,
 * grip, braking, steering, load sharing and the handling of unusable wheels. A typical test lays
 * the ground, places the car a little above or near its rest height, and lets it settle before
 * changing anything, so that the drop does not colour the result. Expected values come from the
 * spring law in TestCar.RestHeight or from plain mechanics. Tests of warnings open a log capture
 * before the first step, because the wheels are examined while stepping.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Hosting;
using Curbside.Engine.Physics;

namespace Curbside.Engine.Tests.Physics;

public class WheelColliderTests : IDisposable
{
    private readonly EngineHost _host = new(frameTime: Time.FixedStep);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ACarComesToRestAtTheSpringLawsHeightAndStaysThere()
    {
        Bodies.Ground();
        var car = new TestCar(new Vector3(0f, 0.6f, 0f), Quaternion.Identity);
        _host.StepSeconds(4f);
        var settled = car.Transform.Position;
        _host.StepSeconds(10f);

        // A float as third argument is a tolerance, here 2% of the height, whereas an int such as
        // the 2 in other asserts counts decimal places.
        Assert.Equal(car.RestHeight(), settled.Y, car.RestHeight() * 0.02f);
        Assert.True(Vector3.Distance(settled, car.Transform.Position) < 0.001f, $"drifted {Vector3.Distance(settled, car.Transform.Position)} m");
        Assert.True(car.Body.IsSleeping);
        // Exact zero is expected because a sleeping body has its motion cleared, not merely made
        // small.
        Assert.Equal(Vector3.Zero, car.Body.Velocity);
        Assert.All(car.Wheels, w => Assert.Equal(0f, w.Rpm));
        Assert.All(car.Wheels, w => Assert.True(w.GetGroundHit(out var hit) && MathF.Abs(hit.Force - TestCar.Mass * 9.81f / 4f) < 50f, $"force {hit.Force}"));
    }

    [Fact]
    public void ALongerTravelGivenToASleepingCarWakesItAndItRisesOnIt()
    {
        Bodies.Ground();
        var car = new TestCar(new Vector3(0f, 0.6f, 0f), Quaternion.Identity);
        _host.StepSeconds(4f);
        Assert.True(car.Body.IsSleeping);
        var resting = car.Transform.Position.Y;

        // Rest height grows by (1 − TargetPosition) of the added travel: with a target of 0.5, 0.1
        // m more travel lifts the car 0.05 m. A sleeping body would stay put, so the change itself
        // has to wake it.
        foreach (var wheel in car.Wheels)
            wheel.SuspensionDistance += 0.1f;
        _host.StepSeconds(3f);

        Assert.True(car.Transform.Position.Y > resting + 0.03f);
        // RestHeight reads the wheel's present settings, so it already gives the height for the
        // longer travel.
        Assert.Equal(car.RestHeight(), car.Transform.Position.Y, car.RestHeight() * 0.02f);
    }

    [Fact]
    public void AWheelInTheAirReportsAnEmptyHit()
    {
        Bodies.Ground();
        var car = new TestCar(new Vector3(0f, 0.6f, 0f), Quaternion.Identity);
        _host.StepSeconds(1f);
        // The car has touched the ground by now, so an empty hit proves that the earlier contact
        // was dropped.
        car.Body.MovePosition(new Vector3(0f, 20f, 0f));
        _host.Step(2);

        Assert.False(car.Wheels[0].GetGroundHit(out var hit));
        Assert.Equal(default, hit);
    }

    [Fact]
    public void ACarSentElsewhereIsPushedByItsWheelsFromWhereItArrives()
    {
        Bodies.Ground();
        var car = new TestCar(new Vector3(0f, 0.6f, 0f), Quaternion.Identity);
        _host.StepSeconds(2f);
        var height = car.Transform.Position.Y;

        // The move is 50 m along the ground. Wheel forces still applied at the old contact points
        // would act on a lever that long and spin the car at once, which the angular velocity
        // check would catch.
        car.Body.MovePosition(new Vector3(40f, height, -30f));
        _host.Step(3);

        Assert.True(car.Body.AngularVelocity.Length() < 0.05f, $"spun at {car.Body.AngularVelocity}");
        Assert.Equal(height, car.Transform.Position.Y, 0.01f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(180f)]
    [InlineData(90f)]
    public void WithBrakesOnAFifteenPercentSlopeItDoesNotCreep(float heading)
    {
        var slope = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Atan(0.15f));
        var ground = Bodies.Ground();
        ground.Transform.Rotation = slope;
        // Moving the ground half a metre down along its own normal puts its surface through the
        // world origin, so heights along that normal can be used as on flat ground.
        ground.Transform.Position = Vector3.Transform(new Vector3(0f, -0.5f, 0f), slope);
        // The right-hand factor acts first: the car is turned on the level and then tilted with
        // the slope. 0° points it downhill, 180° uphill and 90° across, where the tyres must hold
        // sideways.
        var facing = slope * Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f);
        var car = new TestCar(Vector3.Transform(new Vector3(0f, 0.45f, 0f), slope), facing);
        // The slope pulls with 1500 · 9.81 · sin(8.53°) ≈ 2,180 N, far less than the brakes can
        // hold, so what is tested is the grip of standing tyres.
        car.SetAll(brake: 4000f);
        _host.StepSeconds(4f);
        var settled = car.Transform.Position;
        _host.StepSeconds(10f);

        Assert.True(Vector3.Distance(settled, car.Transform.Position) < 0.002f, $"crept {Vector3.Distance(settled, car.Transform.Position)} m");
        // Creep is measured from the settled position, so this second check is needed to catch a
        // slide during the first four seconds.
        Assert.True(Vector3.Distance(settled, Vector3.Transform(new Vector3(0f, car.RestHeight(), 0f), slope)) < 0.1f, $"slid to {settled}");
    }

    [Fact]
    public void WithoutBrakesTheSameCarRollsDownTheSlope()
    {
        var slope = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Atan(0.15f));
        var ground = Bodies.Ground();
        ground.Transform.Rotation = slope;
        ground.Transform.Position = Vector3.Transform(new Vector3(0f, -0.5f, 0f), slope);
        var car = new TestCar(Vector3.Transform(new Vector3(0f, 0.45f, 0f), slope), slope);
        // Sliding without friction would cover about 6.5 m in this time, so the 2 m asked for
        // leaves room for settling and for spinning up the wheels.
        _host.StepSeconds(3f);

        // The slope falls towards +z.
        Assert.True(car.Transform.Position.Z > 2f, $"at {car.Transform.Position}");
    }

    [Theory]
    [InlineData(1f, 8, true)]
    [InlineData(1f, 1, true)]
    [InlineData(1f, 16, true)]
    [InlineData(0f, 8, false)]
    public void MotorTorqueDrivesTheCarThroughTheTyreGripAtAnySubstepCount(float stiffness, int substeps, bool moves)
    {
        Bodies.Ground();
        var car = new TestCar(new Vector3(0f, 0.45f, 0f), Quaternion.Identity);
        foreach (var wheel in car.Wheels)
        {
            // The curve is a value changed by copy, so the altered copy has to be assigned back to
            // the wheel.
            wheel.ForwardFriction = wheel.ForwardFriction with { Stiffness = stiffness };
            // Giving the same count twice keeps the number of substeps the same on either side of
            // the speed threshold.
            wheel.ConfigureSubsteps(5f, substeps, substeps);
        }

        _host.StepSeconds(1f);
        car.SetAll(motor: 400f);
        _host.StepSeconds(2f);

        var speed = car.Body.Velocity.Z;
        if (moves)
        {
            // 4 × 400 N·m at a 0.35 m radius is 4,571 N on 1,500 kg: about 3 m/s² less the wheels' inertia.
            Assert.InRange(speed, 5f, 6.2f);
            Assert.All(car.Wheels, w => Assert.True(w.Rpm > 0f));
        }
        else
        {
            // With zero stiffness no torque reaches the road, so the car must stand still however
            // fast its wheels turn.
            Assert.Equal(0f, speed, 2);
            Assert.All(car.Wheels, w => Assert.True(w.Rpm > 1000f, "with no grip the wheels spin up freely"));
        }
    }

    [Fact]
    public void ASpinningWheelPullsAsHardWhenTheRoadLeansByAHair()
    {
        // Side by side: a level road and one leaning a ten-thousandth of a radian, which leaves
        // the tyres a sideways creep of micrometres a second to hold each step.
        var lean = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1e-4f);
        var speeds = new List<float>();
        foreach (var (x, rotation) in new[] { (-150f, Quaternion.Identity), (150f, lean) })
        {
            var ground = Bodies.Ground();
            // Road and car are both turned about the world origin, so the car starts in the same
            // pose relative to its road in either run. The 300 m between the roads keeps the first
            // car, which drives on, away from the second.
            ground.Transform.SetPositionAndRotation(Vector3.Transform(new Vector3(x, -0.5f, 0f), rotation), rotation);
            var car = new TestCar(Vector3.Transform(new Vector3(x, 0.45f, 0f), rotation), rotation);
            _host.StepSeconds(1f);

            // More torque than the tyres can pass, so the wheels spin and the grip is all used.
            car.SetAll(motor: 1500f);
            _host.StepSeconds(2f);
            // Rpm times π/30 is radians a second, and times the radius the rim speed; half as much
            // again as the car's speed means real wheelspin.
            Assert.All(car.Wheels, w => Assert.True(w.Rpm * (MathF.PI / 30f) * w.Radius > car.Body.Velocity.Length() * 1.5f, "the wheels do not spin"));
            speeds.Add(car.Body.Velocity.Length());
        }

        Assert.Equal(speeds[0], speeds[1], speeds[0] * 0.01f);
    }

    [Fact]
    public void SteeringTurnsTheCarTowardsThePositiveAngle()
    {
        Bodies.Ground();
        var car = new TestCar(new Vector3(0f, 0.45f, 0f), Quaternion.Identity);
        _host.StepSeconds(1f);
        car.SetAll(motor: 300f);
        // Steering the front pair by a positive angle must turn the car towards +x.
        car.Wheels[0].SteerAngle = car.Wheels[1].SteerAngle = 20f;
        _host.StepSeconds(3f);

        Assert.True(car.Transform.Position.X > 1f, $"at {car.Transform.Position}");
        Assert.True(car.Transform.Forward.X > 0.3f);
        Assert.True(car.Wheels[0].GetGroundHit(out var hit) && hit.SidewaysSlip != 0f);
    }

    [Fact]
    public void SprungMassIsSharedToBalanceAboutTheCentreOfMass()
    {
        Bodies.Ground();
        var car = new TestCar(new Vector3(0f, 0.45f, 0f), Quaternion.Identity);
        _host.Step(1);
        Assert.All(car.Wheels, w => Assert.Equal(TestCar.Mass / 4f, w.SprungMass, 1));

        // Centre of mass halfway to the front axle: front wheels carry three times the rear's.
        car.Body.CenterOfMass = new Vector3(0f, 0f, TestCar.HalfBase / 2f);
        _host.Step(1);
        // The centre lies 0.7 m behind the front axle and 2.1 m ahead of the rear one. The front
        // therefore bears 2.1 / 2.8 = 75% of 1,500 kg, or 562.5 kg a wheel, and the rear 187.5 kg.
        Assert.Equal(562.5f, car.Wheels[0].SprungMass, 1);
        Assert.Equal(562.5f, car.Wheels[1].SprungMass, 1);
        Assert.Equal(187.5f, car.Wheels[2].SprungMass, 1);
        Assert.Equal(TestCar.Mass, car.Wheels.Sum(w => w.SprungMass), 1);
    }

    [Theory]
    [InlineData(0.15f, 0f, 0f)]
    [InlineData(0.25f, 0f, 3500f)]
    [InlineData(0.05f, 0f, 0f)]
    [InlineData(0.25f, 0.1f, 3950f)]
    [InlineData(0.15f, -1f, 0f)]
    public void TheSpringPushesFromItsTargetPositionAndNeverPulls(float compression, float closingSpeed, float expected)
    {
        var wheel = new GameObject("wheel").AddComponent<WheelCollider>();
        wheel.SuspensionDistance = 0.3f;
        wheel.SuspensionSpring = new SuspensionSpring(35_000f, 4_500f, 0.5f);

        // The target sits at 0.5 · 0.3 = 0.15 m. For 0.25 m closing at 0.1 m/s the force is 35,000
        // · 0.10 + 4,500 · 0.1 = 3,950 N; at 0.05 m the sum is −3,500 N and is cut to zero.
        Assert.Equal(expected, wheel.Suspension(compression, closingSpeed), 1);
    }

    [Fact]
    public void ATiltedColliderTiltsTheWheelsTravel()
    {
        var car = new TestCar(new Vector3(0f, 10f, 0f), Quaternion.Identity);
        // Kinematic, the car hangs in the air while the host steps, so the wheel finds no ground
        // and droops by its full travel.
        car.Body.IsKinematic = true;
        var wheel = car.Wheels[1];
        wheel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 6f);
        _host.Step(2);

        wheel.GetWorldPose(out var centre, out var rotation);
        var top = wheel.Transform.Position;
        var expected = top - wheel.Transform.Up * wheel.SuspensionDistance;
        Assert.False(wheel.IsGrounded);
        Assert.True(Vector3.Distance(expected, centre) < 1e-4f, $"{centre} vs {expected}");
        Assert.True(centre.X > top.X + 0.1f, "rolled 30° about z, down leans to +x");
        Assert.Equal(wheel.Transform.Rotation, rotation);
    }

    [Theory]
    [InlineData(0f, 0.3f, "WheelCollider on 'fl' was left out of physics: radius 0 must be positive")]
    [InlineData(0.35f, -0.1f, "WheelCollider on 'fl' was left out of physics: suspension distance -0.1 must be positive")]
    public void AWheelWithABadSizeIsLoggedOnceAndLeftOut(float radius, float travel, string message)
    {
        using var log = Log.Capture();
        Bodies.Ground();
        var car = new TestCar(new Vector3(0f, 0.45f, 0f), Quaternion.Identity);
        car.Wheels[0].Radius = radius;
        car.Wheels[0].SuspensionDistance = travel;
        // Many steps are run so that a warning repeated every step would break the Single check
        // below.
        _host.StepSeconds(1f);

        Assert.Single(log.Messages(LogLevel.Warning), message);
        Assert.False(car.Wheels[0].IsGrounded);
        // One bad wheel must not take the others out of physics with it.
        Assert.True(car.Wheels[1].IsGrounded);
    }

    [Fact]
    public void AWheelWithNoBodyAboveItIsLoggedOnce()
    {
        using var log = Log.Capture();
        Bodies.Ground();
        var loose = new GameObject("loose").AddComponent<WheelCollider>();
        _host.Step(5);

        Assert.Single(log.Messages(LogLevel.Warning), "WheelCollider on 'loose' was left out of physics: it has no rigidbody above it");
        Assert.False(loose.IsGrounded);
    }
}
