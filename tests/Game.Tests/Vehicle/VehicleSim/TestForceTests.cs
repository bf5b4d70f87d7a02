/*
 * Checks the forces Test applies and the formulas behind them. The first tests set tireForce on
 * the wheel states by hand, step the engine and read the resulting body velocities. The later ones
 * call single calculations, such as combined slip, slip angle, drive force, steer angle and the
 * balance of a value between the car's ends, with tables of inputs and expected results. In the
 * velocity and slip vectors X is sideways and Y is along the rolling direction.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;
using VehicleSim;

namespace Curbside.Game.Tests.Vehicle.VehicleSim;

public sealed class TestForceTests : IDisposable
{
    private readonly GameHost _game = new(frameTime: Time.FixedStep);

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TyreForcesPushTheCarAndTheOppositeOnlyADynamicGround(bool kinematicGround)
    {
        // No gravity and springs that barely touch: only the tyre forces move anything along the ground.
        Runtime.Current!.Physics.Gravity = Vector3.Zero;
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(8f, 1f, 8f);
        var groundBody = ground.AddComponent<Rigidbody>();
        groundBody.Mass = 4000f;
        groundBody.IsKinematic = kinematicGround;
        // Placed 2 mm within the wheels' reach, so they have contact while the springs stay almost
        // unloaded.
        var car = SimCar.WithTest(new Vector3(0f, SimCar.Travel + SimCar.Radius - 0.002f, 0f));
        // This first step gives the wheels their contact with the ground; the forces set
        // afterwards act in the next one.
        _game.Engine.Step();
        foreach (var wd in car.Sim!.WheelStates)
            wd.tireForce = new Vector2(0f, 500f);
        _game.Engine.Step();

        // Four wheels at 500 N for one step. Divided by 1,000 kg this is an acceleration of 2 m/s²
        // for the car; the 4,000 kg ground gets 0.5 m/s² the other way, or none when it is
        // kinematic.
        var push = 4f * 500f * Time.FixedStep;
        Assert.Equal(push / SimCar.Mass, car.Body.Velocity.Z, 3);
        Assert.Equal(kinematicGround ? 0f : -push / groundBody.Mass, groundBody.Velocity.Z, 4);
    }

    [Fact]
    public void AWheelInTheAirPushesNothingAndKeepsItsForceHeight()
    {
        var car = SimCar.WithTest(new Vector3(0f, 10f, 0f));
        var heights = car.Sim!.WheelStates.Select(wd => wd.forceDistance).ToArray();
        foreach (var wd in car.Sim.WheelStates)
            wd.tireForce = new Vector2(800f, 800f);
        // Lengthening one wheel's suspension tests that its force height stays as it was while the
        // wheel has no contact.
        car.Colliders[0].SuspensionDistance = 0.35f;
        _game.Engine.Step(3);

        Assert.Equal(0f, car.Body.Velocity.X, 5);
        Assert.Equal(0f, car.Body.Velocity.Z, 5);
        Assert.Equal(heights, car.Sim.WheelStates.Select(wd => wd.forceDistance));
    }

    [Fact]
    public void SidewaysForcesActAtTheCentreOfMassHeight()
    {
        SimCar.Floor();
        var car = SimCar.WithTest(new Vector3(0f, SimCar.RestHeight, 0f));
        _game.Engine.StepSeconds(1f);
        var wd = car.Sim!.WheelStates[1];

        // The returned point is the contact point moved by forceDistance, which should bring it
        // close to the centre of mass's height.
        var point = car.Sim.GetSidewaysForceAppPoint(wd, wd.hit.Point);

        Assert.Equal(wd.forceDistance, Vector3.Distance(point, wd.hit.Point), 5);
        // The height assumes the spring at its target; standing, it is pressed one load's compression further.
        Assert.Equal(SimCar.Mass * 9.81f / 4f / SimCar.SpringRate, point.Y - car.Body.WorldCenterOfMass.Y, 2);
    }

    /// <summary>
    /// Each row holds the local velocity, the slip and the expected result. Taken whole, a slip of
    /// (0.3, 0.4) has length 0.5; with the sideways part dropped only 0.4 is left.
    /// </summary>
    public static TheoryData<Vector2, Vector2, float> CombinedSlips => new()
    {
        // At exactly 0.01 m/s the slip is taken whole.
        { new Vector2(0.006f, 0.008f), new Vector2(0.3f, 0.4f), 0.5f },
        // Faster, the sideways slip counts as far as the motion is sideways: here not at all.
        { new Vector2(0f, 5f), new Vector2(0.3f, 0.4f), 0.4f },
        { new Vector2(5f, 0f), new Vector2(0.3f, 0.4f), 0.5f },
    };

    [Theory]
    [MemberData(nameof(CombinedSlips))]
    public void CombinedSlipWeighsTheSidewaysPartByTheMotion(Vector2 localVelocity, Vector2 tireSlip, float combined) =>
        Assert.Equal(combined, Test.ComputeCombinedSlip(localVelocity, tireSlip), 5);

    /// <summary>
    /// The first row moves at 0.01 m/s and gives no angle. The last rolls backwards: its angle
    /// keeps the sign of the sideways motion, as atan(x / |y|) does, where x / y would turn it
    /// positive.
    /// </summary>
    [Theory]
    [InlineData(0.006f, 0.008f, 0f)]
    [InlineData(1f, 1f, MathF.PI / 4f)]
    [InlineData(-1f, -1f, -MathF.PI / 4f)]
    public void TheSlipAngleLooksAtTheRollingDirectionEitherWay(float x, float y, float angle) =>
        Assert.Equal(angle, Test.ComputeSlipAngle(new Vector2(x, y)), 5);

    /// <summary>
    /// Every result stays within the 3,000 N limit. At 30 m/s it lies 1,500 N below the smaller of
    /// the demand and zero: 1,000 gives -1,500 and -1,000 gives -2,500. At 20 m/s a forward demand
    /// has just reached zero, and at -20 m/s a demand against the motion passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(10f, 5000f, 3000f)]
    [InlineData(10f, -5000f, -3000f)]
    [InlineData(20f, 2000f, 0f)]
    [InlineData(20f, -2000f, -2000f)]
    [InlineData(20f, -5000f, -3000f)]
    [InlineData(30f, 1000f, -1500f)]
    [InlineData(30f, -1000f, -2500f)]
    [InlineData(50f, 1000f, -3000f)]
    [InlineData(-20f, 2000f, 2000f)]
    public void AboveTwentyMetresASecondADemandAlongTheMotionTurnsAgainstIt(float speed, float demand, float force)
    {
        SimCar.Floor();
        var car = SimCar.WithTest(new Vector3(0f, SimCar.RestHeight, 0f));
        car.Body.Velocity = new Vector3(0f, 0f, speed);
        // One step lets Test measure the velocity just set, since the drive force depends on the
        // stored speed.
        _game.Engine.Step();

        Assert.Equal(speed, car.Sim!.Speed, 3);
        Assert.Equal(force, car.Sim.ComputeDriveForce(demand, 3000f, grounded: true), 0);
    }

    // A wheel leaning 0.2 rad steers about its own leaning axis: flattened, the turn is atan(tan θ · cos 0.2).
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(20f, 19.63f)]
    [InlineData(-35f, -34.46f)]
    public void TheSteerAngleIsMeasuredInTheCarsOwnPlane(float input, float expected)
    {
        var car = SimCar.WithTest(new Vector3(0f, 1f, 0f));
        var wd = car.Sim!.WheelStates[0];
        // For an input of 20 degrees: tan 20° is 0.364, times cos 0.2 = 0.980 gives 0.357, whose
        // arctangent is 19.63 degrees.
        wd.transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.2f);

        Assert.Equal(expected, car.Sim.FixSteerAngle(wd, input), 1);
    }

    /// <summary>
    /// The position ratio runs from 0 to 1 between the two ends; at a bias of 0.5 it must make no
    /// difference.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(1f)]
    public void AnEvenBiasGivesEveryWheelTheWholeValue(float positionRatio)
    {
        Assert.Equal(7f, Test.GetBalancedValue(7f, 0.5f, positionRatio), 5);
        Assert.Equal(7f, Test.GetRampBalancedValue(7f, 0.5f, positionRatio), 5);
    }

    /// <summary>
    /// The balanced results equal twice the value times the end's share: at ratio 0 a bias of 0.75
    /// leaves 0.25, so 2 × 7 × 0.25 is 3.5. The ramped results are the same but stop at the value
    /// itself, so 14 becomes 7.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 14f, 7f)]
    [InlineData(1f, 0f, 0f, 0f)]
    [InlineData(0.75f, 0f, 3.5f, 3.5f)]
    [InlineData(0f, 0f, 14f, 7f)]
    public void ABiasMovesTheValueToOneEnd(float bias, float positionRatio, float balanced, float ramped)
    {
        Assert.Equal(balanced, Test.GetBalancedValue(7f, bias, positionRatio), 5);
        Assert.Equal(ramped, Test.GetRampBalancedValue(7f, bias, positionRatio), 5);
    }
}
