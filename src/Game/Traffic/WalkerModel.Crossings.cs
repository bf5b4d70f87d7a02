using System.Numerics;

namespace Curbside.Game.Traffic;

public sealed partial class WalkerModel
{
    // Metres short of the asphalt a walker waits, and how far either side of a crossing's asphalt
    // they still count as on it (cars mind them there).
    private const float KerbWait = 0.35f;
    private const float CrossingMargin = 0.3f;

    // Metres: half a zebra's width, and the gap a standing car must leave it.
    private const float ZebraHalfWidth = 1.6f;
    private const float StandingClear = 0.05f;

    // How far ahead a moving car counts, metres plus seconds at its speed.
    private const float AheadMetres = 2f;
    private const float AheadSeconds = 2.5f;

    /// <summary>Walkers start over a crossing when it is clear; a waiting one checks each step.</summary>
    private void Wait(Pedestrian p, float dt)
    {
        p.WaitedFor += dt;
        if (Clear(Net.Ways[p.Way]))
            p.State = PedestrianState.Walking;
    }

    /// <summary>
    /// Whether people may step onto crossing <paramref name="w"/>: on the people's green where
    /// the junction is lit, and with no car on or close by its zebra nor heading onto it.
    /// </summary>
    public bool Clear(Walkway w)
    {
        if (Net.Lit[w.Junction] && !TrafficLights.WalkFor(w.Junction, w.StreetAlongX, LightsTime))
            return false;
        var a = w.Path.PointAt(w.RoadFrom, out var along);
        var b = w.Path.PointAt(w.RoadTo, out _);
        var centre = (a + b) * 0.5f;
        var halfLength = Vector2.Distance(a, b) * 0.5f;
        foreach (var car in Cars)
        {
            if (Vector2.DistanceSquared(car.Position, centre) > 50f * 50f)
                continue;
            var speed = car.Velocity.Length();
            var look = speed < 0.5f ? 0f : AheadMetres + speed * AheadSeconds;
            var reach = speed < 0.5f ? StandingClear : 0.3f;
            for (var u = -car.HalfLength; u <= car.HalfLength + look; u += 1f)
            {
                var q = car.Position + car.Heading * MathF.Min(u, car.HalfLength + look);
                if (ToZebra(q, centre, along, halfLength) < car.Radius + reach)
                    return false;
            }
        }

        return true;
    }

    /// <summary>Hands the traffic everyone on a crossing's asphalt, for its cars to stop short of.</summary>
    public void AddObstacles(List<TrafficObstacle> obstacles)
    {
        foreach (var p in _people)
        {
            if (p.State != PedestrianState.Idle && p.OnCrossing)
                obstacles.Add(new TrafficObstacle(p.Position, p.Heading, 0f, PersonRadius + 0.15f, p.Heading * p.Speed));
        }
    }

    /// <summary>Metres from a point to a crossing's zebra, a rectangle round its asphalt.</summary>
    private static float ToZebra(Vector2 q, Vector2 centre, Vector2 along, float halfLength)
    {
        var d = q - centre;
        var u = MathF.Max(0f, MathF.Abs(Vector2.Dot(d, along)) - halfLength);
        var v = MathF.Max(0f, MathF.Abs(Vector2.Dot(d, LaneNet.Right(along))) - ZebraHalfWidth);
        return MathF.Sqrt(u * u + v * v);
    }

    private static bool InRoad(Walkway w, float s, float margin) => s > w.RoadFrom - margin && s < w.RoadTo + margin;
}
