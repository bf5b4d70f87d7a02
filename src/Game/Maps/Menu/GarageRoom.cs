/*
 * Builds the menu's garage from boxes, cylinders and lights, sized in metres from a few shared
 * constants. Build lays the floor and its collider, has the helpers hang the fixed scenery on one
 * room object, merges it, and only then adds the lights and the two doors it returns. Turntable is
 * called on its own and makes a separate root object, so the disc can turn without the room. Fixed
 * boxes go through Box and Paint, which fetches shared materials from the current GameContext, so
 * GaragePaints must be obtainable there before Build runs.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Physics;
using Curbside.Engine.Procedural;
using Curbside.Game.Core;
using Curbside.Game.Ui;

namespace Curbside.Game.Maps.Menu;

/// <summary>
/// The workshop the menu stands in: a polished concrete floor with the painted turntable ring,
/// brick walls with tool boards, shelves of tyres, a car lift, a workbench and cabinet, strip
/// lights and two spots on the car, and in the back wall two hinged doors onto a sunny street.
/// The turntable sits at the origin; the back wall runs along z = <see cref="BackWallZ"/>.
/// </summary>
public static class GarageRoom
{
    // Metres.
    public const float BackWallZ = 6f;
    /// <summary>
    /// Measured to the middle of the side walls, so with walls 0.3 thick their inner faces stand at
    /// x = ±7.85.
    /// </summary>
    private const float HalfWidth = 8f;
    /// <summary>
    /// The floor, side walls and ceiling end here, and Walls puts nothing across this edge.
    /// </summary>
    private const float FrontZ = -9f;
    private const float WallHeight = 5f;
    /// <summary>
    /// Walls are centred on their lines, so half of this reaches into the room. The foot bands and
    /// the door lintel use hand-written offsets (0.16 and 0.2) that match 0.3 and must change with
    /// it.
    /// </summary>
    private const float WallThickness = 0.3f;
    private const float DoorHalfOpening = 3f;
    private const float DoorHeight = 3.4f;
    private const float TurntableRadius = 2.8f;

    private static readonly Color FloorColor = Color.FromBytes(150, 150, 146);
    private static readonly Color Brick = Color.FromBytes(200, 120, 90);
    private static readonly Color Pegboard = Color.FromBytes(190, 160, 115);
    private static readonly Color DoorColor = Color.FromBytes(120, 160, 190);
    private static readonly Color CabinetRed = Color.FromBytes(230, 60, 50);
    private static readonly Color Tyre = Color.FromBytes(35, 35, 38);
    private static readonly Color Wood = Color.FromBytes(165, 125, 85);

    /// <summary>The room's static scenery, merged; returns the two door objects, hinged at their outer edges.</summary>
    public static (GameObject Left, GameObject Right) Build()
    {
        var room = new GameObject("Garage");
        // The floor's top is at y = 0, since its centre is 0.05 down and it is 0.1 thick. Its
        // middle is at z = -1.5, halfway between 6 and -9.
        Box(room, new Vector3(0f, -0.05f, (BackWallZ + FrontZ) * 0.5f), new Vector3(HalfWidth * 2f, 0.1f, BackWallZ - FrontZ), FloorColor);
        var ground = new GameObject("Floor collider");
        ground.Transform.SetParent(room.Transform, worldPositionStays: false);
        ground.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        // One metre thick and centred 0.5 down, so its top meets the drawn floor at y = 0. It is
        // twice the room's depth about z = 0, reaching from -15 to 15, so solid ground carries on
        // 9 m past the back wall.
        ground.AddComponent<BoxCollider>().Size = new Vector3(HalfWidth * 2f, 1f, (BackWallZ - FrontZ) * 2f);

        // The inner edge lies 5 cm outside the disc, and the ring is lifted 3 mm so it does not
        // flicker against the floor.
        PropParts.Part(room, "Turntable ring", PropParts.Ring(TurntableRadius + 0.05f, TurntableRadius + 0.3f, 64), PropParts.Glowing("ring paint", UiParts.Amber, 0.05f), new Vector3(0f, 0.003f, 0f))
            .GetComponent<MeshRenderer>()!.IsStatic = true;

        Walls(room);
        Ceiling(room);
        ToolBoards(room);
        Shelves(room);
        Lift(room);
        Bench(room);
        StripLights(room);
        GarageStreet.Build(room, BackWallZ + 0.2f);
        // Must come after the fixed scenery and before the doors: a door leaf merged into the
        // room's mesh would no longer follow its hinge.
        StaticBatcher.Combine(room);

        Spots(room);
        return (Door(room, "DoorLeft", -DoorHalfOpening, 1f), Door(room, "DoorRight", DoorHalfOpening, -1f));
    }

    /// <summary>The turning disc under the car; the car itself stands on the floor's collider.</summary>
    public static GameObject Turntable()
    {
        var table = new GameObject("Turntable");
        // The 2 cm disc is sunk so that only its top millimetre (-0.009 + 0.01 = 0.001) shows
        // above the floor.
        var disc = PropParts.Part(table, "Disc", Shapes.Cylinder(TurntableRadius, 0.02f, 48), new Material("turntable") { Color = Color.FromBytes(95, 100, 108) }, new Vector3(0f, -0.009f, 0f));
        disc.GetComponent<MeshRenderer>()!.CastShadows = false;
        for (var i = 0; i < 8; i++)
        {
            // Eight studs 45 degrees apart, 2.4 m from the middle. As children of the table they
            // go round with it, which makes the turning visible on a plain disc.
            var a = i * MathF.Tau / 8f;
            PropParts.Part(table, "Stud" + i, Shapes.Cylinder(0.06f, 0.01f, 8), new Material("stud") { Color = Palette.Kerb }, new Vector3(MathF.Sin(a) * 2.4f, 0.003f, MathF.Cos(a) * 2.4f));
        }

        return table;
    }

    private static void Walls(GameObject room)
    {
        var sideHeight = WallHeight * 0.5f;
        Box(room, new Vector3(-HalfWidth, sideHeight, (BackWallZ + FrontZ) * 0.5f), new Vector3(WallThickness, WallHeight, BackWallZ - FrontZ), Brick);
        Box(room, new Vector3(HalfWidth, sideHeight, (BackWallZ + FrontZ) * 0.5f), new Vector3(WallThickness, WallHeight, BackWallZ - FrontZ), Brick);
        // The back wall is two piers and a piece over the doors. Each pier is 8 - 3 = 5 m wide and
        // centred at x = ±5.5, and the top piece fills the height from 3.4 to 5.
        var pier = HalfWidth - DoorHalfOpening;
        Box(room, new Vector3(-(DoorHalfOpening + pier * 0.5f), sideHeight, BackWallZ), new Vector3(pier, WallHeight, WallThickness), Brick);
        Box(room, new Vector3(DoorHalfOpening + pier * 0.5f, sideHeight, BackWallZ), new Vector3(pier, WallHeight, WallThickness), Brick);
        Box(room, new Vector3(0f, (WallHeight + DoorHeight) * 0.5f, BackWallZ), new Vector3(DoorHalfOpening * 2f, WallHeight - DoorHeight, WallThickness), Brick);
        // A painted band along the walls' foot, and a dark lintel over the doors.
        Box(room, new Vector3(0f, DoorHeight + 0.1f, BackWallZ - 0.2f), new Vector3(DoorHalfOpening * 2f + 0.4f, 0.2f, 0.1f), Palette.Metal);
        // The band is 2 cm thick and centred 0.16 in from the wall's line, so its back touches the
        // wall's inner face at 0.15.
        Box(room, new Vector3(-HalfWidth + 0.16f, 0.4f, (BackWallZ + FrontZ) * 0.5f), new Vector3(0.02f, 0.8f, BackWallZ - FrontZ), Palette.Concrete);
        Box(room, new Vector3(HalfWidth - 0.16f, 0.4f, (BackWallZ + FrontZ) * 0.5f), new Vector3(0.02f, 0.8f, BackWallZ - FrontZ), Palette.Concrete);
    }

    // Casts no shadow, so the sun still reaches in as if through roof lights; it hides the sky above the walls.
    private static void Ceiling(GameObject room)
    {
        // Made without Box because its renderer has to stop casting shadows. The underside is at
        // 5.1 - 0.1 = 5, level with the wall tops.
        var part = PropParts.Part(room, "Ceiling", Shapes.Box(new Vector3(HalfWidth * 2f, 0.2f, BackWallZ - FrontZ)), Paint(Color.FromBytes(225, 222, 215)), new Vector3(0f, WallHeight + 0.1f, (BackWallZ + FrontZ) * 0.5f));
        var renderer = part.GetComponent<MeshRenderer>()!;
        renderer.IsStatic = true;
        renderer.CastShadows = false;
    }

    private static void ToolBoards(GameObject room)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // The middle of a back wall pier, so the boards move out of place if the door opening
            // or room width changes.
            var x = side * 5.5f;
            var z = BackWallZ - WallThickness * 0.5f - 0.03f;
            Box(room, new Vector3(x, 2f, z), new Vector3(2.6f, 1.4f, 0.04f), Pegboard);
            for (var i = 0; i < 6; i++)
            {
                var tx = x - 1f + i * 0.4f;
                // Lengths repeat as 0.35, 0.47 and 0.59. The centre drops by 0.3 of the length, so
                // the tops stay within 5 cm of each other and the longer tools hang lower.
                var length = 0.35f + (i % 3) * 0.12f;
                Box(room, new Vector3(tx, 2.2f - length * 0.3f, z - 0.04f), new Vector3(0.06f, length, 0.03f), i % 2 == 0 ? Palette.Metal : CabinetRed);
            }

            Box(room, new Vector3(x, 1.5f, z - 0.05f), new Vector3(2.2f, 0.05f, 0.06f), Palette.Metal);
        }
    }

    private static void Shelves(GameObject room)
    {
        var x = -HalfWidth + 0.6f;
        for (var level = 0; level < 3; level++)
        {
            var y = 0.5f + level * 1.1f;
            Box(room, new Vector3(x, y, 0f), new Vector3(0.9f, 0.06f, 4f), Wood);
            for (var i = 0; i < 3; i++)
            {
                // The centre is 0.37 above the shelf's: 0.03 for half the board plus the tyre's
                // 0.34 radius, so it rests on the wood.
                var tyre = PropParts.Part(room, "Tyre", Shapes.Cylinder(0.34f, 0.24f, 16), Paint(Tyre), new Vector3(x, y + 0.37f, -1.2f + i * 1.2f));
                // A quarter turn lays the cylinder's axis along x, standing the tyre on its tread.
                tyre.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f);
                tyre.GetComponent<MeshRenderer>()!.IsStatic = true;
            }
        }

        foreach (var z in new[] { -2f, 2f })
            Box(room, new Vector3(x, 1.6f, z), new Vector3(0.08f, 3.2f, 0.08f), Palette.Metal);

        // A stack of tyres on the floor by the door.
        for (var i = 0; i < 4; i++)
        {
            // Left unturned, so these lie flat. The step of 0.25 against a height of 0.24 leaves a
            // 1 cm gap between tyres.
            var tyre = PropParts.Part(room, "Stacked tyre", Shapes.Cylinder(0.34f, 0.24f, 16), Paint(Tyre), new Vector3(-4.2f, 0.12f + i * 0.25f, 4.6f));
            tyre.GetComponent<MeshRenderer>()!.IsStatic = true;
        }
    }

    private static void Lift(GameObject room)
    {
        var x = HalfWidth - 2.2f;
        foreach (var z in new[] { -2.2f, 1.6f })
        {
            Box(room, new Vector3(x, 1.9f, z), new Vector3(0.3f, 3.8f, 0.3f), UiParts.Info);
            Box(room, new Vector3(x - 0.6f, 0.35f, z), new Vector3(1.2f, 0.08f, 0.16f), Palette.Metal);
        }

        // The beam sits on the posts' tops at 3.8 and spans both: 3.8 m between their centres plus
        // one 0.3 post width gives 4.1.
        Box(room, new Vector3(x, 3.9f, -0.3f), new Vector3(0.3f, 0.2f, 4.1f), UiParts.Info);
    }

    private static void Bench(GameObject room)
    {
        var x = HalfWidth - 0.55f;
        Box(room, new Vector3(x, 0.9f, 4.2f), new Vector3(0.9f, 0.08f, 2.4f), Wood);
        Box(room, new Vector3(x, 0.45f, 4.2f), new Vector3(0.8f, 0.9f, 2.2f), Palette.Metal);
        Box(room, new Vector3(x - 0.1f, 0.55f, -4.5f), new Vector3(0.7f, 1.1f, 1.2f), CabinetRed);
        // Four drawer pulls on the cabinet's front, which is at x - 0.1 - 0.35; each is centred 1
        // cm further out so its back touches that face.
        for (var i = 0; i < 4; i++)
            Box(room, new Vector3(x - 0.46f, 0.25f + i * 0.24f, -4.5f), new Vector3(0.02f, 0.03f, 0.9f), Palette.Kerb);
    }

    private static void StripLights(GameObject room)
    {
        // One material for all three strips. It only makes them look bright; the lamps that light
        // the room are added in Spots.
        var glow = PropParts.Glowing("strip light", Color.FromBytes(255, 245, 225), 1.4f);
        for (var i = 0; i < 3; i++)
        {
            var part = PropParts.Part(room, "Strip light", Shapes.Box(new Vector3(0.18f, 0.06f, 2.6f)), glow, new Vector3((i - 1) * 4f, WallHeight - 0.4f, -1f));
            part.GetComponent<MeshRenderer>()!.IsStatic = true;
            part.GetComponent<MeshRenderer>()!.CastShadows = false;
        }
    }

    private static void Spots(GameObject room)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var spot = new GameObject("Spot light");
            spot.Transform.SetParent(room.Transform, worldPositionStays: false);
            spot.Transform.LocalPosition = new Vector3(side * 3.2f, WallHeight - 0.5f, -3.2f);
            // Takes the local position as a world one, which holds while the room object stays
            // unmoved at the origin. The aim point is 0.3 m above the turntable's middle.
            var toCar = Vector3.Normalize(new Vector3(0f, 0.3f, 0f) - spot.Transform.LocalPosition);
            spot.Transform.LocalRotation = LookRotation(toCar);
            var light = spot.AddComponent<Light>();
            light.Type = LightType.Spot;
            light.SpotAngle = 48f;
            light.Range = 14f;
            light.Intensity = 1.3f;
            light.Color = Color.FromBytes(255, 240, 215);
        }

        var fill = new GameObject("Room light");
        fill.Transform.SetParent(room.Transform, worldPositionStays: false);
        fill.Transform.LocalPosition = new Vector3(0f, WallHeight - 0.8f, -1f);
        var lamp = fill.AddComponent<Light>();
        lamp.Type = LightType.Point;
        lamp.Range = 16f;
        lamp.Intensity = 0.7f;
        lamp.Color = Color.FromBytes(255, 245, 225);
    }

    /// <summary>A door leaf hinged at <paramref name="hingeX"/> on the back wall, reaching towards the middle along <paramref name="towards"/>.</summary>
    private static GameObject Door(GameObject room, string name, float hingeX, float towards)
    {
        // The empty object is the pivot: turning it about y swings the leaf, rails and handle
        // together.
        var hinge = new GameObject(name);
        hinge.Transform.SetParent(room.Transform, worldPositionStays: false);
        hinge.Transform.LocalPosition = new Vector3(hingeX, 0f, BackWallZ);
        var paint = new Material("door paint") { Color = DoorColor };
        // Each leaf stops 2 cm short of the middle, leaving a 4 cm gap so the closed pair does not
        // overlap.
        var width = DoorHalfOpening - 0.02f;
        // Shifting the leaf half its width puts its edge on the hinge. For the left door, hinge -3
        // and towards 1, it covers x from -3 to -0.02.
        PropParts.Part(hinge, "Leaf", Shapes.Box(new Vector3(width, DoorHeight - 0.04f, 0.1f)), paint, new Vector3(towards * width * 0.5f, DoorHeight * 0.5f, 0f));
        var trim = new Material("door trim") { Color = Palette.Kerb };
        for (var i = 0; i < 3; i++)
            PropParts.Part(hinge, "Rail", Shapes.Box(new Vector3(width - 0.3f, 0.1f, 0.04f)), trim, new Vector3(towards * width * 0.5f, 0.6f + i * 1.1f, -0.07f));
        // Set 0.25 m in from the free edge, on the room's side like the rails, since negative z
        // faces away from the street.
        PropParts.Part(hinge, "Handle", Shapes.Box(new Vector3(0.06f, 0.4f, 0.08f)), new Material("door handle") { Color = Palette.Metal }, new Vector3(towards * (width - 0.25f), 1.1f, -0.1f));
        return hinge;
    }

    private static void Box(GameObject room, Vector3 centre, Vector3 size, Color color)
    {
        var part = PropParts.Part(room, "Part", Shapes.Box(size), Paint(color), centre);
        part.GetComponent<MeshRenderer>()!.IsStatic = true;
    }

    /// <summary>
    /// Equal colours get the same material, also on later loads of the room, so changing a returned
    /// material would recolour every part that uses it.
    /// </summary>
    private static Material Paint(Color color) => GameContext.Current.Get<GaragePaints>().Of(color);

    /// <summary>
    /// The rotation that turns +z onto a unit vector, without roll. For the left spot the direction
    /// is (3.2, -4.2, 3.2) before normalising, giving a yaw of 45 degrees and a pitch of about 43,
    /// where positive pitch looks down.
    /// </summary>
    private static Quaternion LookRotation(Vector3 forward)
    {
        var yaw = MathF.Atan2(forward.X, forward.Z);
        // The clamp guards against rounding that leaves the component just past ±1, for which Asin
        // would return NaN.
        var pitch = -MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}
