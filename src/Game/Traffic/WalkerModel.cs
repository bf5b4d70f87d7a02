using System.Numerics;

namespace Curbside.Game.Traffic;

/// <summary>
/// The city's people without a scene: a fixed pool of walkers moved kinematically along the
/// walkways of a <see cref="WalkNet"/>, keeping to their right, slowing behind anyone in front
/// of them, turning or crossing at each corner. A crossing is entered only when it is clear of
/// cars and, where lit, on the people's green; a car coming at them makes them step back, a car
/// that hits them knocks them over and they get up again. Pure data and arithmetic, like the
/// traffic model, so tests can run an hour of it in a second.
/// </summary>
public sealed partial class WalkerModel
{
    // Metres: how far right of a walkway's line people keep, the most they stray either side of it
    // (the pavement's clear band between the plots and the street trees), and the room they keep.
    private const float KeepRight = 0.3f;
    private const float BandIn = 0.45f;
    private const float BandOut = 0.5f;
    private const float Personal = 0.85f;
    private const float SideBySide = 0.5f;
    private const float CornerRoom = 1f;

    // Metres of stride a step cycle covers at full height.
    private const float Stride = 1.4f;

    // Metres per second squared a walker changes pace by.
    private const float PaceChange = 3f;

    // Metres per second an offset drifts back to the walkway.
    private const float Return = 0.6f;

    private readonly Pedestrian[] _people;
    private readonly Random _random;

    public WalkerModel(WalkNet net, int capacity, int seed)
    {
        Net = net;
        _people = new Pedestrian[capacity];
        for (var i = 0; i < capacity; i++)
            _people[i] = new Pedestrian(i);
        _random = new Random(seed);
    }

    public WalkNet Net { get; }

    /// <summary>Every slot, idle ones included.</summary>
    public IReadOnlyList<Pedestrian> People => _people;

    /// <summary>The cars round the people this step: the owner fills it before each <see cref="Step"/>.</summary>
    public List<CarFootprint> Cars { get; } = new(64);

    /// <summary>The lights' clock, seconds: the owner sets it to the traffic's before each step.</summary>
    public float LightsTime { get; set; }

    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var p in _people)
            {
                if (p.State != PedestrianState.Idle)
                    n++;
            }

            return n;
        }
    }

    /// <summary>
    /// Puts the idle person of slot <paramref name="slot"/> on walkway <paramref name="way"/> at
    /// <paramref name="s"/> metres; false with anyone within arm's reach.
    /// </summary>
    public bool Spawn(int slot, int way, float s, bool forward)
    {
        var p = _people[slot];
        var w = Net.Ways[way];
        if (p.State != PedestrianState.Idle)
            return false;
        var at = w.Path.PointAt(s, out _);
        foreach (var other in _people)
        {
            if (other.State != PedestrianState.Idle && Vector2.DistanceSquared(other.Position, at) < 2f * 2f)
                return false;
        }

        p.State = PedestrianState.Walking;
        p.Way = way;
        p.Forward = forward;
        p.S = s;
        p.Pace = 1.1f + (float)_random.NextDouble() * 0.45f;
        p.Speed = p.Pace;
        p.Lateral = KeepRight;
        p.Offset = Vector2.Zero;
        p.Drift = Vector2.Zero;
        p.Lean = 0f;
        p.WaitedFor = 0f;
        p.HitDue = false;
        Pose(p);
        return true;
    }

    public void Despawn(Pedestrian p)
    {
        p.State = PedestrianState.Idle;
        p.Way = -1;
        p.Speed = 0f;
        p.OnCrossing = false;
        p.HitDue = false;
    }

    /// <summary>Moves everyone on by <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        foreach (var p in _people)
        {
            if (p.State == PedestrianState.Idle)
                continue;
            if (p.State == PedestrianState.Waiting)
                Wait(p, dt);
            MindCars(p);
            if (p.State == PedestrianState.Fallen)
            {
                Lie(p, dt);
                continue;
            }

            var target = p.State == PedestrianState.Waiting ? 0f : ChoosePace(p, dt);
            p.Speed = p.Speed > target ? MathF.Max(target, p.Speed - PaceChange * dt) : MathF.Min(target, p.Speed + PaceChange * dt);
            Advance(p, p.Speed * dt);
            Settle(p, dt);
            p.Phase = (p.Phase + p.Speed * dt / Stride) % 1f;
        }
    }

    /// <summary>Their pace, or less for someone close in front (on any walkway: corners are shared), none for a car in their way.</summary>
    private float ChoosePace(Pedestrian p, float dt)
    {
        var pace = p.Way >= 0 && Net.Ways[p.Way].IsCrossing && p.OnCrossing ? p.Pace * 1.2f : p.Pace;
        if (CarInTheWay(p))
        {
            // A car left across the pavement: they wait a moment, then go back the way they came.
            p.BlockedFor += dt;
            if (p.BlockedFor > TurnBackSeconds)
            {
                p.BlockedFor = 0f;
                p.Forward = !p.Forward;
            }

            return 0f;
        }

        p.BlockedFor = 0f;
        if (CornerTaken(p))
            return 0f;
        foreach (var other in _people)
        {
            if (other == p || other.State == PedestrianState.Idle)
                continue;
            var to = other.Position - p.Position;
            var ahead = Vector2.Dot(to, p.Heading);
            if (ahead <= 0f || ahead > Personal * 2f)
                continue;
            var side = MathF.Abs(Vector2.Dot(to, LaneNet.Right(p.Heading)));
            if (side > SideBySide)
                continue;
            // Two meeting head on: each steps to their right and they pass.
            var meeting = Vector2.Dot(other.Heading, p.Heading) < -0.5f && other.State != PedestrianState.Fallen;
            if (meeting)
            {
                p.Drift = LaneNet.Right(p.Heading) * 0.8f;
                if (p.Id < other.Id || side > SideBySide * 0.8f)
                    continue;
            }

            var follow = other.State == PedestrianState.Walking && !meeting ? MathF.Max(0f, Vector2.Dot(other.Heading, p.Heading) * other.Speed) : 0f;
            pace = MathF.Min(pace, ahead < Personal ? 0f : follow + (ahead - Personal) * 2f);
        }

        return pace;
    }

    /// <summary>
    /// Near the corner ahead, someone nearer it goes round first: ways meet there at right
    /// angles, so neither would see the other in front until alongside.
    /// </summary>
    private bool CornerTaken(Pedestrian p)
    {
        var w = Net.Ways[p.Way];
        if ((p.Forward ? w.Path.Length - p.S : p.S) > CornerRoom)
            return false;
        var corner = Net.Corners[p.Forward ? w.To : w.From];
        var mine = Vector2.DistanceSquared(p.Position, corner);
        foreach (var other in _people)
        {
            if (other == p || other.State == PedestrianState.Idle)
                continue;
            var theirs = Vector2.DistanceSquared(other.Position, corner);
            if (theirs < CornerRoom * CornerRoom && (theirs < mine || theirs == mine && other.Id < p.Id))
                return true;
        }

        return false;
    }

    private void Advance(Pedestrian p, float ds)
    {
        var w = Net.Ways[p.Way];
        if (p.State == PedestrianState.Waiting)
            ds = 0f;
        if (w.IsCrossing && p.State == PedestrianState.Walking)
        {
            // Up to the kerb, then wait there until the way is clear.
            var kerb = p.Forward ? w.RoadFrom - KerbWait : w.Path.Length - w.RoadTo - KerbWait;
            var done = Along(p, w);
            if (done < kerb && done + ds >= kerb)
            {
                ds = kerb - done;
                if (!Clear(w))
                {
                    p.State = PedestrianState.Waiting;
                    p.WaitedFor = 0f;
                    p.Speed = 0f;
                }
            }
        }

        p.S += p.Forward ? ds : -ds;
        if (p.S > w.Path.Length || p.S < 0f)
        {
            var over = p.S > w.Path.Length ? p.S - w.Path.Length : -p.S;
            var corner = p.Forward ? w.To : w.From;
            Next(p, corner, over);
        }

        Pose(p);
    }

    /// <summary>At a corner: along the pavement or over a crossing, never straight back the way they came.</summary>
    private void Next(Pedestrian p, int corner, float over)
    {
        var choices = Net.At(corner);
        var pick = p.Way;
        var best = float.NegativeInfinity;
        for (var i = 0; i < choices.Count; i++)
        {
            var way = choices[i];
            if (way == p.Way && choices.Count > 1)
                continue;
            var score = (float)_random.NextDouble() * (Net.Ways[way].IsCrossing ? 0.8f : 1f);
            if (score > best)
            {
                best = score;
                pick = way;
            }
        }

        var next = Net.Ways[pick];
        p.Way = pick;
        p.Forward = next.From == corner;
        p.S = p.Forward ? over : next.Path.Length - over;
        p.OnCrossing = false;
    }

    /// <summary>Metres walked along the current way, whichever way they walk it.</summary>
    private static float Along(Pedestrian p, Walkway w) => p.Forward ? p.S : w.Path.Length - p.S;

    private void Pose(Pedestrian p)
    {
        var w = Net.Ways[p.Way];
        var at = w.Path.PointAt(p.S, out var heading);
        var facing = p.Forward ? heading : -heading;
        p.OnCrossing = w.IsCrossing && InRoad(w, p.S, CrossingMargin);
        p.Position = at + LaneNet.Right(facing) * p.Lateral + p.Offset;
        if (p.State != PedestrianState.Fallen)
            p.Heading = facing;
        p.Height = w.Height(p.S, Net.KerbHeight);
    }

    /// <summary>An offset drifts back to the walkway once nothing pushes it, and stays in the pavement's clear band.</summary>
    private void Settle(Pedestrian p, float dt)
    {
        var offset = p.Offset + p.Drift * dt;
        p.Drift *= MathF.Max(0f, 1f - 4f * dt);
        var length = offset.Length();
        if (length > 1e-4f && p.Drift.LengthSquared() < 0.04f)
            offset *= MathF.Max(0f, length - Return * dt) / length;
        p.Offset = Band(p, offset);
    }

    /// <summary>Keeps an offset off the plots and out of the trees and lamps: only along the walkway, or a little across it.</summary>
    private Vector2 Band(Pedestrian p, Vector2 offset)
    {
        var w = Net.Ways[p.Way];
        _ = w.Path.PointAt(p.S, out var heading);
        var right = LaneNet.Right(heading);
        var along = Math.Clamp(Vector2.Dot(offset, heading), -2.5f, 2.5f);
        var lateralNow = (p.Forward ? 1f : -1f) * p.Lateral;
        var across = Math.Clamp(Vector2.Dot(offset, right), -BandIn - lateralNow, BandOut - lateralNow);
        if (w.IsCrossing)
            across = Math.Clamp(Vector2.Dot(offset, right), -1.2f, 1.2f);
        return heading * along + right * across;
    }
}
