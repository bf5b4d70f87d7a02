using System.Numerics;
using Curbside.Game.Challenge.Routing;

namespace Curbside.Game.Traffic;

/// <summary>
/// The lanes traffic drives, built from the street graph: two lanes per street (one each way,
/// on the right of the centre line), and at every crossing the movements from each lane that
/// ends there into each lane that leaves it, bar the way back. Which movements may share a
/// crossing is worked out once here, from how close their paths come.
/// </summary>
public sealed class LaneNet
{
    // Paths closer than this may not be driven at once, metres: a turning car swings its length
    // across, so only two straight paths (side by side, opposite ways) may come as close as two widths.
    private const float SharedClearance = 4.8f;
    private const float StraightClearance = 3.2f;

    // Speeds, metres per second: 50 km/h on the ring, 40 km/h inside it, 20 km/h round a corner.
    public const float RingSpeed = 13.9f;
    public const float StreetSpeed = 11.1f;
    public const float TurnSpeed = 5.5f;

    private readonly List<Movement>[] _from;
    private readonly List<int>[] _movementsAt;
    private readonly bool[,] _conflicts;

    /// <param name="graph">The streets.</param>
    /// <param name="laneOffset">How far right of the centre line the lanes run, metres.</param>
    /// <param name="stopDistance">How far from a crossing's middle its stop lines lie, metres.</param>
    /// <param name="lit">Which crossings have lights, by junction.</param>
    /// <param name="ring">Whether a junction lies on the ring road.</param>
    public LaneNet(StreetGraph graph, float laneOffset, float stopDistance, bool[] lit, Func<int, bool> ring)
    {
        Lit = lit;
        var lanes = new List<Lane>();
        for (var s = 0; s < graph.StreetCount; s++)
        {
            var (a, b) = graph.Street(s);
            var speed = ring(a) && ring(b) ? RingSpeed : StreetSpeed;
            lanes.Add(MakeLane(graph, s, a, b, laneOffset, stopDistance, speed));
            lanes.Add(MakeLane(graph, s, b, a, laneOffset, stopDistance, speed));
        }

        Lanes = lanes;
        _from = new List<Movement>[lanes.Count];
        _movementsAt = new List<int>[graph.JunctionCount];
        for (var j = 0; j < graph.JunctionCount; j++)
            _movementsAt[j] = [];
        var movements = new List<Movement>();
        for (var l = 0; l < lanes.Count; l++)
        {
            _from[l] = [];
            var lane = lanes[l];
            for (var o = 0; o < lanes.Count; o++)
            {
                var exit = lanes[o];
                if (exit.FromJunction != lane.ToJunction || exit.Street == lane.Street)
                    continue;
                var movement = MakeMovement(lane, l, exit, o, lanes[l].ToJunction, movements.Count);
                movements.Add(movement);
                _from[l].Add(movement);
                _movementsAt[lane.ToJunction].Add(movements.Count - 1);
            }
        }

        Movements = movements;
        _conflicts = new bool[movements.Count, movements.Count];
        var samples = new Vector2[movements.Count][];
        for (var m = 0; m < movements.Count; m++)
            samples[m] = movements[m].Path.Samples(0.5f);
        foreach (var at in _movementsAt)
        {
            foreach (var m in at)
            {
                foreach (var n in at)
                {
                    var a = movements[m];
                    var b = movements[n];
                    if (m >= n || a.FromLane == b.FromLane)
                        continue;
                    var straight = a.Turn == TurnKind.Straight && b.Turn == TurnKind.Straight;
                    var conflict = a.ToLane == b.ToLane || LanePath.Clearance(samples[m], samples[n]) < (straight ? StraightClearance : SharedClearance);
                    _conflicts[m, n] = _conflicts[n, m] = conflict;
                }
            }
        }
    }

    public IReadOnlyList<Lane> Lanes { get; }

    public IReadOnlyList<Movement> Movements { get; }

    /// <summary>Whether each crossing has lights, by junction.</summary>
    public bool[] Lit { get; }

    /// <summary>The movements a car at the end of <paramref name="lane"/> may take.</summary>
    public IReadOnlyList<Movement> From(int lane) => _from[lane];

    /// <summary>Whether two movements through the same crossing would meet if driven at once.</summary>
    public bool Conflict(Movement movement, Movement other) => _conflicts[movement.Index, other.Index];

    /// <summary>The lane of the same street the other way.</summary>
    public static int Opposite(int lane) => lane ^ 1;

    private static Lane MakeLane(StreetGraph graph, int street, int from, int to, float offset, float stop, float speed)
    {
        var a = graph.Junction(from);
        var b = graph.Junction(to);
        var d = Vector2.Normalize(b - a);
        var right = Right(d);
        var path = new LanePath([a + d * stop + right * offset, b - d * stop + right * offset]);
        return new Lane(street, from, to, path, speed, MathF.Abs(d.X) > 0.5f);
    }

    private static Movement MakeMovement(Lane lane, int laneIndex, Lane exit, int exitIndex, int junction, int index)
    {
        var from = lane.Path.End;
        var to = exit.Path.Start;
        var dIn = Vector2.Normalize(lane.Path.End - lane.Path.Start);
        var dOut = Vector2.Normalize(exit.Path.End - exit.Path.Start);
        var side = Vector2.Dot(dOut, Right(dIn));
        var turn = side > 0.5f ? TurnKind.Right : side < -0.5f ? TurnKind.Left : TurnKind.Straight;
        var path = turn == TurnKind.Straight
            ? new LanePath([from, to])
            : LanePath.Curve(from, Meet(from, dIn, to, dOut), to, 10);
        return new Movement(index, junction, laneIndex, exitIndex, turn, path);
    }

    /// <summary>Where the line through <paramref name="p"/> along <paramref name="dp"/> meets the one through <paramref name="q"/> along <paramref name="dq"/>.</summary>
    private static Vector2 Meet(Vector2 p, Vector2 dp, Vector2 q, Vector2 dq)
    {
        var cross = dp.X * dq.Y - dp.Y * dq.X;
        var w = q - p;
        var t = (w.X * dq.Y - w.Y * dq.X) / cross;
        return p + dp * t;
    }

    /// <summary>The right of a heading on the ground: positive yaw turns +z towards +x.</summary>
    public static Vector2 Right(Vector2 heading) => new(heading.Y, -heading.X);
}
