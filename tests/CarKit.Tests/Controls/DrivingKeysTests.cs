/*
 * Feeds raw key and pad states to the engine and checks what DrivingKeys and a driven car make of
 * them. A test sets inputs on Input.Feed, steps the host so that a frame picks them up, then reads
 * DrivingKeys or the car's steering and gear. Car tests must turn externalController off, since
 * CarRig.Car turns it on. Package settings and bindings are shared between tests, so Dispose
 * resets both.
 */
using Curbside.CarKit.Controls;
using Curbside.CarKit.Drivetrain;
using Curbside.Engine.Hosting;
using Curbside.Engine.Input;

namespace Curbside.CarKit.Tests.Controls;

public sealed class DrivingKeysTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose()
    {
        CarPackageSettings.Instance.Reset();
        DrivingBindings.ResetToDefaults();
        _host.Dispose();
    }

    [Theory]
    [InlineData(Key.W, 1f, 0f, 0f, 0f)]
    [InlineData(Key.Up, 1f, 0f, 0f, 0f)]
    [InlineData(Key.S, 0f, 1f, 0f, 0f)]
    [InlineData(Key.A, 0f, 0f, -1f, 0f)]
    [InlineData(Key.Right, 0f, 0f, 1f, 0f)]
    [InlineData(Key.Space, 0f, 0f, 0f, 1f)]
    public void ArrowsWasdAndSpaceDrive(Key key, float gas, float brake, float steer, float handbrake)
    {
        Input.Feed.SetKey(key, true);
        _host.Step();

        Assert.Equal(new DriverInput(gas, brake, steer, handbrake), DrivingKeys.Keys());
    }

    [Fact]
    public void APadDrivesUntilItIsUnpluggedThenEverythingIsReleased()
    {
        Input.Feed.SetGamepadConnected(true);
        Input.Feed.SetGamepadAxis(GamepadAxis.RightTrigger, 0.8f);
        Input.Feed.SetGamepadAxis(GamepadAxis.LeftStickX, -0.5f);
        Input.Feed.SetGamepadButton(GamepadButton.South, true);
        _host.Step();
        // The trigger and the stick pass their values on as they are, 0.8 and -0.5, while the
        // button counts as a full 1 on the handbrake.
        Assert.Equal(new DriverInput(0.8f, 0f, -0.5f, 1f), DrivingKeys.Pad());

        // Trigger, stick and button are not let go here, so the zeroes below come from the
        // unplugging alone.
        Input.Feed.SetGamepadConnected(false);
        _host.Step();
        Assert.Equal(default, DrivingKeys.Pad());
    }

    [Fact]
    public void ARebindMovesTheActionToTheNewKeyAndTheOldKeyDoesNothing()
    {
        DrivingBindings.SetKey(DrivingAction.Handbrake, BindingSlot.Key, Key.B);
        DrivingBindings.SetKey(DrivingAction.Horn, BindingSlot.Key, Key.Enter);
        // The two old default keys are held before the new ones, so a binding left behind would
        // show as a handbrake or a horn.
        Input.Feed.SetKey(Key.Space, true);
        Input.Feed.SetKey(Key.H, true);
        _host.Step();
        Assert.Equal(default, DrivingKeys.Keys());
        Assert.False(DrivingKeys.Pressed(DrivingAction.Horn));

        Input.Feed.SetKey(Key.B, true);
        Input.Feed.SetKey(Key.Enter, true);
        _host.Step();
        Assert.Equal(1f, DrivingKeys.Keys().Handbrake);
        Assert.True(DrivingKeys.Pressed(DrivingAction.Horn));
    }

    [Fact]
    public void ThePadDrivesThroughItsBindingsButtonsAndAxesAlike()
    {
        // Throttle on a shoulder, steering on the pad's cross, the handbrake on the right trigger.
        DrivingBindings.SetPad(DrivingAction.Throttle, PadInput.Of(GamepadButton.RightShoulder));
        DrivingBindings.SetPad(DrivingAction.SteerLeft, PadInput.Of(GamepadButton.DPadLeft));
        DrivingBindings.SetPad(DrivingAction.Handbrake, PadInput.Of(GamepadAxis.RightTrigger));
        Input.Feed.SetGamepadConnected(true);
        Input.Feed.SetGamepadButton(GamepadButton.RightShoulder, true);
        Input.Feed.SetGamepadButton(GamepadButton.DPadLeft, true);
        Input.Feed.SetGamepadAxis(GamepadAxis.RightTrigger, 0.4f);
        // The stick's left half went to the signal the cross gave up: it no longer steers.
        Input.Feed.SetGamepadAxis(GamepadAxis.LeftStickX, -0.9f);
        _host.Step();

        // A button on an axis action is all or nothing, 1 for the throttle and -1 for steering
        // left, while the trigger gives its 0.4 to the handbrake.
        Assert.Equal(new DriverInput(1f, 0f, -1f, 0.4f), DrivingKeys.Pad());
        Assert.Equal(PadInput.Of(GamepadAxis.LeftStickX, negative: true), DrivingBindings.Current[DrivingAction.SignalLeft].Pad);
    }

    [Fact]
    public void AStickRestingNearTheCentreDoesNotSteer()
    {
        Input.Feed.SetGamepadConnected(true);
        Input.Feed.SetGamepadAxis(GamepadAxis.LeftStickX, 0.08f);
        _host.Step();

        Assert.Equal(0f, DrivingKeys.Pad().Steer);
    }

    [Fact]
    public void TheManualBoxShiftsOnTheGearKeysOnly()
    {
        CarPackageSettings.Instance.RegistrationDelay = 0f;
        // Stored before the car is made, so the manual choice is in place whenever the car reads
        // it.
        CarKeys.AutoGear.Write(0);
        CarRig.Ground();
        var car = CarRig.Car();
        car.externalController = false;
        _host.Step(2);
        Input.Feed.SetKey(Key.E, true);
        _host.Step();
        Input.Feed.SetKey(Key.E, false);
        // Half a second leaves the shift time to finish before the gear is read.
        _host.StepSeconds(0.5f);
        Assert.Equal(1, car.currentGear);

        Input.Feed.SetKey(Key.Q, true);
        _host.Step();
        Input.Feed.SetKey(Key.Q, false);
        // Q goes up and down again between two steps, so no frame sees the key up before the
        // second press. From gear 1 the presses of Q end in neutral.
        Input.Feed.SetKey(Key.Q, true);
        _host.Step();
        Input.Feed.SetKey(Key.Q, false);
        _host.StepSeconds(0.5f);
        Assert.True(car.NGear);
    }

    /// <summary>A car at rest driven by the keys and pad, registered and settled.</summary>
    private PlayerCar DrivenCar()
    {
        CarPackageSettings.Instance.RegistrationDelay = 0f;
        CarRig.Ground();
        var car = CarRig.Car();
        car.externalController = false;
        _host.StepSeconds(0.5f);
        return car;
    }

    /// <summary>Seconds of frames until <paramref name="done"/> holds, or NaN after two seconds.</summary>
    private float SecondsUntil(Func<bool> done)
    {
        for (var frames = 0; frames < 60; frames++)
        {
            // Tested before stepping, so a condition that already holds gives 0; otherwise the
            // result is a whole number of frames.
            if (done())
                return frames * _host.FrameTime;
            _host.Step();
        }

        // NaN sorts below every number in Assert.InRange and makes a > comparison false, so a goal
        // never reached fails the test instead of passing as a time.
        return float.NaN;
    }

    [Fact]
    public void AtWalkingPaceAnArrowWindsTheWheelsOutToFullLockInAFifthOfASecondAndLetGoTheyCentreQuicker()
    {
        var car = DrivenCar();
        Input.Feed.SetKey(Key.Right, true);
        _host.StepSeconds(0.1f);
        Assert.InRange(car.steerInput, 0.5f, 0.95f);

        // The 0.1 s already stepped is added back. The lock depends on speed, so the goal is
        // worked out afresh at each frame, and 98 per cent of it counts as reached.
        var toLock = 0.1f + SecondsUntil(() => car.SteerAngle >= 0.98f * Steering.MaxAngle(car.speed, car.Preset.SteerLockFalloff));
        Input.Feed.SetKey(Key.Right, false);
        var toCentre = SecondsUntil(() => MathF.Abs(car.SteerAngle) < 0.5f);

        Assert.InRange(toLock, 0.1f, 0.2f);
        Assert.InRange(toCentre, 0.05f, 0.15f);
    }

    [Fact]
    public void TheStoredSteeringPaceSetsHowQuicklyTheArrowsWindOut()
    {
        // Each pace is stored before its own new car is made, so neither the steering nor the pace
        // of the run before carries over.
        float SecondsToLock(KeySteerPace pace)
        {
            CarKeys.SteerPace.Write((int)pace);
            var car = DrivenCar();
            Input.Feed.SetKey(Key.Right, true);
            var seconds = SecondsUntil(() => car.steerInput >= 1f);
            Input.Feed.SetKey(Key.Right, false);
            // Both cars are set down at the same spot, so the first has to be gone before the next
            // arrives or their boxes would overlap.
            car.GameObject.Destroy();
            _host.Step(10);
            return seconds;
        }

        var slow = SecondsToLock(KeySteerPace.Slow);
        var fast = SecondsToLock(KeySteerPace.Fast);

        // Compares the two paces with each other instead of with fixed times; 1.8 leaves some room
        // because both are counted in whole frames.
        Assert.True(slow > 1.8f * fast, $"slow {slow} s, fast {fast} s");
    }

    /// <summary>
    /// One step after the stick moves the input already equals it: unlike an arrow key, the stick
    /// is not wound out over time. 0.08 falls in the dead zone and gives exactly 0, while 0.5 comes
    /// through unscaled.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, -1f)]
    [InlineData(0.08f, 0f)]
    public void TheStickSteersDirectlyOutsideItsDeadZone(float stick, float steer)
    {
        var car = DrivenCar();
        Input.Feed.SetGamepadConnected(true);
        Input.Feed.SetGamepadAxis(GamepadAxis.LeftStickX, stick);
        _host.Step();

        Assert.Equal(steer, car.steerInput);
    }
}
