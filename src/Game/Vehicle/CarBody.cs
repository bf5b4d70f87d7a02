using System.Numerics;

namespace Curbside.Game.Vehicle;

/// <summary>
/// One car the player can own, as the rest of the game reads it: its drawing, lamps and size, its
/// wheels and springs, where its colliders, part mounts, plates, window texts, door and seat are,
/// and which handling preset and engine note it drives with. Points are metres from the ground up
/// in the car's frame (x right, z forward); the car's origin stands <see cref="RideHeight"/> above
/// the ground at rest on the stock suspension.
/// </summary>
public sealed record CarBody
{
    /// <summary>Index in <see cref="CarBodies.All"/>, the number the store keeps for the chosen car.</summary>
    public required int Index { get; init; }

    /// <summary>Stable name for logs and pictures: "hatchback", "pickup", "coupe".</summary>
    public required string Name { get; init; }

    public required CarShape Shape { get; init; }

    public required CarLamps Lamps { get; init; }

    /// <summary>The drawing made from <see cref="Shape"/> and <see cref="Lamps"/>.</summary>
    public required CarModel Model { get; init; }

    public required float RideHeight { get; init; }

    public required float Mass { get; init; }

    /// <summary>Centre of mass below the origin (negative), metres.</summary>
    public required float CentreOfMassHeight { get; init; }

    /// <summary>The tyres' radius, metres.</summary>
    public float WheelRadius => Model.WheelRadius;

    /// <summary>Half the track and half the wheelbase, where the wheels' centres sit.</summary>
    public required float HalfTrack { get; init; }

    public float HalfWheelbase => Shape.HubZ;

    /// <summary>The driven car's spring rate N/m and damper N·s/m.</summary>
    public required float SpringRate { get; init; }
    public required float DamperRate { get; init; }

    /// <summary>Share of the garage's suspension setting the car travels: over 1 on a long-travel pickup.</summary>
    public float TravelScale { get; init; } = 1f;

    /// <summary>The lower body's box and the cabin's, size and centre.</summary>
    public required Vector3 ShellSize { get; init; }
    public required Vector3 ShellCentre { get; init; }
    public required Vector3 CabinSize { get; init; }
    public required Vector3 CabinCentre { get; init; }

    /// <summary>Where the garage's spoiler, bonnet scoop and exhaust hang.</summary>
    public required Vector3 SpoilerMount { get; init; }
    public required Vector3 ScoopMount { get; init; }
    public required Vector3 ExhaustMount { get; init; }

    /// <summary>The centre of the sticker's panel (<see cref="CarModel.StickerPanel"/>).</summary>
    public required Vector3 StickerCentre { get; init; }

    /// <summary>Index of the car's handling preset on the car package's list.</summary>
    public required int Preset { get; init; }

    /// <summary>The engine note's pitch against the shared recording: under 1 a deeper engine, over 1 a brighter one.</summary>
    public float NotePitch { get; init; } = 1f;

    /// <summary>The number plates, on the bumpers' faces.</summary>
    public Vector3 PlateFront => new(0f, Shape.Floor + 0.08f, Shape.NoseZ + 0.05f);
    public Vector3 PlateBack => new(0f, Shape.Floor + 0.08f, Shape.TailZ - 0.05f);

    /// <summary>The window texts, just inside the windscreen and the rear glass, lying along them.</summary>
    public Vector3 WindowTextFront => GlassPoint(Shape.ScreenBottomZ, Shape.ScreenTopZ, -0.012f);
    public Vector3 WindowTextBack => GlassPoint(Shape.HatchBottomZ, Shape.HatchTopZ, 0.01f);

    /// <summary>How far the windscreen and the rear glass lean back from upright, degrees.</summary>
    public float ScreenRake => Rake(Shape.ScreenBottomZ - Shape.ScreenTopZ);
    public float HatchRake => Rake(Shape.HatchTopZ - Shape.HatchBottomZ);

    /// <summary>Where the passenger's seat point starts, on the ground beside the passenger door.</summary>
    public Vector3 SeatStart => new(Shape.HalfWidth + 0.17f, 0f, Shape.DoorFront - 0.95f);

    /// <summary>Where a seated passenger's hips belong: over the front right cushion, towards its back.</summary>
    public Vector3 SeatedHips => new(0.42f, Shape.InteriorLift + 0.58f, Shape.SeatZ - 0.12f);

    public Vector3 DoorHinge => Shape.DoorHinge;

    /// <summary>Length of the car over its bumpers, metres.</summary>
    public float Length => Shape.NoseZ - Shape.TailZ + 0.1f;

    /// <summary>Width of the car over its body, metres.</summary>
    public float Width => 2f * Shape.HalfWidth;

    private Vector3 GlassPoint(float bottomZ, float topZ, float inset)
    {
        const float share = 0.7f;
        var y = Shape.GlassBottom + share * (Shape.GlassTop - Shape.GlassBottom);
        return new Vector3(0f, y, bottomZ + share * (topZ - bottomZ) + inset);
    }

    private float Rake(float run) => MathF.Atan2(run, Shape.GlassTop - Shape.GlassBottom) * 180f / MathF.PI;
}
