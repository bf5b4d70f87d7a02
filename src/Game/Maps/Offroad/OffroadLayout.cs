using System.Numerics;

namespace Curbside.Game.Maps.Offroad;

/// <summary>
/// The offroad map as data: a 600 m square of rolling hills, bowl-shaped at its rim, with dirt
/// tracks (one running corner to corner, a loop round the hills, a spur to the farm), jumps on
/// them, the farm on its levelled yard, and the spots. The terrain, the props and the tests read it.
/// </summary>
public static class OffroadLayout
{
    /// <summary>Half the side of the square, metres; the terrain spans ±this in x and z.</summary>
    public const float Half = 300f;

    /// <summary>The fence and the walls stand this far out from the centre, metres.</summary>
    public const float FenceLine = 288f;

    /// <summary>Half the width of a dirt track, metres.</summary>
    public const float TrackHalfWidth = 3.5f;

    // The hills are kept off the tracks within this distance of their middle, metres.
    private const float TrackShoulder = 12f;

    // The rim rises this far over the last metres before the edge, metres.
    private const float RimHeight = 9f;
    private const float RimWidth = 30f;

    /// <summary>The farmyard's middle and the radius it is levelled over, metres.</summary>
    public static readonly Vector2 Farm = new(150f, -150f);

    public const float FarmRadius = 48f;

    /// <summary>The track from the south-west corner to the north-east one.</summary>
    public static readonly Vector2[] Diagonal =
    [
        new(-262f, -262f), new(-215f, -200f), new(-160f, -175f), new(-100f, -110f), new(-40f, -70f),
        new(10f, -5f), new(60f, 35f), new(105f, 100f), new(165f, 140f), new(212f, 205f), new(262f, 262f),
    ];

    /// <summary>A loop round the middle of the map, closed.</summary>
    public static readonly Vector2[] Loop =
    [
        new(-205f, 110f), new(-130f, 195f), new(-10f, 225f), new(110f, 200f), new(200f, 110f), new(232f, 0f),
        new(215f, -60f), new(150f, -95f), new(60f, -175f), new(-20f, -225f), new(-120f, -215f), new(-215f, -120f),
        new(-240f, 0f), new(-205f, 110f),
    ];

    /// <summary>From the middle of the diagonal down to the farmyard.</summary>
    public static readonly Vector2[] FarmSpur = [new(10f, -5f), new(60f, -60f), new(110f, -110f), new(140f, -140f)];

    public static readonly Vector2[][] Tracks = [Diagonal, Loop, FarmSpur];

    /// <summary>Jumps: a point on a track and the way the ramp faces, as a track index and the segment's start.</summary>
    public static readonly (int Track, int Segment, float Along)[] Jumps = [(0, 3, 0.5f), (1, 2, 0.45f), (1, 7, 0.5f), (0, 7, 0.4f)];

    /// <summary>Where the car starts: on the diagonal near its south-west end, facing along it.</summary>
    public static Vector2 CarStart => Vector2.Lerp(Diagonal[0], Diagonal[1], 0.25f);

    public static float CarStartYaw => Yaw(Diagonal[1] - Diagonal[0]);

    /// <summary>Compass heading of a direction on the ground, degrees (0 is +z, 90 is +x).</summary>
    public static float Yaw(Vector2 direction) => MathF.Atan2(direction.X, direction.Y) * 180f / MathF.PI;

    /// <summary>The height of the ground's shape before it is cut into facets, metres.</summary>
    public static float HeightAt(float x, float z)
    {
        var broad = Broad(x, z);
        var hills = broad + 3f * MathF.Sin((x + z) / 45f + 1.1f) + 1.6f * MathF.Cos((x - 2f * z) / 33f);
        var track = DistanceToTracks(new Vector2(x, z));
        var h = float.Lerp(hills, broad, SmoothStep(TrackShoulder, TrackHalfWidth + 1f, track));
        var farm = Vector2.Distance(new Vector2(x, z), Farm);
        h = float.Lerp(h, Broad(Farm.X, Farm.Y), SmoothStep(FarmRadius + 25f, FarmRadius, farm));
        var edge = Half - MathF.Max(MathF.Abs(x), MathF.Abs(z));
        var rim = 1f - Math.Clamp(edge / RimWidth, 0f, 1f);
        return h + RimHeight * rim * rim;
    }

    /// <summary>How far (x, z) lies from the middle of the nearest track, metres.</summary>
    public static float DistanceToTracks(Vector2 p)
    {
        var best = float.MaxValue;
        foreach (var track in Tracks)
        {
            for (var i = 0; i + 1 < track.Length; i++)
                best = MathF.Min(best, DistanceToSegment(p, track[i], track[i + 1]));
        }

        return best;
    }

    /// <summary>The point <paramref name="along"/> (0..1) down segment <paramref name="segment"/> of track <paramref name="track"/>, and its direction.</summary>
    public static (Vector2 At, Vector2 Direction) OnTrack(int track, int segment, float along)
    {
        var points = Tracks[track];
        var a = points[segment];
        var b = points[segment + 1];
        return (Vector2.Lerp(a, b, along), Vector2.Normalize(b - a));
    }

    /// <summary>
    /// Where the money lies: spread along every track, beside the jumps' landings and in the
    /// farmyard, each on open ground a car reaches.
    /// </summary>
    public static IEnumerable<Vector2> MoneySpots()
    {
        for (var t = 0; t < Tracks.Length; t++)
        {
            var track = Tracks[t];
            for (var i = 0; i + 1 < track.Length; i++)
            {
                // A coin on every track segment but the farm spur's first, which the diagonal's covers.
                if (t == 2 && i == 0)
                    continue;
                yield return OnTrack(t, i, 0.7f).At;
            }
        }

        yield return Farm + new Vector2(4f, 4f);
        yield return Farm + new Vector2(30f, -26f);
    }

    /// <summary>0..1, 0 at or past <paramref name="from"/> and 1 at or past <paramref name="to"/>, eased.</summary>
    public static float SmoothStep(float from, float to, float value)
    {
        var t = Math.Clamp((value - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    // The long, low swells the tracks keep to.
    private static float Broad(float x, float z) => 6f * MathF.Sin(x / 70f + 0.3f) * MathF.Cos(z / 60f - 0.4f);

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
