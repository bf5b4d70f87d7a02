/*
 * Checks how a simulated car sets itself up: which wheels count as front or rear, how suspension
 * springs are fitted to the load, what is refused with a log message, and what the authoring
 * commands do to the colliders. xUnit builds a new instance for each test, so each starts with its
 * own game host and floor and disposes the host afterwards. A test gets its car from
 * SimCar.WithTest, whose optional callback edits the component before setup has its effect.
 * Results of setup are asserted straight away, while spring adaptation is asserted after stepping
 * the engine. Log messages are compared as text, so rewording one breaks its test.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Graphics;
using Curbside.Engine.Physics;
using Curbside.Engine.Procedural;
using VehicleSim;

namespace Curbside.Game.Tests.Vehicle.VehicleSim;

public sealed class TestSetupTests : IDisposable
{
    /// <summary>
    /// Force in newtons that one of the four wheels carries at rest: a quarter of the car's weight.
    /// The expected spring rates and targets are derived from it.
    /// </summary>
    private const float Load = SimCar.Mass * 9.81f / 4f;

    /// <summary>
    /// The frame time equals the fixed step, so a frame and a physics step cover the same time.
    /// </summary>
    private readonly GameHost _game = new(frameTime: Time.FixedStep);

    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// floor is made.
    /// </summary>
    public TestSetupTests() => SimCar.Floor();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void WheelsAllOnOneForwardPlaceAreAllFrontWheelsAndTheRearTakesTheFrontsLayout()
    {
        // The mean forward place is 0.5 and each wheel lies exactly on it, so none falls behind
        // the split. The expected width 0.7 is the mean of the side offsets 0.8 and 0.6, and the
        // rear repeats the front's values.
        Vector3[] inLine = [new(-0.8f, -0.1f, 0.5f), new(0.8f, -0.1f, 0.5f), new(-0.6f, -0.1f, 0.5f), new(0.6f, -0.1f, 0.5f)];
        var car = SimCar.WithTest(new Vector3(0f, 1f, 0f), wheelCentres: inLine);

        var frame = car.Sim!.Frame;
        Assert.All(car.Sim.WheelStates, wd => Assert.Equal(1f, wd.positionRatio));
        AssertFrame(new Test.VehicleFrame(0.5f, 0.5f, -0.1f, 0.7f, 0.7f, 0.5f), frame);
    }

    [Fact]
    public void AnOrdinaryLayoutSplitsAtTheMeanForwardPlace()
    {
        var car = SimCar.WithTest(new Vector3(0f, 1f, 0f));

        AssertFrame(new Test.VehicleFrame(1.3f, -1.3f, 0f, 0.8f, 0.8f, 0f), car.Sim!.Frame);
        // The mean forward place is 0, between 1.3 and -1.3, so wheels 0 and 1 are front (1) and
        // wheels 2 and 3 are rear (0).
        Assert.Equal([1f, 1f, 0f, 0f], car.Sim.WheelStates.Select(wd => wd.positionRatio));
    }

    /// <summary>
    /// The rows hold only while 5000 times the travel stays below Load and SpringRate times the
    /// travel stays above it. Changing the mass, travel or rate in SimCar can move a row into the
    /// other case.
    /// </summary>
    public static TheoryData<float, float, float> Springs => new()
    {
        // Too weak to carry the load within the travel: raised to load / travel, target at full compression.
        { 5_000f, Load / SimCar.Travel, 1f },
        // Strong: the rate stays and the target goes to the load's compression.
        { SimCar.SpringRate, SimCar.SpringRate, Load / (SimCar.SpringRate * SimCar.Travel) },
    };

    [Theory]
    [MemberData(nameof(Springs))]
    public void TheSpringIsAdaptedToTheWheelsShareOfTheWeight(float rate, float adaptedRate, float target)
    {
        var car = SimCar.WithTest(new Vector3(0f, 1f, 0f), test =>
        {
            foreach (var wheel in test.wheels)
                wheel.wheelCollider!.SuspensionSpring = new SuspensionSpring(rate, SimCar.Damper, 0.5f);
        });
        _game.Engine.Step(2);

        Assert.All(car.Colliders, c =>
        {
            // The last argument's type picks the comparison: a float is an absolute tolerance,
            // here 1 kg, while the integer 3 used for the target means decimal places.
            Assert.Equal(Load / 9.81f, c.SprungMass, 1f);
            Assert.Equal(adaptedRate, c.SuspensionSpring.Spring, adaptedRate * 0.001f);
            Assert.Equal(target, c.SuspensionSpring.TargetPosition, 3);
            Assert.Equal(SimCar.Damper, c.SuspensionSpring.Damper);
        });
    }

    [Fact]
    public void ADisabledWheelColliderKeepsItsSpring()
    {
        var spring = new SuspensionSpring(5_000f, 300f, 0.25f);
        var car = SimCar.WithTest(new Vector3(0f, 1f, 0f), test =>
        {
            test.wheels[0].wheelCollider!.Enabled = false;
            test.wheels[0].wheelCollider!.SuspensionSpring = spring;
        });
        _game.Engine.Step(3);

        Assert.Equal(spring, car.Colliders[0].SuspensionSpring);
        // Wheel 1 is the control: its target leaving 0.5 proves that adaptation ran, so the
        // untouched spring on wheel 0 is due to its disabled collider.
        Assert.NotEqual(0.5f, car.Colliders[1].SuspensionSpring.TargetPosition);
    }

    /// <summary>
    /// Zero travel, negative travel and zero rate: in each case no compression within the travel
    /// can hold the load.
    /// </summary>
    [Theory]
    [InlineData(0f, SimCar.SpringRate)]
    [InlineData(-0.1f, SimCar.SpringRate)]
    [InlineData(SimCar.Travel, 0f)]
    public void AWheelThatCannotCarryTheCarKeepsItsSpringAndIsNamedOnce(float travel, float rate)
    {
        using var log = Log.Capture();
        var car = SimCar.WithTest(new Vector3(0f, 1f, 0f));
        _game.Engine.Step(2);
        var wheel = car.Colliders[2];
        var spring = new SuspensionSpring(rate, SimCar.Damper, 0.4f);
        wheel.SuspensionDistance = travel;
        wheel.SuspensionSpring = spring;
        // Several steps, so a warning repeated at each step would fail the single-entry check
        // below.
        _game.Engine.Step(5);

        Assert.Equal(spring, wheel.SuspensionSpring);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith(wheel.Name + ":", StringComparison.Ordinal));
        Assert.All(car.Sim!.WheelStates, wd => Assert.True(float.IsFinite(wd.forceDistance)));
    }

    [Fact]
    public void ASuspensionChangedFromOutsideReadaptsAtTheNextStepWithItsForceHeight()
    {
        var car = SimCar.WithTest(new Vector3(0f, SimCar.RestHeight, 0f));
        _game.Engine.StepSeconds(1f);
        var wheel = car.Colliders[0];
        // Fetched before the change and read after the step, so the test relies on the step
        // updating this same object instead of replacing it.
        var state = car.Sim!.WheelStates[0];

        wheel.SuspensionDistance = 0.3f;
        _game.Engine.Step();

        var target = Load / (SimCar.SpringRate * 0.3f);
        Assert.Equal(target, wheel.SuspensionSpring.TargetPosition, 3);
        // Height of the centre of mass above the wheel's contact point, in the car's local space.
        // The spring is compressed by the target fraction, so the wheel hangs (1 - target) * 0.3
        // below the collider, and the radius reaches from there to the ground. A target of 0.25
        // would add 0.225.
        var height = car.Body.CenterOfMass.Y - car.Transform.InverseTransformPoint(wheel.Transform.Position).Y + SimCar.Radius + (1f - target) * 0.3f;
        Assert.Equal(height, state.forceDistance, 4);
    }

    [Fact]
    public void WithRuntimeChangesRefusedTheForceHeightStaysAsEnablingLeftIt()
    {
        var car = SimCar.WithTest(new Vector3(0f, SimCar.RestHeight, 0f), test => test.disallowRuntimeChanges = true);
        // Read before any step, so this is the value that enabling computed.
        var enabled = car.Sim!.WheelStates[0].forceDistance;
        _game.Engine.StepSeconds(0.5f);
        car.Colliders[0].SuspensionDistance = 0.3f;
        _game.Engine.StepSeconds(0.5f);

        Assert.Equal(enabled, car.Sim.WheelStates[0].forceDistance);
    }

    /// <summary>
    /// -1 marks no wheel. 0 and 3 are a front and a rear wheel, so one marked wheel on either axle
    /// is enough.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(3, true)]
    public void AnyHandbrakeWheelMarksTheWholeCar(int handbrakeWheel, bool usesHandbrake)
    {
        var car = SimCar.WithTest(new Vector3(0f, 1f, 0f), test =>
        {
            if (handbrakeWheel >= 0)
                test.wheels[handbrakeWheel].handbrake = true;
        });

        Assert.Equal(usesHandbrake, car.Sim!.UsesHandbrake);
    }

    [Fact]
    public void AnEnabledCarSwitchesOffTheCollidersOwnTyresAndLimitsItsBody()
    {
        // No step follows, so these values must be in place as soon as the car is enabled.
        var car = SimCar.WithTest(new Vector3(0f, 1f, 0f));

        Assert.All(car.Colliders, c =>
        {
            Assert.Equal(default, c.ForwardFriction);
            Assert.Equal(default, c.SidewaysFriction);
            Assert.Equal(0.00001f, c.MotorTorque);
        });
        Assert.Equal(14f, car.Body.MaxAngularVelocity);
        Assert.Equal(8f, car.Body.MaxDepenetrationVelocity);
    }

    [Fact]
    public void AMisconfiguredCarSaysWhyAndSwitchesItselfOff()
    {
        using var log = Log.Capture();
        var empty = SimCar.WithTest(new Vector3(0f, 1f, 0f), test => test.wheels = []);
        var missing = SimCar.WithTest(new Vector3(5f, 1f, 0f), test => test.wheels[1].wheelCollider = null);

        Assert.False(empty.Sim!.Enabled);
        Assert.False(missing.Sim!.Enabled);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning
            && e.Message == "The wheels property is empty. You must configure wheels and WheelColliders first. Component is disabled.");
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error
            && e.Message == "A WheelCollider is missing in the list of wheels for this vehicle: SimCar");
        // One missing collider leaves the car with no wheel states, not with states for the other
        // three.
        Assert.Empty(missing.Sim.WheelStates);
    }

    [Fact]
    public void TheAuthoringCommandsAreListedAndRunByName()
    {
        var car = SimCar.WithTest(new Vector3(0f, 1f, 0f));
        // Kept for comparison, since converting must not move the centre of mass.
        var com = car.Body.CenterOfMass;

        Assert.Equal(["Adjust WheelColliders to their meshes", "Convert Center of Mass from Transform to Parametric"], ComponentCommands.Names(car.Sim!));
        Assert.True(ComponentCommands.Run(car.Sim!, "Convert Center of Mass from Transform to Parametric"));
        Assert.Equal(com, car.Body.CenterOfMass);

        var model = car.Models[1];
        model.LocalPosition += new Vector3(0.1f, -0.05f, 0f);
        // The tilt makes the model's up differ from the world's, so the collider must be raised
        // along the model's own axis to pass.
        model.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.1f);
        model.GetChild(0).GameObject.GetComponent<MeshRenderer>()!.Mesh = Shapes.Box(new Vector3(0.2f, 0.7f, 0.7f));
        Assert.True(ComponentCommands.Run(car.Sim!, "Adjust WheelColliders to their meshes"));

        var collider = car.Colliders[1];
        // Half of the box's 0.7 height.
        Assert.Equal(0.35f, collider.Radius, 4);
        Assert.Equal(0f, Vector3.Distance(model.Position + model.Up * (SimCar.Travel * 0.5f), collider.Transform.Position), 4);
        // A quaternion and its negative are the same rotation, so the absolute dot product is 1
        // when the two match.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(model.Rotation, collider.Transform.Rotation)), 4);
    }

    /// <summary>
    /// The two rows bracket the limit: half sizes of 0.26 and 0.25 pass silently, while 0.2601 and
    /// 0.25 warn. The radius is the vertical half size in both.
    /// </summary>
    [Theory]
    [InlineData(0.01f, false)]
    [InlineData(0.0101f, true)]
    public void AWheelMeshThatIsNotRoundWarnsAndStillGivesTheVerticalRadius(float difference, bool warns)
    {
        using var log = Log.Capture();
        var car = SimCar.WithTest(new Vector3(0f, 1f, 0f));
        var model = car.Models[0];
        // Sizes that are exact in binary, so the difference is exactly the one asked for.
        var halfDepth = 0.25f;
        model.GetChild(0).GameObject.GetComponent<MeshRenderer>()!.Mesh = Shapes.Box(new Vector3(0.2f, 2f * (halfDepth + difference), 2f * halfDepth));
        Test.AdjustColliderToWheelMesh(car.Colliders[0], model);

        Assert.Equal(halfDepth + difference, car.Colliders[0].Radius, 5);
        Assert.Equal(warns, log.Entries.Any(e => e.Level == LogLevel.Warning && e.Message ==
            "Wheel0: The Wheel mesh might not be a correct wheel. The calculated radius is different along forward and vertical axis."));
    }

    [Fact]
    public void AdjustingWithoutAModelOrWithoutMeshesStopsWithItsMessage()
    {
        using var log = Log.Capture();
        var car = SimCar.WithTest(new Vector3(0f, 1f, 0f));
        var bare = new GameObject("BareWheel");
        bare.Transform.Position = new Vector3(3f, 2f, 1f);

        Test.AdjustColliderToWheelMesh(car.Colliders[0], null);
        Test.AdjustColliderToWheelMesh(car.Colliders[1], bare.Transform);

        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message == "Wheel0Collider: A Wheel transform is required");
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning
            && e.Message == "BareWheel: Couldn't calculate radius. There are no meshes in the Wheel transform or its children");
        // Moved before the meshes were looked for.
        Assert.Equal(0f, Vector3.Distance(new Vector3(3f, 2f + SimCar.Travel * 0.5f, 1f), car.Colliders[1].Transform.Position), 4);
        // The radius keeps its earlier value when there is no mesh to measure, although the
        // collider has moved.
        Assert.Equal(SimCar.Radius, car.Colliders[1].Radius);
    }

    private static void AssertFrame(Test.VehicleFrame expected, Test.VehicleFrame actual)
    {
        // Both arrays must list the fields in the same order, because the lambda compares them
        // element by element, within 1e-5.
        float[] want = [expected.frontPosition, expected.rearPosition, expected.baseHeight, expected.frontWidth, expected.rearWidth, expected.middlePoint];
        float[] got = [actual.frontPosition, actual.rearPosition, actual.baseHeight, actual.frontWidth, actual.rearWidth, actual.middlePoint];
        Assert.Equal(want, got, (a, b) => MathF.Abs(a - b) < 1e-5f);
    }
}
