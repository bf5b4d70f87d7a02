using System.Numerics;
using Curbside.Game.Vehicle;

namespace Curbside.Game.Maps.City;

public static partial class CityLayout
{
    // What a lot's bay leaves at each end of the longest car, metres.
    private const float BayEndSpare = 0.4f;

    /// <summary>
    /// Bays: a kerb's parallel bay, a lot's bay, and a slanted bay across a lot's aisle; width and
    /// length, metres. A lot's bay holds the longest car with room to spare at each end.
    /// </summary>
    public static readonly Vector2 ParallelBay = new(2.4f, 8.5f);
    public static readonly Vector2 LotBay = new(2.8f, CarBodies.LongestLength + 2f * BayEndSpare);
    public static readonly Vector2 AngledBay = LotBay;

    // Where a lot's rows lie from its middle, metres: a bay's middle, the painted back line.
    private static readonly float RowBayOffset = PlotHalf - LotBay.Y * 0.5f;

    // Parallel bays: the cars ahead and behind stand this far from the bay's middle, metres.
    private const float ParallelNeighbour = 6.55f;

    // Bays of a slanted row stand this far apart along the aisle, metres: a bay's width over sin 45°.
    private const float AngledStep = 3.96f;

    /// <summary>
    /// The parking levels. Parallel bays are kerb-lane bays mid-block, with the car starting in the
    /// inside lane a block's third back; lot bays are painted bays whose row has no parked scenery
    /// on either side; slanted bays lie in the lots' aisles at 45°. Each start and bay keeps
    /// <see cref="MarkerClearance"/> from every marker spot.
    /// </summary>
    public static readonly ParkingLevel[] ParkingLevels =
    [
        Parallel(new(13.75f, 135f, 0f), new(17.8f, 151f, 0f)),
        Parallel(new(-2f, 242.75f, 270f), new(-18f, 246.8f, 270f)),
        Parallel(new(-49.75f, 228f, 180f), new(-53.8f, 208f, 180f)),
        Reverse(new(-14f, 219f, 270f), new(-33.1f, 211f + RowBayOffset, 180f)),
        Reverse(new(36f, 279f, 90f), new(55.5f, 271f + RowBayOffset, 180f)),
        Reverse(new(-74f, 322f, 270f), new(-93.1f, 331f - RowBayOffset, 0f)),
        Angled(new(-96f, 326f, 90f), new(-72f, 334f, 45f)),
        Angled(new(30f, 262f, 90f), new(52f, 276f, 45f)),
    ];

    private static ParkingLevel Parallel(CitySpot start, CitySpot bay)
    {
        var along = Along(bay.Yaw);
        return new(ParkingKind.Parallel, start, bay, ParallelBay,
            [Shifted(bay, along * ParallelNeighbour), Shifted(bay, -along * ParallelNeighbour)], []);
    }

    /// <summary>A lot's bay between the bays either side, with two bollards at its back line.</summary>
    private static ParkingLevel Reverse(CitySpot start, CitySpot bay)
    {
        var across = Across(bay.Yaw);
        var back = -Along(bay.Yaw) * (LotBay.Y * 0.5f - 0.25f);
        return new(ParkingKind.Reverse, start, bay, LotBay,
            [Shifted(bay, across * LotBay.X), Shifted(bay, -across * LotBay.X)],
            [Flat(bay) + back + across * 0.75f, Flat(bay) + back - across * 0.75f]);
    }

    /// <summary>A slanted bay with a slanted car either side along the aisle (x) and two bollards past its head.</summary>
    private static ParkingLevel Angled(CitySpot start, CitySpot bay)
    {
        var head = Along(bay.Yaw) * (AngledBay.Y * 0.5f + 0.35f);
        var across = Across(bay.Yaw);
        return new(ParkingKind.Angled, start, bay, AngledBay,
            [Shifted(bay, new Vector2(AngledStep, 0f)), Shifted(bay, new Vector2(-AngledStep, 0f))],
            [Flat(bay) + head + across * 0.7f, Flat(bay) + head - across * 0.7f]);
    }

    private static Vector2 Flat(CitySpot spot) => new(spot.X, spot.Z);

    private static CitySpot Shifted(CitySpot spot, Vector2 by) => spot with { X = spot.X + by.X, Z = spot.Z + by.Y };

    // Positive yaw turns +z towards +x.
    private static Vector2 Along(float yawDegrees)
    {
        var (sin, cos) = MathF.SinCos(yawDegrees * (MathF.PI / 180f));
        return new Vector2(sin, cos);
    }

    private static Vector2 Across(float yawDegrees)
    {
        var (sin, cos) = MathF.SinCos(yawDegrees * (MathF.PI / 180f));
        return new Vector2(cos, -sin);
    }
}
