using System.Numerics;
using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;
using Curbside.Game.Hud;

namespace Curbside.Game.Challenge;

/// <summary>
/// The bay of a parking run, on the object whose pose is the bay's middle and heading. While the
/// run's clock runs it judges the car each frame; a car that has stood parked in it for
/// <see cref="HoldSeconds"/> completes the run with its stars. A car that stays farther than
/// <see cref="LeaveMetres"/> from the bay for <see cref="ReturnSeconds"/> fails it.
/// </summary>
public sealed class ParkingBay : Component
{
    /// <summary>Seconds the car must stand still and parked, so one rolling through at a crawl does not count.</summary>
    public const float HoldSeconds = 0.5f;

    /// <summary>How far from the bay's middle the car may drive before the run calls it back, metres.</summary>
    public const float LeaveMetres = 30f;

    /// <summary>Seconds a car called back has to come within <see cref="LeaveMetres"/> again.</summary>
    public const float ReturnSeconds = 5f;

    /// <summary>The failure text of a car that did not come back.</summary>
    public const string LeftBayKey = "leftBay";

    // How far above the bay's floor a wheel's contact may be before it counts as up on the kerb, metres.
    private const float KerbRise = 0.07f;

    /// <summary>The painted bay, metres: width across, length along.</summary>
    public Vector2 Size = new(2.6f, 5.2f);

    // What the mirrors add to each side of the body's box, metres.
    private const float MirrorReach = 0.07f;

    private readonly CarWheelCollider?[] _wheels = new CarWheelCollider?[4];
    private float _stillFor;
    private float _awayFor;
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
        GameUI.instance?.bayWarning?.Hide();
        manager.FailedChallenge();
    }

    protected override void OnFrame()
    {
        if (_done || GameManager.instance is not { State: ChallengeState.Running } manager
            || CarSceneRegistry.activePlayerVehicle is not { Body: { } body } car)
            return;
        Elapsed += Time.DeltaTime;
        if (Away(car))
            return;
        Verdict = Judge(car, out var angleOff, out var centring);
        _stillFor = Verdict == ParkingVerdict.Parked && body.Velocity.Length() < Passenger.StillSpeed ? _stillFor + Time.DeltaTime : 0f;
        if (_stillFor < HoldSeconds)
            return;
        _done = true;
        Stars = ParkingScore.Stars(angleOff, centring, Elapsed);
        manager.CompleteChallenge();
    }

    protected override void OnDisabled() => GameUI.instance?.bayWarning?.Hide();

    /// <summary>Whether the car is too far from the bay: the warning counts down, and at its end the run fails.</summary>
    private bool Away(PlayerCar car)
    {
        var away = Vector2.Distance(Flat(car.Transform.Position), Flat(Transform.Position)) > LeaveMetres;
        var warning = GameUI.instance?.bayWarning;
        if (!away)
        {
            if (_awayFor > 0f)
                warning?.Hide();
            _awayFor = 0f;
            return false;
        }

        _awayFor += Time.DeltaTime;
        if (_awayFor >= ReturnSeconds)
            Hit(LeftBayKey);
        else
            warning?.Show(ReturnSeconds - _awayFor);
        return true;
    }

    private ParkingVerdict Judge(PlayerCar car, out float angleOff, out float centring)
    {
        var carCentre = Flat(car.Transform.Position);
        var carYaw = Yaw(car.Transform.Forward);
        var bayCentre = Flat(Transform.Position);
        var bayYaw = Yaw(Transform.Forward);
        var half = Size * 0.5f;
        var carHalf = CarHalfSize(car);
        angleOff = ParkingJudge.AngleOff(carYaw, bayYaw);
        centring = ParkingJudge.Centring(carCentre, carHalf, bayCentre, bayYaw, half);
        return ParkingJudge.Judge(carCentre, carYaw, carHalf, bayCentre, bayYaw, half, WheelOnKerb(car));
    }

    /// <summary>
    /// Half the car's outline, metres, across (mirrors included) and along (bumpers included):
    /// from the body's box on the car itself, so each car is judged by its own size.
    /// </summary>
    public static Vector2 CarHalfSize(PlayerCar car)
    {
        var body = car.GetComponent<BoxCollider>();
        return body is null ? Vector2.Zero : new Vector2(body.Size.X * 0.5f + MirrorReach, body.Size.Z * 0.5f);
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
