using System.Numerics;
using Curbside.Game.Vehicle;

namespace Curbside.Game.Maps.DriftArena;

/// <summary>
/// Where everything on the drift arena stands, metres, the pad's centre at the origin: a square
/// asphalt pad inside a ring of concrete barriers, two painted circles with a cone at each centre
/// for linking drifts in a figure of eight, cone gates round the outside of the course, tyre
/// walls on the corners and between the circles, light masts and a grandstand beyond the barriers.
/// </summary>
public static class DriftArenaLayout
{
    /// <summary>Half the side of the asphalt pad.</summary>
    public const float PadHalf = 130f;

    /// <summary>Half the side of the barrier ring's inner face.</summary>
    public const float BarrierHalf = 124f;

    public const float BarrierHeight = 1.1f;
    public const float BarrierThickness = 0.7f;

    /// <summary>Radius of the painted drift circles.</summary>
    public const float CircleRadius = 22f;

    /// <summary>Where the car starts: the start box on the south side, facing north (+z).</summary>
    public static readonly Vector3 Start = new(0f, PlayerCarTemplate.RideHeight + 0.05f, -95f);

    /// <summary>The two drift circles' centres, each with a cone to drift round.</summary>
    public static readonly Vector2[] Circles = [new(-42f, 8f), new(42f, 8f)];

    /// <summary>Cone gates: the middle of each, and whether the course crosses it along x (else along z).</summary>
    public static readonly (Vector2 Middle, bool AlongX)[] Gates =
    [
        (new Vector2(0f, -62f), false),
        (new Vector2(-94f, 8f), true),
        (new Vector2(0f, 80f), false),
        (new Vector2(94f, 8f), true),
    ];

    /// <summary>Half the width of a gate, between its two cones.</summary>
    public const float GateHalfWidth = 4.5f;

    /// <summary>Tyre walls: middle, length and heading in degrees (0 runs along x).</summary>
    public static readonly (Vector2 Middle, float Length, float Heading)[] TyreWalls =
    [
        (new Vector2(-96f, -96f), 26f, 45f),
        (new Vector2(96f, -96f), 26f, -45f),
        (new Vector2(-96f, 96f), 26f, -45f),
        (new Vector2(96f, 96f), 26f, 45f),
        (new Vector2(0f, 46f), 12f, 0f),
        (new Vector2(0f, -30f), 12f, 0f),
    ];

    /// <summary>Light masts, outside the barriers.</summary>
    public static readonly Vector2[] Masts =
    [
        new(-138f, -138f), new(0f, -138f), new(138f, -138f),
        new(-138f, 0f), new(138f, 0f),
        new(-138f, 138f), new(138f, 138f),
    ];

    /// <summary>The grandstand's front edge runs along the north barrier, centred on x = 0.</summary>
    public const float StandFront = 132f;

    public const float StandWidth = 100f;
}
