using System.Numerics;

namespace Curbside.Game.Vehicle;

/// <summary>
/// The numbers <see cref="CarModel"/> draws a body from, in metres from the ground up, facing +z:
/// the side view's nose and tail, the belt line and door opening, the wheel arches, the
/// glasshouse and where the interior sits. A pickup adds its open bed behind the cab.
/// </summary>
public sealed record CarShape
{
    /// <summary>Half the body's width.</summary>
    public required float HalfWidth { get; init; }

    public float EdgeRadius { get; init; } = 0.1f;

    /// <summary>Bottom of the body and its belt line (where the glass starts).</summary>
    public required float Floor { get; init; }
    public required float Belt { get; init; }

    /// <summary>The door opening, front and rear edges along z.</summary>
    public required float DoorFront { get; init; }
    public required float DoorBack { get; init; }

    /// <summary>The arches round the wheels' hubs at rest.</summary>
    public required float HubHeight { get; init; }
    public required float HubZ { get; init; }
    public required float ArchRadius { get; init; }

    /// <summary>Glasshouse: bottom and top heights and half widths.</summary>
    public required float GlassBottom { get; init; }
    public required float GlassTop { get; init; }
    public required float GlassBottomHalfWidth { get; init; }
    public required float GlassTopHalfWidth { get; init; }

    /// <summary>Where the windscreen and the rear glass meet the glasshouse's bottom and top, and the rear side pane's front edge.</summary>
    public required float ScreenBottomZ { get; init; }
    public required float ScreenTopZ { get; init; }
    public required float HatchBottomZ { get; init; }
    public required float HatchTopZ { get; init; }
    public required float RearPaneBottomZ { get; init; }
    public required float RearPaneTopZ { get; init; }

    /// <summary>The side view from the front arch's end over the nose to the windscreen's foot, (z, y).</summary>
    public required Vector2[] Nose { get; init; }

    /// <summary>The side view from the rear pillar's foot over the tail to the rear arch, (z, y).</summary>
    public required Vector2[] Tail { get; init; }

    /// <summary>Where the bumpers' faces stand along z, front and back.</summary>
    public required float NoseZ { get; init; }
    public required float TailZ { get; init; }

    /// <summary>Where the front seats' cushions sit along z; whether a rear bench sits behind them, and where.</summary>
    public required float SeatZ { get; init; }
    public float? RearBenchZ { get; init; }

    /// <summary>The open bed behind the cab, or none.</summary>
    public CarBed? Bed { get; init; }

    /// <summary>Height of the interior over the hatchback's, so its seats stand on this floor.</summary>
    public float InteriorLift => Floor - 0.36f;

    /// <summary>Where the front right door hangs: on its front edge, flush with the body side.</summary>
    public Vector3 DoorHinge => new(HalfWidth + 0.01f, Floor + 0.52f, DoorFront);
}
