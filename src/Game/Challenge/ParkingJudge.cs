using System.Numerics;

namespace Curbside.Game.Challenge;

/// <summary>
/// Whether a car stands parked in a bay, and how well: all on the ground plane, (x, z) in metres,
/// yaw in degrees (0 faces +z). A car facing either way along the bay counts, as a player backing
/// into a bay or driving in nose first has parked all the same.
/// </summary>
public static class ParkingJudge
{
    /// <summary>Widest angle between the car and the bay's line that still counts as parked, degrees.</summary>
    public const float MaxAngleDegrees = 10f;

    public static ParkingVerdict Judge(Vector2 carCentre, float carYaw, Vector2 carHalfSize, Vector2 bayCentre, float bayYaw, Vector2 bayHalfSize, bool wheelOnKerb)
    {
        if (wheelOnKerb)
            return ParkingVerdict.OnKerb;
        if (AngleOff(carYaw, bayYaw) > MaxAngleDegrees)
            return ParkingVerdict.Skewed;
        var (right, forward) = Axes(carYaw);
        for (var corner = 0; corner < 4; corner++)
        {
            var sx = (corner & 1) == 0 ? -1f : 1f;
            var sz = (corner & 2) == 0 ? -1f : 1f;
            var point = carCentre + right * (sx * carHalfSize.X) + forward * (sz * carHalfSize.Y);
            var local = InBay(point, bayCentre, bayYaw);
            if (MathF.Abs(local.X) > bayHalfSize.X || MathF.Abs(local.Y) > bayHalfSize.Y)
                return ParkingVerdict.OutOfBay;
        }

        return ParkingVerdict.Parked;
    }

    /// <summary>Degrees between the car's line and the bay's, either way round: 0 to 90.</summary>
    public static float AngleOff(float carYaw, float bayYaw)
    {
        var off = MathF.Abs((carYaw - bayYaw) % 180f);
        return off > 90f ? 180f - off : off;
    }

    /// <summary>
    /// How far the car's centre sits from the bay's, as a share of the room it has to move each
    /// way (the larger of across and along): 0 dead centre, 1 or more where its outline meets the paint.
    /// </summary>
    public static float Centring(Vector2 carCentre, Vector2 carHalfSize, Vector2 bayCentre, float bayYaw, Vector2 bayHalfSize)
    {
        var local = InBay(carCentre, bayCentre, bayYaw);
        var slack = Vector2.Max(bayHalfSize - carHalfSize, new Vector2(0.01f));
        return MathF.Max(MathF.Abs(local.X) / slack.X, MathF.Abs(local.Y) / slack.Y);
    }

    /// <summary>A point in the bay's own frame: x across it, y along it.</summary>
    private static Vector2 InBay(Vector2 point, Vector2 bayCentre, float bayYaw)
    {
        var (right, forward) = Axes(bayYaw);
        var d = point - bayCentre;
        return new Vector2(Vector2.Dot(d, right), Vector2.Dot(d, forward));
    }

    // Positive yaw turns forward (+z) towards right (+x).
    private static (Vector2 Right, Vector2 Forward) Axes(float yawDegrees)
    {
        var yaw = yawDegrees * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(yaw);
        return (new Vector2(cos, -sin), new Vector2(sin, cos));
    }
}
