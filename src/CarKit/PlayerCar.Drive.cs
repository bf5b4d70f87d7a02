using System.Numerics;
using Curbside.CarKit.Aids;
using Curbside.CarKit.Drivetrain;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;

namespace Curbside.CarKit;

public sealed partial class PlayerCar
{
    // Share of crank torque that reaches the wheels.
    private const float DrivelineEfficiency = 0.9f;

    // rev/min a slipping clutch lets the engine hold at full throttle when pulling away.
    private const float LaunchRpm = 2600f;

    // Aerodynamic drag, N per (m/s)².
    private const float DragCoefficient = 0.55f;

    // Rolling resistance as a brake on every wheel, N·m: it also keeps a car at rest from rolling
    // away on the last millimetres of spring settling.
    private const float RollingResistanceTorque = 15f;

    // Below this speed, km/h, the automatic box swaps between first and reverse with the pedals.
    private const float DirectionSwapKmh = 3f;

    // A pedal held through a stop first holds the car this long, s, before the box swaps
    // direction, so a car braked into a bay stands still; a press at a standstill swaps at once.
    private const float StopHoldSeconds = 0.8f;

    // Speed under which the car counts as stopped for that hold, km/h.
    private const float StoppedKmh = 1f;

    // The automatic box's creep with no pedal pressed: torque at the wheels from rest, N·m, fading
    // to nothing at the creep speed.
    private const float CreepTorque = 620f;

    /// <summary>The speed the automatic box creeps up to with no pedal pressed, km/h.</summary>
    public const float CreepKmh = 6f;

    // Speed against the selected direction, km/h, at which a creeping car that rolls back is
    // held with this share of the brake pedal, until a pedal is touched.
    private const float RollbackKmh = 0.5f;
    private const float RollbackBrake = 0.5f;

    // Speed under which the handbrake holds all four wheels, km/h.
    private const float HillHoldKmh = 1f;

    // Below the first speed, km/h, the handbrake brakes like the pedal, all four wheels with the
    // rear keeping its grip, so it stops a slow car straight even at full lock; from the second it
    // locks the rear and lets it slide, which is how a drift starts. Blended between.
    private const float HandbrakeStopKmh = 15f;
    private const float HandbrakeSlideKmh = 25f;

    // Pedal travel that counts as pressed for the automatic direction swap.
    private const float PedalPressed = 0.1f;

    // rad/s under which the yaw damping leaves the body alone.
    private const float MinDampedYawRate = 0.02f;

    private const float KmhPerMs = 3.6f;

    private bool _heldThroughStop;
    private bool _holdingRollback;
    private float _stoppedFor;
    private const float RadPerSecondPerRpm = MathF.PI / 30f;
    private const float DegreesPerRadian = 180f / MathF.PI;

    protected override void OnPhysicsStep()
    {
        var body = _body!;
        var dt = Time.DeltaTime;
        var t = Transform;
        var forward = t.Forward;
        var velocity = body.Velocity;
        var forwardSpeed = Vector3.Dot(velocity, forward);
        var rightSpeed = Vector3.Dot(velocity, t.Right);
        speed = forwardSpeed * KmhPerMs;

        var (gas, pedal) = Pedals(dt);
        var driveTorque = EngineTorque(gas, pedal, dt);
        var rearLeft = _wheels[2].wheelCollider;
        var rearRight = _wheels[3].wheelCollider;
        _gearbox.Update(dt, _engine.Rpm, forwardSpeed / rearLeft.Radius / RadPerSecondPerRpm, gas);

        var (left, right) = Differential.Split(driveTorque, rearLeft.Rpm * RadPerSecondPerRpm, rearRight.Rpm * RadPerSecondPerRpm, _preset.DifferentialLock);
        TCSAct = false;
        rearLeft.MotorTorque = TractionLimited(rearLeft, left);
        rearRight.MotorTorque = TractionLimited(rearRight, right);
        _wheels[0].wheelCollider.MotorTorque = 0f;
        _wheels[1].wheelCollider.MotorTorque = 0f;

        ApplyBrakes(HeldPedal(gas, pedal), StabilityCorrection(forwardSpeed));
        ApplySteering(forwardSpeed, rightSpeed, dt);
        ApplyGrip();
        ApplyResistance(body, velocity);

        driftingNow = DriftRule.IsDrifting(RearSlipDegrees(rearLeft), RearSlipDegrees(rearRight), speed);
        WorstSlip = 0f;
        for (var i = 0; i < _wheels.Length; i++)
        {
            if (_wheels[i].wheelCollider.GetGroundHit(out var hit))
                WorstSlip = MathF.Max(WorstSlip, MathF.Max(MathF.Abs(hit.SidewaysSlip), MathF.Abs(hit.ForwardSlip)));
        }

        PublishState();
    }

    /// <summary>
    /// The accelerator and the brake as the drivetrain sees them. The automatic box swaps into
    /// reverse when the car stands and only the brake is pressed; in reverse the pedals swap too,
    /// so holding "brake" backs the car up and "gas" stops it. Pressed at a standstill, the swap is
    /// at once; held through a stop, the pedal first holds the car for <see cref="StopHoldSeconds"/>.
    /// </summary>
    private (float Gas, float Brake) Pedals(float dt)
    {
        if (_gearbox.Automatic)
            SwapDirection(dt);

        return _gearbox.Automatic && _gearbox.Selector == GearSelector.Reverse
            ? (brakeInput, throttleInput)
            : (throttleInput, brakeInput);
    }

    private void SwapDirection(float dt)
    {
        var reverse = _gearbox.Selector == GearSelector.Reverse;
        var (other, same) = reverse ? (throttleInput, brakeInput) : (brakeInput, throttleInput);
        if (other <= PedalPressed || same >= PedalPressed)
        {
            _heldThroughStop = false;
            _stoppedFor = 0f;
            return;
        }

        if (MathF.Abs(speed) >= DirectionSwapKmh)
        {
            _heldThroughStop = true;
            return;
        }

        _stoppedFor = MathF.Abs(speed) < StoppedKmh ? _stoppedFor + dt : 0f;
        if (_heldThroughStop && _stoppedFor < StopHoldSeconds)
            return;
        _gearbox.SelectDirection(reverse: !reverse);
        _heldThroughStop = false;
        _stoppedFor = 0f;
    }

    /// <summary>Torque into the rear differential, N·m, and the engine's rev/min for this step.</summary>
    private float EngineTorque(float gas, float brake, float dt)
    {
        var ratio = _gearbox.TotalRatio;
        if (ratio == 0f)
        {
            _engine.FreeRev(gas, dt);
            return 0f;
        }

        var rearLeft = _wheels[2].wheelCollider;
        var rearRight = _wheels[3].wheelCollider;
        var coupled = Differential.ShaftSpeed(rearLeft.Rpm, rearRight.Rpm) * ratio;

        // Under launch revs the clutch slips: the engine holds those revs instead of stalling and
        // passes its full-throttle launch torque in proportion to the pedal, so a light pedal pulls
        // lightly. The automatic's converter adds its creep; the manual's clutch is open with the
        // throttle shut, so that car stands.
        var launch = CarEngine.IdleRpm + gas * (LaunchRpm - CarEngine.IdleRpm);
        if (coupled < launch)
        {
            _engine.Couple(launch);
            return gas * LaunchTorque * _preset.Power * ratio * DrivelineEfficiency + Creep(brake) * MathF.Sign(ratio);
        }

        _engine.Couple(coupled);
        return _engine.Torque(gas) * _preset.Power * ratio * DrivelineEfficiency;
    }

    private static float LaunchTorque => CarEngine.FullLoadTorque(LaunchRpm) - CarEngine.DragAt(LaunchRpm, 1f);

    /// <summary>The automatic's creep at the wheels, N·m, along the selected direction: none under a brake or with the controls taken away.</summary>
    private float Creep(float brake)
    {
        if (!_gearbox.Automatic || !canControl || brake > 0f || handbrakeInput > 0f)
            return 0f;
        var along = speed * GearDirection;
        return CreepTorque * Math.Clamp(1f - along / CreepKmh, 0f, 1f);
    }

    /// <summary>
    /// The brake pedal with the car's own holds: a car slower than walking pace whose controls
    /// are taken away (a countdown, a result panel) stands on its brakes, and a creeping car that
    /// rolls back against its gear down a slope too steep for the creep is held at half pedal
    /// until the driver next touches a pedal.
    /// </summary>
    private float HeldPedal(float gas, float brake)
    {
        if (!canControl)
            return MathF.Abs(speed) < DirectionSwapKmh ? 1f : brake;
        var creeping = _gearbox.Automatic && gas <= 0f && brake <= 0f && handbrakeInput <= 0f;
        _holdingRollback = creeping && (_holdingRollback || speed * GearDirection < -RollbackKmh);
        return _holdingRollback ? MathF.Max(brake, RollbackBrake) : brake;
    }

    private int GearDirection => _gearbox.Selector == GearSelector.Reverse ? -1 : 1;

    private float TractionLimited(WheelCollider wheel, float torque)
    {
        if (!TCS || !wheel.GetGroundHit(out var hit))
            return torque;
        var keep = TractionControl.Keep(torque, hit.ForwardSlip, out var acting);
        TCSAct |= acting;
        return torque * keep;
    }

    private StabilityBrake StabilityCorrection(float forwardSpeed)
    {
        ESPAct = false;
        if (!ESP || _body is not { } body)
            return default;
        var desired = StabilityControl.DesiredYawRate(forwardSpeed, SteerAngle / DegreesPerRadian, Wheelbase);
        var actual = Vector3.Dot(body.AngularVelocity, Transform.Up);
        var correction = StabilityControl.Correct(actual, desired, speed);
        ESPAct = correction.Acting;
        return correction;
    }

    /// <summary>How far the handbrake is into its sliding kind at this speed: 0 brakes like the pedal, 1 locks the rear.</summary>
    private float HandbrakeSlide =>
        Math.Clamp((MathF.Abs(speed) - HandbrakeStopKmh) / (HandbrakeSlideKmh - HandbrakeStopKmh), 0f, 1f);

    private void ApplyBrakes(float pedal, StabilityBrake correction)
    {
        ABSAct = false;
        var slide = HandbrakeSlide;
        pedal = MathF.Max(pedal, handbrakeInput * (1f - slide));

        // Hill hold: a car stopped on its handbrake holds on all four wheels, since two locked
        // tyres alone let it inch down a steep slope.
        var hillHold = MathF.Abs(speed) < HillHoldKmh && handbrakeInput > PedalPressed;
        for (var i = 0; i < _wheels.Length; i++)
        {
            var wheel = _wheels[i].wheelCollider;
            var front = i < 2;
            var service = front ? Brakes.Front(pedal) : Brakes.Rear(pedal, 0f);
            if (ABS && wheel.GetGroundHit(out var hit))
            {
                var grip = wheel.ForwardFriction;
                service = AntiLockBrakes.Limit(service, grip.ExtremumValue * grip.Stiffness, hit.Force, wheel.Radius, hit.ForwardSlip, speed, out var acting);
                ABSAct |= acting;
            }

            var handbrake = front && !hillHold ? 0f : Brakes.Rear(0f, handbrakeInput * (hillHold ? 1f : slide));
            var stability = correction.Acting && (int)correction.Wheel == i ? correction.Torque : 0f;
            wheel.BrakeTorque = service + handbrake + stability + RollingResistanceTorque;
        }
    }

    private void ApplySteering(float forwardSpeed, float rightSpeed, float dt)
    {
        var angle = Steering.Approach(_steerInputAngle, steerInput, speed, _preset.SteerLockFalloff, dt);
        _steerInputAngle = angle;
        if (steeringHelper)
            angle += SteeringHelper.CounterSteer(SteeringHelper.BodySlipDegrees(forwardSpeed, rightSpeed), _preset.SteeringHelperStrength, speed);
        SteerAngle = Math.Clamp(angle, -Steering.LockDegrees, Steering.LockDegrees);
        _wheels[0].wheelCollider.SteerAngle = SteerAngle;
        _wheels[1].wheelCollider.SteerAngle = SteerAngle;
    }

    private void ApplyResistance(Rigidbody body, Vector3 velocity)
    {
        body.AddForce(-velocity * velocity.Length() * DragCoefficient * _preset.Drag);

        // Yaw damping of the preset: how quickly a spin left to itself settles. Slow turns are left
        // alone: setting the body's spin wakes it, and a parked car must be able to fall asleep.
        var up = Transform.Up;
        var yaw = Vector3.Dot(body.AngularVelocity, up);
        if (MathF.Abs(yaw) > MinDampedYawRate)
            body.AngularVelocity -= up * (yaw * MathF.Min(1f, _preset.YawDamping * Time.DeltaTime));
    }

    private static float RearSlipDegrees(WheelCollider wheel) =>
        wheel.GetGroundHit(out var hit) ? MathF.Atan(MathF.Abs(hit.SidewaysSlip)) * DegreesPerRadian : 0f;

    private void PublishState()
    {
        engineRPM = _engine.Rpm;
        currentGear = _gearbox.Gear;
        changingGear = _gearbox.Changing;
        NGear = _gearbox.Selector == GearSelector.Neutral;
        direction = GearDirection;
    }
}
