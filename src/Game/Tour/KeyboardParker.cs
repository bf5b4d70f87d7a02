using System.Numerics;
using Curbside.CarKit;
using Curbside.CarKit.Drivetrain;
using Curbside.Engine.Core;
using Curbside.Engine.Input;

namespace Curbside.Game.Tour;

/// <summary>
/// Parks the car from the keyboard as a careful player would: it sees only the car's place,
/// heading and speed against the bay, thinks again every <see cref="ReactionSeconds"/>, and holds
/// each key it presses for at least <see cref="ShortestPress"/>. It plans the drive once, as legs
/// of the rear axle's path, each the shortest of an arc, a straight and an arc (turns no tighter
/// than <see cref="TurnRadius"/>, the car's own from its wheelbase and lock) and a straight run
/// in: nose first into the bay, or on along the lane, backed deep into a kerb's gap and pulled
/// forward onto its middle. It follows a leg by pure pursuit at the creep's pace,
/// steering by how long it holds an arrow, brakes at the leg's end, taps the way it goes next to
/// swap the box, and at the bay stands on the handbrake. It presses the default keys (arrows
/// and Space), so it drives with the bindings as shipped.
/// </summary>
public sealed class KeyboardParker : Component
{
    /// <summary>Seconds between decisions; no press is shorter than <see cref="ShortestPress"/>.</summary>
    public const float ReactionSeconds = 0.25f;

    public const float ShortestPress = 0.1f;

    // The plan's turns against the car's tightest circle at the creep: room for the pursuit to
    // correct in a bend, as the wheel never quite reaches the lock between presses.
    private const float TurnMargin = 1.15f;

    // The plan, metres: the straight run into the bay, its points' spacing, and the pursuit's look-ahead.
    private const float RunIn = 6f;

    // A kerb's gap is backed into this much deeper than the goal, then pulled forward onto it, the
    // pull straightening what the S left askew, as a driver does, metres.
    private const float Straighten = 1.6f;

    private const float PathStep = 0.1f;
    private const float LookAhead = 2f;

    // Metres short of a leg's end at which it brakes, and how near the end that counts, metres;
    // the speed under which it counts as stopped, km/h.
    private const float BrakeShort = 0.75f;
    private const float NearEnd = 3f;
    private const float StoppedKmh = 0.3f;

    // How long it presses the way it goes next to swap the box at a standstill, seconds.
    private const float EngageSeconds = 0.15f;

    private readonly List<Leg> _legs = [];
    private PlayerCar? _car;

    // The car's rear axle behind its origin and its wheelbase, metres: read off its wheels; its
    // lock at the creep, degrees.
    private float _rearAxle;
    private float _wheelbase;
    private float _lock;
    private float _nextThought;
    private float _steerUntil;
    private float _tapUntil;
    private Key _steerKey = Key.None;
    private Key _tapKey = Key.None;
    private int _leg;
    private int _along;
    private float _owed;
    private Phase _phase;

    private enum Phase
    {
        Driving,
        Stopping,
        Engaging,
        Parked,
    }

    /// <summary>Where the car is to stand, and the heading it is to stand at.</summary>
    public Vector2 Goal { get; set; }

    public float GoalYawDegrees { get; set; }

    /// <summary>Straight into the bay from this far out, metres.</summary>
    public float RunInMetres { get; set; } = RunIn;

    /// <summary>
    /// A kerb's gap: on along the lane past the gap, then backed into it on an S, the way a
    /// driver parks between two cars at a kerb.
    /// </summary>
    public bool BackIn { get; set; }

    /// <summary>The plan's turns, metres: the rear axle's circle at the car's own lock at the creep, with room to spare.</summary>
    public float TurnRadius { get; private set; }

    /// <summary>It has stopped in the bay and stands on the handbrake.</summary>
    public bool Done => _phase == Phase.Parked;

    protected override void OnStarted()
    {
        _car = GetComponent<PlayerCar>();
        if (_car is null)
            return;
        _car.externalController = false;
        _rearAxle = -_car.RearLeftWheelCollider!.Transform.LocalPosition.Z;
        _wheelbase = _car.FrontLeftWheelCollider!.Transform.LocalPosition.Z + _rearAxle;
        _lock = Steering.MaxAngle(PlayerCar.CreepKmh, _car.Preset.SteerLockFalloff);
        TurnRadius = TurnMargin * _wheelbase / MathF.Tan(_lock * (MathF.PI / 180f));
        var heading = GoalYawDegrees * (MathF.PI / 180f);
        var goalAxle = Goal - Dir(heading) * _rearAxle;
        var start = Axle();
        if (BackIn)
        {
            // Level with the gap's far end, as far out as the car stood, then an S backwards into it.
            var right = new Vector2(MathF.Cos(heading), -MathF.Sin(heading));
            var lateral = Vector2.Dot(start - goalAxle, right);
            var swing = MathF.Acos(Math.Clamp(1f - MathF.Abs(lateral) / (2f * TurnRadius), -1f, 1f));
            var deep = goalAxle - Dir(heading) * Straighten;
            var lane = deep + right * lateral + Dir(heading) * (2f * TurnRadius * MathF.Sin(swing) + RunInMetres);
            AddLeg(start, Heading(), lane, heading, reverse: false);
            AddLeg(lane, heading + MathF.PI, deep + Dir(heading) * RunInMetres, heading + MathF.PI, reverse: true, runIn: RunInMetres);
            AddLeg(deep, heading, deep + Dir(heading) * PathStep, heading, reverse: false, runIn: Straighten - PathStep);
        }
        else
        {
            AddLeg(start, Heading(), goalAxle - Dir(heading) * RunInMetres, heading, reverse: false, runIn: RunInMetres);
        }

        _nextThought = Time.GameTime;
    }

    /// <summary>A leg of the drive: the rear axle's path from a pose to a pose, travel headings, and a straight of <paramref name="runIn"/> on to its end.</summary>
    private void AddLeg(Vector2 from, float fromHeading, Vector2 to, float toHeading, bool reverse, float runIn = 0f)
    {
        var path = new List<Vector2>();
        DubinsPath.Sample(from, fromHeading, to, toHeading, TurnRadius, PathStep, path);
        for (var d = PathStep; d <= runIn + LookAhead + 1f; d += PathStep)
            path.Add(to + Dir(toHeading) * d);
        _legs.Add(new Leg(path, reverse, to + Dir(toHeading) * runIn, toHeading));
    }

    protected override void OnDestroyed() => Release();

    protected override void OnFrame()
    {
        if (_car is null || Done)
            return;
        var now = Time.GameTime;
        if (_steerKey != Key.None && now >= _steerUntil)
        {
            Set(_steerKey, false);
            _steerKey = Key.None;
        }

        if (_tapKey != Key.None && now >= _tapUntil)
        {
            Set(_tapKey, false);
            _tapKey = Key.None;
        }

        if (now < _nextThought)
            return;
        _nextThought = now + ReactionSeconds;
        Think(now);
    }

    private void Think(float now)
    {
        var car = _car!;
        var leg = _legs[_leg];
        var axle = Axle();
        switch (_phase)
        {
            case Phase.Driving:
                var left = Vector2.Dot(leg.End - axle, Dir(leg.EndHeading));
                if (Vector2.Distance(axle, leg.End) < NearEnd && left < BrakeShort)
                {
                    _phase = Phase.Stopping;
                    goto case Phase.Stopping;
                }

                Steer(leg, axle, now);
                return;
            case Phase.Stopping:
                // Only against the leg's way: pressed with the car at a standstill, the brake key
                // would swap the box and drive off the other way.
                var brake = leg.Reverse ? Key.Up : Key.Down;
                var stopped = (leg.Reverse ? -car.speed : car.speed) < StoppedKmh;
                Set(brake, !stopped);
                if (!stopped)
                    return;
                if (_leg == _legs.Count - 1)
                {
                    Set(Key.Space, true);
                    _phase = Phase.Parked;
                    return;
                }

                _leg++;
                _along = 0;
                _phase = Phase.Engaging;
                return;
            case Phase.Engaging:
                // A short press of the way it goes next swaps the box at a standstill; let go, it creeps.
                _tapKey = leg.Reverse ? Key.Down : Key.Up;
                Set(_tapKey, true);
                _tapUntil = now + EngageSeconds;
                _phase = Phase.Driving;
                return;
        }
    }

    private void Steer(Leg leg, Vector2 axle, float now)
    {
        var car = _car!;
        var path = leg.Path;
        while (_along < path.Count - 1 && Vector2.Distance(path[_along + 1], axle) < Vector2.Distance(path[_along], axle))
            _along++;

        // The arc through the rear axle, tangent to the car, through the point a look-ahead on.
        var target = path[^1];
        for (var i = _along; i < path.Count; i++)
        {
            if (Vector2.Distance(path[i], axle) >= LookAhead)
            {
                target = path[i];
                break;
            }
        }

        var local = car.Transform.InverseTransformPoint(new Vector3(target.X, car.Transform.Position.Y, target.Y));
        local.Z += _rearAxle;
        var curvature = 2f * local.X / MathF.Max(local.X * local.X + local.Z * local.Z, 1e-4f);
        var share = Math.Clamp(MathF.Atan(_wheelbase * curvature) * (180f / MathF.PI) / _lock, -1f, 1f);

        // As much of the next moment on an arrow as the wheel is wanted over; what is too short
        // for a press is kept for the next, so a slight bend gets a tap now and then.
        _owed = Math.Clamp(_owed + share * ReactionSeconds, -ReactionSeconds, ReactionSeconds);
        var hold = MathF.Abs(_owed);
        if (hold < ShortestPress)
            return;
        var key = _owed > 0f ? Key.Right : Key.Left;
        Set(key == Key.Right ? Key.Left : Key.Right, false);
        Set(key, true);
        _steerKey = key;
        _steerUntil = now + hold;
        _owed = 0f;
    }

    private void Release()
    {
        foreach (var key in (ReadOnlySpan<Key>)[Key.Up, Key.Down, Key.Left, Key.Right, Key.Space])
            Set(key, false);
    }

    private static void Set(Key key, bool down) => Input.Feed.SetKey(key, down);

    private Vector2 Axle()
    {
        var t = _car!.Transform;
        return new Vector2(t.Position.X, t.Position.Z) - Dir(Heading()) * _rearAxle;
    }

    private float Heading()
    {
        var f = _car!.Transform.Forward;
        return MathF.Atan2(f.X, f.Z);
    }

    private static Vector2 Dir(float heading) => new(MathF.Sin(heading), MathF.Cos(heading));

    private sealed record Leg(List<Vector2> Path, bool Reverse, Vector2 End, float EndHeading);
}
