using System.Numerics;
using Curbside.CarKit;
using Curbside.Engine.Core;

namespace Curbside.Game.Challenge;

/// <summary>
/// The bay of a parking run, on the object whose pose is the bay's middle and heading. While the
/// run's clock runs it judges the car each frame; a car that has stood parked in it for
/// <see cref="HoldSeconds"/> completes the run with its stars.
/// </summary>
public sealed class ParkingBay : Component
{
    /// <summary>Seconds the car must stand still and parked, so one rolling through at a crawl does not count.</summary>
    public const float HoldSeconds = 0.5f;

    // How far above the bay's floor a wheel's contact may be before it counts as up on the kerb, metres.
    private const float KerbRise = 0.07f;

    /// <summary>The painted bay, metres: width across, length along.</summary>
    public Vector2 Size = new(2.6f, 5.2f);

    /// <summary>Half the car's outline, metres: across, along (mirrors and bumpers included).</summary>
    public Vector2 CarHalfSize = new(0.9f, 2.15f);

    private readonly CarWheelCollider?[] _wheels = new CarWheelCollider?[4];
    private float _stillFor;
    private bool _done;

    public ParkingVerdict Verdict { get; private set; } = ParkingVerdict.OutOfBay;

    /// <summary>Seconds the clock has run in this bay's run.</summary>
    public float Elapsed { get; private set; }

    /// <summary>The stars of the parked car; 0 until it parks.</summary>
    public int Stars { get; private set; }

    /// <summary>The failure text's key once an obstacle was touched; null while none was.</summary>
    public string? FailureKey { get; private set; }

    /// <summary>
    /// An obstacle of this run was touched: the run fails with <paramref name="reasonKey"/>. Only
    /// once the clock runs: before, the car is still being put on the start and cannot be driven.
    /// </summary>
    public void Hit(string reasonKey)
    {
        if (_done || GameManager.instance is not { State: ChallengeState.Running } manager)
            return;
        _done = true;
        FailureKey = reasonKey;
        manager.FailedChallenge();
    }

    protected override void OnFrame()
    {
        if (_done || GameManager.instance is not { State: ChallengeState.Running } manager
            || CarSceneRegistry.activePlayerVehicle is not { Body: { } body } car)
            return;
        Elapsed += Time.DeltaTime;
        Verdict = Judge(car, out var angleOff, out var centring);
        _stillFor = Verdict == ParkingVerdict.Parked && body.Velocity.Length() < Passenger.StillSpeed ? _stillFor + Time.DeltaTime : 0f;
        if (_stillFor < HoldSeconds)
            return;
        _done = true;
        Stars = ParkingScore.Stars(angleOff, centring, Elapsed);
        manager.CompleteChallenge();
    }

    private ParkingVerdict Judge(PlayerCar car, out float angleOff, out float centring)
    {
        var carCentre = Flat(car.Transform.Position);
        var carYaw = Yaw(car.Transform.Forward);
        var bayCentre = Flat(Transform.Position);
        var bayYaw = Yaw(Transform.Forward);
        var half = Size * 0.5f;
        angleOff = ParkingJudge.AngleOff(carYaw, bayYaw);
        centring = ParkingJudge.Centring(carCentre, CarHalfSize, bayCentre, bayYaw, half);
        return ParkingJudge.Judge(carCentre, carYaw, CarHalfSize, bayCentre, bayYaw, half, WheelOnKerb(car));
    }

    private bool WheelOnKerb(PlayerCar car)
    {
        _wheels[0] = car.FrontLeftWheelCollider;
        _wheels[1] = car.FrontRightWheelCollider;
        _wheels[2] = car.RearLeftWheelCollider;
        _wheels[3] = car.RearRightWheelCollider;
        var floor = Transform.Position.Y + KerbRise;
        foreach (var wheel in _wheels)
        {
            if (wheel is not null && wheel.wheelCollider.GetGroundHit(out var hit) && hit.Point.Y > floor)
                return true;
        }

        return false;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static float Yaw(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
}
