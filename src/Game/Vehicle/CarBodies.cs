/*
 * Builds the three player cars once, when the class initialises, and holds them for the rest of
 * the game. Each maker follows one path: a CarShape gives the side view, glass and seat positions,
 * CarLamps places the lamps on it, and both go into a CarModel that makes the meshes and into the
 * CarBody that the game reads. The same shape and lamps must reach both, or the drawing and the
 * points derived from CarBody part company. Cars are found by index in a list whose order has to
 * match the index constants.
 */
using System.Numerics;
using Curbside.CarKit;

namespace Curbside.Game.Vehicle;

/// <summary>The cars a player can own, in the order the garage shows them and the store counts them.</summary>
public static class CarBodies
{
    /// <summary>
    /// Each constant is both the car's Index and its position in All. The store keeps this number
    /// for the chosen car, so renumbering makes a kept choice select a different car.
    /// </summary>
    public const int HatchbackIndex = 0;
    public const int PickupIndex = 1;
    public const int CoupeIndex = 2;

    /// <summary>The compact hatchback every player starts with.</summary>
    public static CarBody Hatchback { get; } = MakeHatchback();

    /// <summary>High and long-legged on chunky tyres, with an open bed: at home on dirt and grass.</summary>
    public static CarBody Pickup { get; } = MakePickup();

    /// <summary>Low, wide and quick, a two-door that likes its tail out.</summary>
    public static CarBody Coupe { get; } = MakeCoupe();

    /// <summary>
    /// Static initialisers run in textual order, so this must stay below the three bodies; above
    /// them it would hold nulls. A new car goes at the position its Index names, and also into
    /// LongestLength, which compares the bodies by hand.
    /// </summary>
    public static IReadOnlyList<CarBody> All { get; } = [Hatchback, Pickup, Coupe];

    /// <summary>The longest car over its bumpers, metres: what a parking bay must hold.</summary>
    public static float LongestLength => MathF.Max(Hatchback.Length, MathF.Max(Pickup.Length, Coupe.Length));

    private static CarBody MakeHatchback()
    {
        // Nose runs up from the floor to the bonnet and Tail runs down to the floor, because
        // CarModel joins them to the arch and belt points in that order to close each outline.
        // DoorFront must lie between ScreenTopZ and ScreenBottomZ: the door glass is cut where the
        // windscreen's edge passes it, here at 0.97 + 0.56 × 0.35 / 0.78, about 1.22 m.
        var shape = new CarShape
        {
            HalfWidth = 0.83f, Floor = 0.36f, Belt = 0.99f, DoorFront = 0.45f, DoorBack = -0.6f,
            HubHeight = 0.34f, HubZ = 1.35f, ArchRadius = 0.45f,
            GlassBottom = 0.97f, GlassTop = 1.53f, GlassBottomHalfWidth = 0.77f, GlassTopHalfWidth = 0.64f,
            ScreenBottomZ = 0.8f, ScreenTopZ = 0.02f, HatchBottomZ = -1.98f, HatchTopZ = -1.6f, RearPaneBottomZ = -1.62f, RearPaneTopZ = -1.32f,
            Nose = [new(2.05f, 0.36f), new(2.13f, 0.4f), new(2.16f, 0.47f), new(2.16f, 0.8f), new(2.14f, 0.855f), new(2.09f, 0.89f), new(1.6f, 0.935f)],
            Tail = [new(-2.09f, 0.975f), new(-2.14f, 0.94f), new(-2.155f, 0.88f), new(-2.155f, 0.47f), new(-2.13f, 0.4f), new(-2.05f, 0.36f)],
            NoseZ = 2.16f, TailZ = -2.16f, SeatZ = -0.15f, RearBenchZ = -1.42f,
        };
        // Right-hand lamps only, with x positive: CarModel.Build multiplies x by -1 for the left
        // lenses.
        var lamps = new CarLamps(new Vector3(0.58f, 0.78f, 2.15f), new Vector3(0.62f, 0.8f, -2.15f), new Vector3(0.78f, 0.72f, 2.12f), new Vector3(0.7f, 0.64f, -2.16f));
        // The model's wheel radius, 0.34, equals the shape's HubHeight, so the tyres just touch
        // the ground at y = 0. The last vector is the sticker panel's height and length.
        return new CarBody
        {
            Index = HatchbackIndex, Name = "hatchback", Shape = shape, Lamps = lamps, Model = new CarModel("hatchback", shape, lamps, 0.34f, 0.24f, new Vector2(0.3f, 1.6f)),
            RideHeight = PlayerCarTemplate.RideHeight, Mass = 1200f, CentreOfMassHeight = -0.56f, HalfTrack = 0.8f,
            SpringRate = 50_000f, DamperRate = 4_800f,
            ShellSize = new(1.66f, 0.62f, 4.3f), ShellCentre = new(0f, 0.68f, 0f), CabinSize = new(1.48f, 0.6f, 2.1f), CabinCentre = new(0f, 1.16f, -0.55f),
            SpoilerMount = new(0f, 1.6f, -1.6f), ScoopMount = new(0f, 0.95f, 1.25f), ExhaustMount = new(0.5f, 0.36f, -2.18f),
            StickerCentre = new(0f, 0.72f, -0.1f),
            Preset = HandlingPresets.OrdinaryIndex,
        };
    }

    private static CarBody MakePickup()
    {
        // Tail starts by dropping from the belt at 1.3 to 1.0 behind the cab, which leaves the
        // hollow for the bed. Bed has to agree with it: the same FloorHeight, FrontZ at the cab's
        // back and BackZ at TailZ, giving walls 1.3 - 1.0 = 0.3 m high. RearBenchZ is left unset,
        // so no rear bench is drawn.
        var shape = new CarShape
        {
            HalfWidth = 0.95f, Floor = 0.58f, Belt = 1.3f, DoorFront = 0.75f, DoorBack = -0.45f,
            HubHeight = 0.42f, HubZ = 1.62f, ArchRadius = 0.55f,
            GlassBottom = 1.28f, GlassTop = 1.9f, GlassBottomHalfWidth = 0.89f, GlassTopHalfWidth = 0.78f,
            ScreenBottomZ = 1.15f, ScreenTopZ = 0.45f, HatchBottomZ = -0.62f, HatchTopZ = -0.58f, RearPaneBottomZ = -0.6f, RearPaneTopZ = -0.57f,
            Nose = [new(2.3f, 0.58f), new(2.5f, 0.64f), new(2.56f, 0.72f), new(2.56f, 1.12f), new(2.53f, 1.19f), new(2.45f, 1.24f), new(1.9f, 1.28f)],
            Tail = [new(-0.62f, 1.0f), new(-2.5f, 1.0f), new(-2.56f, 0.95f), new(-2.56f, 0.7f), new(-2.52f, 0.62f), new(-2.35f, 0.58f)],
            NoseZ = 2.56f, TailZ = -2.56f, SeatZ = 0.05f,
            Bed = new CarBed(FrontZ: -0.62f, BackZ: -2.56f, FloorHeight: 1.0f, Wall: 0.06f),
        };
        var lamps = new CarLamps(new Vector3(0.66f, 1.02f, 2.55f), new Vector3(0.72f, 1.08f, -2.55f), new Vector3(0.86f, 0.92f, 2.52f), new Vector3(0.72f, 0.9f, -2.56f));
        // CentreOfMassHeight is measured from the car's origin, not the ground: 1.05 - 0.45 puts
        // it 0.6 m up at rest. TravelScale and NotePitch override defaults of 1, which the
        // hatchback keeps.
        return new CarBody
        {
            Index = PickupIndex, Name = "pickup", Shape = shape, Lamps = lamps, Model = new CarModel("pickup", shape, lamps, 0.42f, 0.3f, new Vector2(0.3f, 1.9f)),
            RideHeight = 1.05f, Mass = 1700f, CentreOfMassHeight = -0.45f, HalfTrack = 0.9f,
            SpringRate = 62_000f, DamperRate = 6_200f, TravelScale = 1.5f,
            ShellSize = new(1.86f, 0.72f, 5.1f), ShellCentre = new(0f, 0.94f, 0f), CabinSize = new(1.7f, 0.6f, 1.8f), CabinCentre = new(0f, 1.6f, 0.27f),
            SpoilerMount = new(0f, 1.3f, -2.45f), ScoopMount = new(0f, 1.26f, 1.85f), ExhaustMount = new(0.55f, 0.58f, -2.6f),
            StickerCentre = new(0f, 0.98f, 0f),
            Preset = HandlingPresets.PickupIndex, NotePitch = 0.8f,
        };
    }

    private static CarBody MakeCoupe()
    {
        // The floor is lower than the hub, so the arch's start angle is negative, asin(-0.03 /
        // 0.44) or about -4 degrees, and the cut sweeps some 188 degrees instead of under 180.
        // Floor minus HubHeight must stay within ArchRadius, or the arcsine is NaN and the outline
        // breaks.
        var shape = new CarShape
        {
            HalfWidth = 0.92f, Floor = 0.3f, Belt = 0.86f, DoorFront = 0.55f, DoorBack = -0.75f,
            HubHeight = 0.33f, HubZ = 1.42f, ArchRadius = 0.44f,
            GlassBottom = 0.84f, GlassTop = 1.26f, GlassBottomHalfWidth = 0.84f, GlassTopHalfWidth = 0.66f,
            ScreenBottomZ = 0.85f, ScreenTopZ = -0.05f, HatchBottomZ = -1.95f, HatchTopZ = -0.95f, RearPaneBottomZ = -1.35f, RearPaneTopZ = -0.9f,
            Nose = [new(2.1f, 0.3f), new(2.22f, 0.33f), new(2.26f, 0.4f), new(2.26f, 0.62f), new(2.22f, 0.7f), new(2.12f, 0.75f), new(1.5f, 0.82f)],
            Tail = [new(-2.1f, 0.85f), new(-2.2f, 0.8f), new(-2.24f, 0.7f), new(-2.24f, 0.42f), new(-2.2f, 0.34f), new(-2.05f, 0.3f)],
            NoseZ = 2.26f, TailZ = -2.24f, SeatZ = -0.3f, RearBenchZ = -1.3f,
        };
        var lamps = new CarLamps(new Vector3(0.62f, 0.62f, 2.24f), new Vector3(0.66f, 0.68f, -2.23f), new Vector3(0.82f, 0.56f, 2.2f), new Vector3(0.76f, 0.55f, -2.24f));
        // Colliders, mounts and the sticker centre are typed in, not derived from the shape, so
        // reshaping the body means moving them too. Length, plates, window texts and seat points
        // follow the shape by themselves.
        return new CarBody
        {
            Index = CoupeIndex, Name = "coupe", Shape = shape, Lamps = lamps, Model = new CarModel("coupe", shape, lamps, 0.33f, 0.26f, new Vector2(0.26f, 1.7f)),
            RideHeight = 0.91f, Mass = 1300f, CentreOfMassHeight = -0.59f, HalfTrack = 0.86f,
            SpringRate = 58_000f, DamperRate = 5_200f,
            ShellSize = new(1.8f, 0.52f, 4.45f), ShellCentre = new(0f, 0.56f, 0f), CabinSize = new(1.6f, 0.42f, 1.9f), CabinCentre = new(0f, 1.05f, -0.45f),
            SpoilerMount = new(0f, 0.92f, -1.98f), ScoopMount = new(0f, 0.8f, 1.35f), ExhaustMount = new(0.5f, 0.3f, -2.28f),
            StickerCentre = new(0f, 0.58f, -0.1f),
            Preset = HandlingPresets.CoupeIndex, NotePitch = 1.2f,
        };
    }
}
