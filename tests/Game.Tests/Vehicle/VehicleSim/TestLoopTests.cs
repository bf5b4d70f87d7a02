/*
 * Checks when the vehicle components update their wheels: which frames move the models, how
 * pausing and single steps behave, when wheels may sleep and what a reset does. The host runs two
 * frames for each physics step, and a StepCounter in the scene shows which kind a frame was.
 * StepToFrameWithoutStep lines a test up with that rhythm before it looks at single frames.
 * Sleeping is read from a wheel's motor torque: zero lets it sleep, 0.00001 keeps it awake.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Game.Vehicle;
using VehicleSim;

namespace Curbside.Game.Tests.Vehicle.VehicleSim;

public sealed class TestLoopTests : IDisposable
{
    // Half a physics step a frame: every other frame runs a step.
    private readonly GameHost _game = new(frameTime: Time.FixedStep / 2f);
    /// <summary>
    /// Field initialisers run from top to bottom, so the host exists before this object is created;
    /// keep the order.
    /// </summary>
    private readonly StepCounter _counter = new GameObject("Counter").AddComponent<StepCounter>();

    public TestLoopTests() => SimCar.Floor();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Mode 0 moves the models in frames without a step even at the physics-step rate, and mode 1
    /// waits for the step. With the rate Disabled, Test moves nothing in either mode, while MenuCar
    /// still moves its models in mode 0.
    /// </summary>
    public static TheoryData<bool, int, int, bool, bool> Gates => new()
    {
        // vehicle is Test, rate, mode (0 accurate, 1 fast), moves in a frame without a step, moves in a frame with one
        { true, (int)Test.UpdateRate.OnFrame, 0, true, true },
        { true, (int)Test.UpdateRate.OnFrame, 1, true, true },
        { true, (int)Test.UpdateRate.OnPhysicsStep, 0, true, true },
        { true, (int)Test.UpdateRate.OnPhysicsStep, 1, false, true },
        { true, (int)Test.UpdateRate.Disabled, 0, false, false },
        { true, (int)Test.UpdateRate.Disabled, 1, false, false },
        { false, (int)MenuCar.UpdateRate.OnFrame, 0, true, true },
        { false, (int)MenuCar.UpdateRate.OnFrame, 1, true, true },
        { false, (int)MenuCar.UpdateRate.OnPhysicsStep, 0, true, true },
        { false, (int)MenuCar.UpdateRate.OnPhysicsStep, 1, false, true },
        { false, (int)MenuCar.UpdateRate.Disabled, 0, true, true },
        { false, (int)MenuCar.UpdateRate.Disabled, 1, false, false },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void TheUpdateRateAndModeDecideWhenTheModelsMove(bool simulated, int rate, int mode, bool movesWithoutStep, bool movesWithStep)
    {
        var car = simulated
            ? SimCar.WithTest(new Vector3(0f, SimCar.RestHeight, 0f), t => (t.wheelUpdateRate, t.wheelPositionMode) = ((Test.UpdateRate)rate, (Test.PositionMode)mode))
            : SimCar.WithMenuCar(new Vector3(0f, SimCar.RestHeight, 0f), m => (m.wheelUpdateRate, m.wheelPositionMode) = ((MenuCar.UpdateRate)rate, (MenuCar.PositionMode)mode));
        // The car settles for a second before its models are watched.
        _game.Engine.StepSeconds(1f);
        var model = car.Models[0];
        // A marker place far from the car: if the model is still exactly there after a frame,
        // nothing wrote its position.
        var away = new Vector3(50f, 50f, 50f);

        // After this call the next frame runs no physics step and the one after it does, which is
        // the order the two checks need.
        StepToFrameWithoutStep();
        model.Position = away;
        _game.Engine.Step();
        Assert.Equal(movesWithoutStep, model.Position != away);

        model.Position = away;
        _game.Engine.Step();
        Assert.Equal(movesWithStep, model.Position != away);
    }

    [Fact]
    public void APendingSingleStepMovesTheModelsOnlyAfterItsPhysicsStepAndOnlyOnce()
    {
        var car = SimCar.WithTest(new Vector3(0f, SimCar.RestHeight, 0f));
        _game.Engine.StepSeconds(1f);
        var wd = car.Sim!.WheelStates[0];
        wd.angularVelocity = 10f;
        StepToFrameWithoutStep();
        car.Sim.paused = true;
        var start = wd.angularPosition;
        // Two frames include one physics step, so this shows that the pause holds in both kinds of
        // frame.
        _game.Engine.Step(2);
        Assert.Equal(start, wd.angularPosition);

        // Requested just before a frame without a step, so the request has to wait through that
        // frame.
        car.Sim.SingleStep();
        var steps = _counter.Steps;
        _game.Engine.Step();
        Assert.Equal(steps, _counter.Steps);
        Assert.Equal(start, wd.angularPosition);

        _game.Engine.Step();
        // Exactly one step's turn: 10 rad/s times the fixed step, not the shorter frame time.
        Assert.Equal(start + 10f * Time.FixedStep, wd.angularPosition, 5);
        // Four more frames contain two physics steps; the angle must not move again, because the
        // request is used up.
        _game.Engine.Step(4);
        Assert.Equal(start + 10f * Time.FixedStep, wd.angularPosition, 5);
    }

    [Fact]
    public void ChangingThePauseDropsAPendingSingleStep()
    {
        var car = SimCar.WithTest(new Vector3(0f, SimCar.RestHeight, 0f));
        var wd = car.Sim!.WheelStates[0];
        wd.angularVelocity = 10f;
        car.Sim.paused = true;
        car.Sim.SingleStep();
        // No frame runs between the request and these two changes, so only the change of pause
        // itself can drop the request.
        car.Sim.paused = false;
        car.Sim.paused = true;
        var start = wd.angularPosition;
        _game.Engine.Step(4);

        Assert.Equal(start, wd.angularPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheModelsSpinOneWayOrTheOther(bool inverted)
    {
        var car = SimCar.WithTest(new Vector3(0f, SimCar.RestHeight, 0f), t => t.invertVisualWheelSpinDirection = inverted);
        var wd = car.Sim!.WheelStates[0];
        wd.angularVelocity = 4f;
        _game.Engine.StepSeconds(0.5f);

        // 4 rad/s for half a second is 2 rad, negative when the direction is inverted.
        Assert.Equal(inverted ? -2f : 2f, wd.angularPosition, 1);
        // Turned about its axle: the model's up leans forward by the spin angle.
        var up = car.Models[0].Up;
        Assert.Equal(MathF.Sin(wd.angularPosition), Vector3.Dot(up, wd.transform.Forward), 3);
        Assert.Equal(MathF.Cos(wd.angularPosition), Vector3.Dot(up, wd.transform.Up), 3);
    }

    [Fact]
    public void ADisabledWheelColliderHidesItsModelUntilItIsBack()
    {
        var car = SimCar.WithTest(new Vector3(0f, SimCar.RestHeight, 0f));
        _game.Engine.Step(4);
        // Only the collider is switched off; the model's object must follow it in the next frame,
        // and again when it comes back.
        car.Colliders[2].Enabled = false;
        _game.Engine.Step();
        Assert.False(car.Models[2].GameObject.ActiveSelf);

        car.Colliders[2].Enabled = true;
        _game.Engine.Step();
        Assert.True(car.Models[2].GameObject.ActiveSelf);
    }

    [Fact]
    public void ACarWithAHandbrakeComesToRestAndSleeps()
    {
        // A handbrake on one wheel is enough for every wheel's torque to drop to zero and the
        // whole body to sleep.
        var car = SimCar.WithTest(new Vector3(0f, SimCar.RestHeight, 0f), t => t.wheels[2].handbrake = true);
        _game.Engine.StepSeconds(3f);

        Assert.All(car.Colliders, c => Assert.Equal(0f, c.MotorTorque));
        Assert.True(car.Body.IsSleeping);
    }

    /// <summary>
    /// The speed of 0.1 m/s is slow enough and 0.2 is not, even with a handbrake. Without one, a
    /// wheel whose holding force is not zero stays awake unless the raw tyre force is as large; in
    /// the fifth row the sideways parts match in size but have opposite signs.
    /// </summary>
    public static TheoryData<float, Vector2, Vector2, bool, bool> SleepRule => new()
    {
        // contact speed, holding force, raw tyre force, a handbrake on the car, sleeps
        { 0.1f, Vector2.Zero, Vector2.Zero, false, true },
        { 0.1f, new Vector2(0f, 5f), Vector2.Zero, false, false },
        { 0.1f, new Vector2(-3f, 0f), Vector2.Zero, false, false },
        { 0.1f, new Vector2(0f, 5f), Vector2.Zero, true, true },
        { 0.1f, new Vector2(-3f, 5f), new Vector2(3f, 5f), false, true },
        { 0.2f, Vector2.Zero, Vector2.Zero, true, false },
    };

    [Theory]
    [MemberData(nameof(SleepRule))]
    public void AWheelSleepsWhenSlowAndHeldOrOnAHandbrakeCar(float speed, Vector2 holding, Vector2 raw, bool handbrake, bool sleeps)
    {
        var car = SimCar.WithTest(new Vector3(0f, SimCar.RestHeight, 0f), t => t.wheels[3].handbrake = handbrake);
        _game.Engine.StepSeconds(0.5f);
        var wd = car.Sim!.WheelStates[0];
        // The values are set after settling and judged by a direct call, so no step can overwrite
        // them in between.
        wd.localVelocity = new Vector2(0f, speed);
        wd.localRigForce = holding;
        wd.rawTireForce = raw;

        car.Sim.UpdateWheelSleep(wd);

        Assert.Equal(sleeps ? 0f : 0.00001f, wd.collider.MotorTorque);
    }

    [Fact]
    public void AWheelInTheAirNeedsNoHoldingAndSleeps()
    {
        var car = SimCar.WithTest(new Vector3(0f, 30f, 0f));
        // In 0.3 s the car falls less than half a metre, so its wheels are still far above the
        // floor.
        _game.Engine.StepSeconds(0.3f);

        Assert.All(car.Colliders, c => Assert.Equal(0f, c.MotorTorque));
    }

    /// <summary>
    /// The limit is exclusive: exactly 4 m/s does not count as a strong impact.
    /// </summary>
    [Theory]
    [InlineData(4f, false)]
    [InlineData(4.01f, true)]
    public void OnlyAKnockHarderThanFourMetresASecondKeepsTheWheelsAwake(float speed, bool strong)
    {
        // With a handbrake the standing car's wheels would sleep, so a torque that remains comes
        // from the recorded impact.
        var car = SimCar.WithTest(new Vector3(0f, SimCar.RestHeight, 0f), t => t.wheels[3].handbrake = true);
        _game.Engine.StepSeconds(1f);
        car.Sim!.RecordImpact(new Vector3(0f, 0f, speed));
        _game.Engine.Step(2);

        Assert.Equal(strong, car.Sim.LastStrongImpactTime > 0f);
        Assert.Equal(strong ? 0.00001f : 0f, car.Colliders[0].MotorTorque);
    }

    [Fact]
    public void AResetPutsACarOnItsRoofBackOnItsWheelsFacingTheSameWay()
    {
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 30f * MathF.PI / 180f);
        // The right-hand rotation applies first: the car rolls over about its own long axis and is
        // then turned to its heading.
        var onRoof = heading * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        var car = SimCar.WithTest(new Vector3(0f, 1.2f, 0f));
        car.Transform.Rotation = onRoof;
        _game.Engine.StepSeconds(2f);
        Assert.True(car.Transform.Up.Y < -0.9f);
        var before = car.Transform.Position;

        car.Sim!.ResetVehicle();
        _game.Engine.Step(2);

        Assert.True(car.Transform.Up.Y > 0.9999f, $"up {car.Transform.Up}");
        var forward = car.Transform.Forward;
        Assert.Equal(30f, MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI, 1);
        // The reset lifts the car about 1.6 m from where it lay and leaves its place on the ground
        // unchanged.
        Assert.Equal(before.Y + 1.6f, car.Transform.Position.Y, 1);
        Assert.Equal(before.X, car.Transform.Position.X, 2);
        Assert.Equal(before.Z, car.Transform.Position.Z, 2);
        Assert.True(car.Body.AngularVelocity.Length() < 0.01f);
        // Some speed is allowed for, because gravity acts on the lifted car again after the reset.
        Assert.True(car.Body.Velocity.Length() < 0.25f, $"velocity {car.Body.Velocity}");
    }

    /// <summary>
    /// Brings a test to a known point in the two-frame rhythm: on return the latest frame ran a
    /// step, so the next one runs none. If four frames in a row all run a step, it throws, as the
    /// frame time then no longer suits these tests.
    /// </summary>
    private void StepToFrameWithoutStep()
    {
        // Run frames until one runs no step: the next frame after it runs one.
        for (var i = 0; i < 4; i++)
        {
            var steps = _counter.Steps;
            _game.Engine.Step();
            if (_counter.Steps == steps)
            {
                _game.Engine.Step();
                return;
            }
        }

        throw new InvalidOperationException("every frame ran a physics step");
    }
}
