/*
 * Runs one driving car's part of a model step in two phases. ChooseSpeed turns the speed limit,
 * the nearest thing ahead and the stop line into a target speed; once all driving cars have
 * theirs, Advance moves each along its path and hands it from lane to crossing to lane. LookAhead
 * samples the path against the shared near lists, which Gather must refill for each car. A car
 * follows its detour, movement or lane in that order of precedence, and Lane is −1 on the first
 * two, so those are tested before Lane is used as an index.
 */
using System.Numerics;

namespace Curbside.Game.Traffic;

public sealed partial class TrafficModel
{

    /// <summary>The speed this car should make for: the street's, or less for what lies ahead.</summary>
    private float ChooseSpeed(TrafficCar car, float dt)
    {
        var v = car.Speed;
        var limit = car.Detour is not null ? 3f
            : car.Through is { } through ? (through.Turn == TurnKind.Straight ? LaneNet.StreetSpeed : LaneNet.TurnSpeed)
            : Net.Lanes[car.Lane].SpeedLimit;
        // Reach is 8 m, plus 1.5 s of travel, plus the comfortable braking distance: at 10 m/s, 8
        // + 15 + 14.3 = 37.3 m.
        var look = MathF.Min(45f, 8f + v * 1.5f + v * v / (2f * ComfortBrake));
        var target = limit;
        var gap = LookAhead(car, look, out var leaderSpeed, out var external);
        // The leader's own hard-braking distance is added to the gap: 7 m behind one doing 8 m/s
        // gives √(49 + 28), about 8.8 m/s.
        if (gap < float.PositiveInfinity)
            target = MathF.Min(target, Stopping(gap - StandGap, leaderSpeed));

        var atStopLine = false;
        if (car.Detour is null && car.Through is null && car.Planned is { } next)
        {
            var toEnd = Net.Lanes[car.Lane].Path.Length - car.S;
            // The 5 is twice a deceleration of 2.5 m/s², so the car reaches turning speed as its
            // nose meets the lane's end.
            if (next.Turn != TurnKind.Straight)
                target = MathF.Min(target, MathF.Sqrt(LaneNet.TurnSpeed * LaneNet.TurnSpeed + 5f * MathF.Max(0f, toEnd - car.HalfLength)));
            car.Signal = toEnd < 35f ? next.Turn : TurnKind.Straight;
            if (!car.Granted)
            {
                var stopGap = toEnd - car.HalfLength - StopMargin;
                // The crossing is asked for only near the point where braking must begin (at 7
                // m/s, 7 + 4 = 11 m), so a distant car doesn't hold it against others.
                if (stopGap < v * v / (2f * ComfortBrake) + 4f)
                    TryGrant(car, stopGap);
                // Tested again because TryGrant may just have set it; a granted car ignores the
                // line.
                if (!car.Granted)
                {
                    target = MathF.Min(target, Stopping(stopGap, 0f));
                    atStopLine = stopGap < 1f;
                }
            }
        }

        Waiting(car, dt, v < 0.3f && target < 0.5f, external, atStopLine);
        return target;
    }

    /// <summary>The horn, the other way round, and the other way out of a crossing for a car that stands.</summary>
    private void Waiting(TrafficCar car, float dt, bool standing, bool external, bool atStopLine)
    {
        // On red at the line neither branch runs, so the wait is kept, not reset, and still counts
        // when TryGrant compares waiting cars.
        if (standing && atStopLine && car.Planned is { } planned && LightFor(planned.Junction, car.Lane) != SignalLight.Red)
        {
            car.WaitedFor += dt;
            if (car.WaitedFor >= car.NextReplan)
            {
                car.NextReplan = car.WaitedFor + DetourSeconds;
                // A NextReplan still at 0 only arms the timer on the first pass; otherwise a new
                // movement is drawn about every 6 s of waiting.
                if (car.WaitedFor > DetourSeconds)
                    car.Planned = Plan(car.Lane, planned);
            }
        }
        else if (!atStopLine)
        {
            car.WaitedFor = 0f;
            car.NextReplan = DetourSeconds;
        }

        // Only entries of Obstacles count as external, so queuing behind another pool car never
        // leads to the horn or a turn back.
        if (!standing || !external)
        {
            car.BlockedFor = 0f;
            car.Honked = false;
            return;
        }

        car.BlockedFor += dt;
        if (car.BlockedFor >= HornSeconds && !car.Honked)
        {
            car.Honked = true;
            car.HornDue = true;
        }

        // If TurnBack refuses, the time keeps running and it is tried again next step.
        if (car.BlockedFor >= DetourSeconds && TurnBack(car))
            car.BlockedFor = 0f;
    }

    /// <summary>Speed from which a car stops within <paramref name="gap"/> metres behind one going <paramref name="leaderSpeed"/> that may brake hard.</summary>
    private static float Stopping(float gap, float leaderSpeed) =>
        MathF.Sqrt(MathF.Max(0f, 2f * ComfortBrake * gap + leaderSpeed * leaderSpeed * (ComfortBrake / HardBrake)));

    private void Advance(TrafficCar car, float ds)
    {
        car.S += ds;
        if (car.Detour is { } detour)
        {
            // Overshoot carries over: S 12.3 on a 12 m detour joining at 40 m enters the lane at
            // 40.3 m.
            if (car.S >= detour.Length)
                EnterLane(car, car.DetourLane, car.DetourS + car.S - detour.Length);
        }
        else if (car.Through is { } through)
        {
            if (car.S >= through.Path.Length)
            {
                var held = car.Holding;
                EnterLane(car, through.ToLane, car.S - through.Path.Length);
                car.Holding = held;
            }
        }
        else
        {
            var length = Net.Lanes[car.Lane].Path.Length;
            if (car.S >= length)
            {
                if (car.Granted && car.Planned is { } planned)
                {
                    car.S -= length;
                    car.Through = planned;
                    car.Planned = null;
                    // Only the grant is used up here; Holding and Held stay, so the crossing still
                    // counts this car as inside.
                    car.Granted = false;
                    car.Lane = -1;
                    car.Signal = planned.Turn;
                }
                else
                {
                    // Without a grant the car is pinned at the lane's end, even if its limited
                    // braking could not stop it sooner.
                    car.S = length;
                    car.Speed = 0f;
                }
            }
        }

        // The lane test matters because a car granted on its approach lane also has a large S.
        // With a half length of 2.15, release comes past 3.15 m, when the tail is 1 m into the
        // exit lane.
        if (car.Holding >= 0 && car.Held is { } held2 && car.Lane == held2.ToLane && car.S > car.HalfLength + 1f)
            Release(car);
        Pose(car);
    }

    /// <summary>
    /// Metres from the car's middle to the first thing ahead along its path (the rest of its
    /// current path, then the next one it may drive), and how fast that thing moves its way.
    /// </summary>
    private float LookAhead(TrafficCar car, float look, out float leaderSpeed, out bool external)
    {
        leaderSpeed = 0f;
        external = false;
        Gather(car, look);
        if (_nearCars.Count == 0 && _nearObstacles.Count == 0)
            return float.PositiveInfinity;

        var first = CurrentPath(car);
        // Without a grant the scan ends with the lane, as the stop line governs from there; a
        // detour is scanned only to its own end.
        LanePath? second = car.Detour is not null ? null
            : car.Through is { } through ? Net.Lanes[through.ToLane].Path
            : car.Granted ? car.Planned?.Path
            : null;
        for (var u = LookStep; u <= look; u += LookStep)
        {
            var s = car.S + u;
            Vector2 q, heading;
            if (s <= first.Length)
                q = first.PointAt(s, out heading);
            else if (second is not null && s - first.Length <= second.Length)
                q = second.PointAt(s - first.Length, out heading);
            else
                break;

            foreach (var i in _nearCars)
            {
                var other = _cars[i];
                if (Touches(q, other.Position, other.Heading, other.HalfLength - HalfWidth, HalfWidth))
                {
                    // Only speed along this path counts, so a crossing or oncoming car is treated
                    // as standing.
                    leaderSpeed = MathF.Max(0f, Vector2.Dot(other.Heading, heading) * other.Speed);
                    // Subtracting the half length measures the gap from the nose: a hit at 10 m
                    // gives 7.85 for a half length of 2.15. It can be negative when something is
                    // very close.
                    return u - car.HalfLength;
                }
            }

            foreach (var i in _nearObstacles)
            {
                var o = Obstacles[i];
                // An obstacle's HalfLength is used as the spine itself, whereas a car's has its
                // rounded end taken off first.
                if (Touches(q, o.Position, o.Heading, o.HalfLength, o.Radius))
                {
                    leaderSpeed = MathF.Max(0f, Vector2.Dot(o.Velocity, heading));
                    external = true;
                    return u - car.HalfLength;
                }
            }
        }

        return float.PositiveInfinity;
    }

    /// <summary>The cars and obstacles within reach of this car's look ahead, less the ones its crossing keeps apart from it.</summary>
    private void Gather(TrafficCar car, float look)
    {
        _nearCars.Clear();
        _nearObstacles.Clear();
        // The extra 8 m allows for bodies that reach nearer than their centres; squared to compare
        // without a root.
        var reach = (look + 8f) * (look + 8f);
        foreach (var other in _cars)
        {
            if (other.State == TrafficCarState.Idle || other == car || Vector2.DistanceSquared(other.Position, car.Position) > reach)
                continue;
            if (ApartInCrossing(car, other))
                continue;
            // Ids serve as indices into _cars, since each slot is built with its own index.
            _nearCars.Add(other.Id);
        }

        for (var i = 0; i < Obstacles.Count; i++)
        {
            if (Vector2.DistanceSquared(Obstacles[i].Position, car.Position) < reach)
                _nearObstacles.Add(i);
        }
    }

    /// <summary>Two cars let into the same crossing on movements that never meet: each may ignore the other.</summary>
    private bool ApartInCrossing(TrafficCar car, TrafficCar other) =>
        car.Holding >= 0 && car.Holding == other.Holding && car.Held is { } a && other.Held is { } b
        && a.FromLane != b.FromLane && !Net.Conflict(a, b);

    /// <summary>Whether a point of this car's path, with the car's half width round it, reaches into a capsule.</summary>
    private static bool Touches(Vector2 q, Vector2 centre, Vector2 heading, float halfSpine, float radius)
    {
        // Clamping finds the spine's nearest point to q; heading must be of unit length, and a
        // negative halfSpine would make Clamp throw.
        var along = Math.Clamp(Vector2.Dot(q - centre, heading), -halfSpine, halfSpine);
        var reach = radius + HalfWidth;
        return Vector2.DistanceSquared(q, centre + heading * along) < reach * reach;
    }
}
