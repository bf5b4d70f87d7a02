using System.Numerics;
using Curbside.CarKit;
using Curbside.Engine.Hosting;

namespace Curbside.Game.Tests.Challenge;

/// <summary>
/// A scripted driver for parking: it sets the car's own inputs (the car's controls are off while
/// it drives), backs up or drives ahead along a smooth path from the car's pose to a target pose
/// by pure pursuit of the rear axle, at a walking pace, and stops on the handbrake at the end.
/// The manual gearbox keeps the pedals from swapping at a standstill.
/// </summary>
internal sealed class ParkingDriver
{
    // Metres: the car's rear axle behind its origin, its wheelbase; the pursuit's look-ahead.
    private const float RearAxle = 1.35f;
    private const float Wheelbase = 2.7f;
    private const float LookAhead = 1.2f;

    // The path's turns, metres: well inside the lock at a walking pace; spacing of its points.
    private const float TurnRadius = 4.5f;
    private const float PathStep = 0.1f;

    // Metres a second: the pace, and the pace over the last metre.
    private const float Pace = 1.4f;
    private const float CreepPace = 0.5f;

    // Throttle held while under the pace: less barely gets the clutch to bite.
    private const float PullAway = 0.6f;

    // Degrees of front wheel at full steering input, about the lock at a walking pace.
    private const float FullLock = 34f;

    private readonly EngineHost _host;
    private readonly PlayerCar _car;

    public ParkingDriver(EngineHost host, PlayerCar car)
    {
        _host = host;
        _car = car;
    }

    /// <summary>
    /// Drives to the car pose (<paramref name="centre"/>, facing <paramref name="yawDegrees"/>),
    /// forwards or backwards, and stops there; whether it got to rest there within the time.
    /// </summary>
    public bool DriveTo(Vector3 centre, float yawDegrees, bool reverse, float maxSeconds = 25f)
    {
        var path = Path(centre, yawDegrees, reverse);
        _car.externalController = true;
        _car.Gearbox.Automatic = false;
        _car.Gearbox.SelectDirection(reverse);
        _car.handbrakeInput = 0f;
        var body = _car.Body!;
        var along = 0;
        for (var t = 0f; t < maxSeconds; t += _host.FrameTime)
        {
            var axle = RearAxlePosition();
            while (along < path.Count - 1 && Vector2.Distance(path[along + 1], axle) < Vector2.Distance(path[along], axle))
                along++;
            var left = Remaining(path, along, axle);
            if (left <= 0.02f)
                break;

            Steer(path, along, axle);
            var pace = left < 1f ? CreepPace : Pace;
            var speed = body.Velocity.Length();
            _car.throttleInput = speed < pace ? PullAway : 0f;
            _car.brakeInput = speed > pace * 1.25f ? 0.3f : 0f;
            _host.Step();
        }

        _car.throttleInput = 0f;
        _car.steerInput = 0f;
        _car.brakeInput = 0f;
        _car.handbrakeInput = 1f;
        return _host.StepUntil(() => body.Velocity.Length() < 0.02f, 4f);
    }

    /// <summary>Hands the car back to the player's controls, handbrake off.</summary>
    public void Release()
    {
        _car.handbrakeInput = 0f;
        _car.externalController = false;
    }

    private void Steer(List<Vector2> path, int along, Vector2 axle)
    {
        var target = path[^1];
        for (var i = along; i < path.Count; i++)
        {
            if (Vector2.Distance(path[i], axle) >= LookAhead)
            {
                target = path[i];
                break;
            }
        }

        // The arc through the rear axle, tangent to the car's line, through the target: the same
        // wheel angle bends it forwards and backwards alike.
        var local = _car.Transform.InverseTransformPoint(new Vector3(target.X, _car.Transform.Position.Y, target.Y));
        local.Z += RearAxle;
        var curvature = 2f * local.X / MathF.Max(local.X * local.X + local.Z * local.Z, 1e-4f);
        var angle = MathF.Atan(Wheelbase * curvature) * (180f / MathF.PI);
        _car.steerInput = Math.Clamp(angle / FullLock, -1f, 1f);
    }

    /// <summary>Metres of path left ahead of the rear axle, negative once past its end.</summary>
    private static float Remaining(List<Vector2> path, int along, Vector2 axle)
    {
        var end = path[^1];
        var run = Vector2.Normalize(path[^1] - path[^2]);
        var beyond = Vector2.Dot(axle - end, run);
        if (beyond > -1f)
            return -beyond;
        var left = Vector2.Distance(axle, path[Math.Min(along + 1, path.Count - 1)]);
        for (var i = along + 1; i < path.Count - 1; i++)
            left += Vector2.Distance(path[i], path[i + 1]);
        return left;
    }

    /// <summary>
    /// The rear axle's path to where it ends, the car facing the same way at both ends: straight
    /// along the car's line, then two arcs of <see cref="TurnRadius"/> the opposite way round that
    /// take it across (the way a driver backs into a kerb's bay), the last one ending on the end's line.
    /// </summary>
    private List<Vector2> Path(Vector3 centre, float yawDegrees, bool reverse)
    {
        var yaw = yawDegrees * (MathF.PI / 180f);
        var forward = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
        var right = new Vector2(forward.Y, -forward.X);
        var end = new Vector2(centre.X, centre.Z) - forward * RearAxle;
        var start = RearAxlePosition();
        var travel = reverse ? -forward : forward;
        var across = Vector2.Dot(end - start, right);
        var ahead = Vector2.Dot(end - start, travel);
        var turn = MathF.Acos(Math.Clamp(1f - MathF.Abs(across) / (2f * TurnRadius), -1f, 1f));
        var arcs = 2f * TurnRadius * MathF.Sin(turn);
        var straight = MathF.Max(0f, ahead - arcs);
        var side = MathF.Sign(across);

        var points = new List<Vector2>();
        for (var d = 0f; d < straight; d += PathStep)
            points.Add(start + travel * d);
        var arcStart = start + travel * straight;
        var arcSteps = Math.Max(1, (int)(turn * TurnRadius / PathStep));
        for (var i = 0; i <= arcSteps; i++)
        {
            var a = turn * i / arcSteps;
            points.Add(arcStart + travel * (TurnRadius * MathF.Sin(a)) + right * (side * TurnRadius * (1f - MathF.Cos(a))));
        }

        for (var i = 1; i <= arcSteps; i++)
        {
            var a = turn * (1f - i / (float)arcSteps);
            points.Add(end - travel * (TurnRadius * MathF.Sin(a)) - right * (side * TurnRadius * (1f - MathF.Cos(a))));
        }

        return points;
    }

    private Vector2 RearAxlePosition() => Flat(_car.Transform.Position) - Vector2.Normalize(Flat(_car.Transform.Forward)) * RearAxle;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
