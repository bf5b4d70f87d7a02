using System.Numerics;

namespace Curbside.Game.Maps.City;

/// <summary>
/// The city as data: a 5 × 5 grid of four-lane streets around sixteen blocks, what fills each
/// block, the buildings, the spots the spawner reads and the challenge levels. Everything the
/// scene, the minimap picture and the content test know about the city comes from here.
/// </summary>
public static partial class CityLayout
{
    /// <summary>The middle of the city: the minimap picture lies over it.</summary>
    public static readonly Vector3 Centre = new(12f, 0f, 241f);

    /// <summary>Distance between neighbouring streets' centre lines, metres.</summary>
    public const float StreetPitch = 60f;

    public const float LaneWidth = 3.5f;

    /// <summary>Two lanes each way.</summary>
    public const float RoadHalfWidth = 2f * LaneWidth;

    public const float PavementWidth = 3f;

    public const float KerbHeight = 0.15f;

    public const float StoreyHeight = 3f;

    /// <summary>How far back from a crossing's asphalt edge its stop lines lie, past the zebra, metres.</summary>
    public const float StopLineSetback = 4.2f;

    /// <summary>Width of the driveway cut into a road-level block's pavement, metres.</summary>
    public const float DrivewayWidth = 10f;

    /// <summary>Grass verge between the ring road and the boundary wall, metres.</summary>
    public const float VergeWidth = 23f;

    /// <summary>Centre lines of the streets running north-south (along z), world x.</summary>
    public static readonly float[] StreetsX = [-108f, -48f, 12f, 72f, 132f];

    /// <summary>Centre lines of the streets running east-west (along x), world z.</summary>
    public static readonly float[] StreetsZ = [121f, 181f, 241f, 301f, 361f];

    /// <summary>Half the side of a block from kerb to kerb.</summary>
    public const float BlockHalf = StreetPitch * 0.5f - RoadHalfWidth;

    /// <summary>Half the side of a block's plot inside its pavements.</summary>
    public const float PlotHalf = BlockHalf - PavementWidth;

    public static readonly CityBlock[] Blocks =
    [
        new(0, 0, BlockKind.Park), new(1, 0, BlockKind.Buildings), new(2, 0, BlockKind.Buildings), new(3, 0, BlockKind.Plaza),
        new(0, 1, BlockKind.Buildings), new(1, 1, BlockKind.ParkingLot), new(2, 1, BlockKind.CarWash), new(3, 1, BlockKind.Buildings),
        new(0, 2, BlockKind.Buildings), new(1, 2, BlockKind.Park), new(2, 2, BlockKind.ParkingLot), new(3, 2, BlockKind.Buildings),
        new(0, 3, BlockKind.ParkingLot), new(1, 3, BlockKind.Buildings), new(2, 3, BlockKind.Buildings), new(3, 3, BlockKind.Buildings),
    ];

    /// <summary>West, south, east and north edges of the asphalt (the ring road's outer kerbs).</summary>
    public static float RoadWest => StreetsX[0] - RoadHalfWidth;

    public static float RoadEast => StreetsX[^1] + RoadHalfWidth;

    public static float RoadSouth => StreetsZ[0] - RoadHalfWidth;

    public static float RoadNorth => StreetsZ[^1] + RoadHalfWidth;

    public static Vector2 BlockCentre(CityBlock block) =>
        new((StreetsX[block.Column] + StreetsX[block.Column + 1]) * 0.5f, (StreetsZ[block.Row] + StreetsZ[block.Row + 1]) * 0.5f);

    /// <summary>The block holding (x, z) between its kerbs, if any.</summary>
    public static CityBlock? BlockAt(float x, float z)
    {
        foreach (var block in Blocks)
        {
            var c = BlockCentre(block);
            if (MathF.Abs(x - c.X) < BlockHalf && MathF.Abs(z - c.Y) < BlockHalf)
                return block;
        }

        return null;
    }

    /// <summary>True when (x, z) lies on a street's asphalt, not a block.</summary>
    public static bool OnStreet(float x, float z) =>
        x > RoadWest && x < RoadEast && z > RoadSouth && z < RoadNorth && BlockAt(x, z) is null;

    /// <summary>Road-level blocks a car can drive into.</summary>
    public static bool IsOpen(BlockKind kind) => kind is BlockKind.ParkingLot or BlockKind.Plaza or BlockKind.CarWash;
}
