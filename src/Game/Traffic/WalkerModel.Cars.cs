using System.Numerics;

namespace Curbside.Game.Traffic;

public sealed partial class WalkerModel
{
    // A car closer than this, metres, moving at this speed or more, metres per second, coming at
    // someone, makes them step back; how fast they step.
    private const float DodgeReach = 4f;
    private const float DodgeSpeed = 1.5f;
    private const float StepBack = 2.2f;

    // A car this fast or more, metres per second, knocks over whoever it touches; a person's own
    // radius, metres.
    private const float HitSpeed = 1f;
    private const float PersonRadius = 0.25f;

    // Metres ahead a person keeps clear of a car, and seconds they wait on one before turning back.
    private const float CarAhead = 0.6f;
    private const float TurnBackSeconds = 3f;

    // A fall: seconds going over, lying, getting up.
    public const float FallSeconds = 0.45f;
    public const float LieSeconds = 1.6f;
    public const float RiseSeconds = 1.1f;

    /// <summary>Seconds from being knocked over to walking on.</summary>
    public const float DownSeconds = FallSeconds + LieSeconds + RiseSeconds;

    /// <summary>Steps back from a car coming at them; knocked over by one that touches them.</summary>
    private void MindCars(Pedestrian p)
    {
        foreach (var car in Cars)
        {
            var speed = car.Velocity.Length();
            if (speed < HitSpeed || Vector2.DistanceSquared(car.Position, p.Position) > 64f)
                continue;
            var spine = Math.Clamp(Vector2.Dot(p.Position - car.Position, car.Heading), -car.HalfLength, car.HalfLength);
            var nearest = car.Position + car.Heading * spine;
            var away = p.Position - nearest;
            var gap = away.Length() - car.Radius - PersonRadius;
            if (gap < 0f && p.State != PedestrianState.Fallen)
            {
                KnockOver(p, car, speed);
                continue;
            }

            // Only a car coming at them: its way leads to them, not past.
            if (!car.Player || p.State == PedestrianState.Fallen || speed < DodgeSpeed || gap > DodgeReach
                || Vector2.Dot(car.Velocity, p.Position - car.Position) <= 0f)
                continue;
            var side = LaneNet.Right(car.Heading);
            var aside = Vector2.Dot(away, side) >= 0f ? side : -side;
            p.Drift = aside * StepBack + Vector2.Normalize(car.Velocity) * StepBack * 0.5f;
        }
    }

    /// <summary>Whether a car stands or rolls within a step of them, ahead.</summary>
    private bool CarInTheWay(Pedestrian p)
    {
        var ahead = p.Position + p.Heading * CarAhead;
        foreach (var car in Cars)
        {
            if (Vector2.DistanceSquared(car.Position, p.Position) > 64f)
                continue;
            var spine = Math.Clamp(Vector2.Dot(ahead - car.Position, car.Heading), -car.HalfLength, car.HalfLength);
            if (Vector2.Distance(ahead, car.Position + car.Heading * spine) < car.Radius + PersonRadius)
                return true;
        }

        return false;
    }

    private void KnockOver(Pedestrian p, CarFootprint car, float speed)
    {
        var push = Vector2.Normalize(car.Velocity);
        p.State = PedestrianState.Fallen;
        p.FallenFor = 0f;
        p.FallToward = push;
        p.Drift = push * MathF.Min(4f, 1f + speed * 0.4f);
        p.Speed = 0f;
        p.HitDue = true;
        p.HitByPlayer = car.Player;
    }

    /// <summary>Over, down a while, and up again: then they walk on from where they stand.</summary>
    private void Lie(Pedestrian p, float dt)
    {
        p.FallenFor += dt;
        var t = p.FallenFor;
        p.Lean = t < FallSeconds ? Smooth(t / FallSeconds)
            : t < FallSeconds + LieSeconds ? 1f
            : 1f - Smooth((t - FallSeconds - LieSeconds) / RiseSeconds);
        Settle(p, dt);
        Pose(p);
        if (t < DownSeconds)
            return;
        p.Lean = 0f;
        p.State = PedestrianState.Walking;
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
