/*
 * Draws the farm into the shared MapKit and adds the shapes the car collides with. Build reads one
 * ground height at the yard's middle for the barn, silo and farmhouse, then sets out the bales and
 * leaves the fence to Paddock and WoodFence. House makes both buildings from the same steps. The
 * door, silo and bales are offset through the barn's turn, so changing that angle swings them all
 * round with it.
 */
using System.Numerics;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;

namespace Curbside.Game.Maps.Offroad;

/// <summary>The farm on its levelled yard: a red barn, a silo, the farmhouse, hay bales and a fenced paddock.</summary>
internal static class FarmBuilder
{
    private static readonly Color BarnRed = Color.FromBytes(175, 45, 40);
    private static readonly Color Trim = Color.FromBytes(240, 236, 225);
    private static readonly Color BarnRoof = Color.FromBytes(80, 80, 88);
    private static readonly Color HouseWall = Color.FromBytes(230, 220, 200);
    private static readonly Color HouseRoof = Color.FromBytes(150, 70, 50);
    private static readonly Color Silo = Color.FromBytes(200, 200, 195);
    private static readonly Color Hay = Color.FromBytes(225, 190, 95);
    private static readonly Color HayEnd = Color.FromBytes(200, 160, 70);
    private static readonly Color Door = Color.FromBytes(120, 35, 30);

    /// <summary>
    /// Radius 3 and height 13 return as plain numbers in Build's lifts and collider, so change them
    /// together.
    /// </summary>
    private static readonly Mesh SiloBody = Shapes.Cylinder(3f, 13f, 16);
    private static readonly Mesh SiloCap = Shapes.Sphere(3f, 16, 8);
    private static readonly Mesh Bale = Shapes.Cylinder(0.8f, 1.2f, 12);

    public static void Build(MapKit kit)
    {
        // One height is enough for the buildings: they stand within 40 m of the middle, and the
        // ground is level out to FarmRadius, 48 m.
        var yard = OffroadTerrain.SurfaceAt(OffroadLayout.Farm.X, OffroadLayout.Farm.Y);
        var c = new Vector3(OffroadLayout.Farm.X, yard, OffroadLayout.Farm.Y);

        // The barn stands across the yard's far side, its doors towards the spur coming in from the north-west.
        var barnTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.25f);
        // Turned by 45 degrees, 22 m back becomes about (-15.6, -15.6) in x and z, and the barn's
        // local +z front looks back over the yard's middle.
        var barnAt = c + Vector3.Transform(new Vector3(0f, 0f, -22f), barnTurn);
        House(kit, barnAt, new Vector3(14f, 6f, 20f), 4.5f, barnTurn, BarnRed, BarnRoof);
        // The wall's face is at local z 10, so a 0.1 m thick door centred at 10.05 rests against
        // it without sharing its plane.
        var front = barnAt + Vector3.Transform(new Vector3(0f, 2.6f, 10.05f), barnTurn);
        kit.Box(kit.Scenery, front, new Vector3(6f, 5f, 0.1f), barnTurn, Door);
        kit.Box(kit.Scenery, front + Vector3.Transform(new Vector3(0f, 0f, 0.05f), barnTurn), new Vector3(6.4f, 0.3f, 0.1f), barnTurn, Trim);
        kit.Box(kit.Scenery, front + Vector3.Transform(new Vector3(0f, 2.6f, 0.05f), barnTurn), new Vector3(6.4f, 0.3f, 0.1f), barnTurn, Trim);

        var siloAt = barnAt + Vector3.Transform(new Vector3(11f, 0f, -4f), barnTurn);
        kit.Shape(kit.Scenery, SiloBody, Matrix4x4.CreateTranslation(siloAt + new Vector3(0f, 6.5f, 0f)), Silo);
        // Centred on the body's top, so the lower half of the sphere is hidden and the upper half
        // makes a dome.
        kit.Shape(kit.Scenery, SiloCap, Matrix4x4.CreateTranslation(siloAt + new Vector3(0f, 13f, 0f)), BarnRoof);
        kit.Obstacles.AddBox(siloAt + new Vector3(0f, 6.5f, 0f), new Vector3(5.6f, 13f, 5.6f), barnTurn);

        var houseTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI * 0.25f);
        var houseAt = c + new Vector3(24f, 0f, 20f);
        House(kit, houseAt, new Vector3(9f, 5f, 8f), 3f, houseTurn, HouseWall, HouseRoof);

        for (var k = 0; k < 7; k++)
        {
            // Integer division splits the seven into rows of four and three, and odd bales shift
            // 0.4 m. For k = 5 this gives x 20, z -3.4.
            var along = new Vector3(18f + (k % 4) * 2f, 0f, -6f + (k / 4) * 2.2f + (k % 2) * 0.4f);
            var at = c + Vector3.Transform(along, barnTurn);
            var ground = OffroadTerrain.SurfaceAt(at.X, at.Z);
            BaleAt(kit, new Vector3(at.X, ground + 0.8f, at.Z), barnTurn);
        }

        Paddock(kit);
        kit.EndPiece("Farm", OffroadLayout.Farm);
    }

    /// <summary>Walls and a pitched roof: <paramref name="size"/> the walls' box, <paramref name="rise"/> the ridge over them.</summary>
    private static void House(MapKit kit, Vector3 foot, Vector3 size, float rise, Quaternion turn, Color wall, Color roof)
    {
        // A metre of wall below the yard, so the house sits in the ground wherever it dips.
        var centre = foot + new Vector3(0f, (size.Y - 1f) * 0.5f, 0f);
        kit.SolidBox(centre, size + new Vector3(0f, 1f, 0f), turn, wall);
        // The rise counts from here, half a metre under the wall top: the barn's ridge is 5.5 +
        // 4.5 = 10 m above its foot.
        var eaves = foot.Y + size.Y - 0.5f;
        var halfX = size.X * 0.5f + 0.4f;
        var halfZ = size.Z * 0.5f + 0.3f;
        // Takes y as a world height, since eaves already includes foot.Y; adding the foot's height
        // here would count it twice.
        Vector3 P(float x, float y, float z) => new Vector3(foot.X, 0f, foot.Z) + Vector3.Transform(new Vector3(x, y, z), turn);
        var builder = kit.For(kit.Scenery);
        builder.Color = roof;
        var ridgeBack = P(0f, eaves + rise, -halfZ);
        var ridgeFront = P(0f, eaves + rise, halfZ);
        builder.AddFlatQuad(P(-halfX, eaves, -halfZ), ridgeBack, ridgeFront, P(-halfX, eaves, halfZ), Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX);
        builder.AddFlatQuad(P(halfX, eaves, halfZ), ridgeFront, ridgeBack, P(halfX, eaves, -halfZ), Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX);
        builder.Color = wall;
        var gx = size.X * 0.5f;
        var gz = size.Z * 0.5f;
        // The gable stays in the wall's plane with its tip 0.2 m below the ridge, tucked under the
        // roof's 0.3 m overhang.
        builder.AddFlatTriangle(P(-gx, eaves, gz), P(0f, eaves + rise - 0.2f, gz), P(gx, eaves, gz), Vector2.Zero, Vector2.UnitY, Vector2.One);
        builder.AddFlatTriangle(P(gx, eaves, -gz), P(0f, eaves + rise - 0.2f, -gz), P(-gx, eaves, -gz), Vector2.Zero, Vector2.UnitY, Vector2.One);
        builder.Color = Color.White;
    }

    private static void BaleAt(MapKit kit, Vector3 centre, Quaternion turn)
    {
        // Round bales lie on their side.
        var lying = turn * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f);
        kit.Shape(kit.Scenery, Bale, Matrix4x4.CreateFromQuaternion(lying) * Matrix4x4.CreateTranslation(centre), Hay);
        // Scaled before it is turned, along the cylinder's own axis: slimmer but 2% longer, it
        // shows only as a disc 0.012 m proud of each end.
        kit.Shape(kit.Scenery, Bale, Matrix4x4.CreateScale(0.92f, 1.02f, 0.92f) * Matrix4x4.CreateFromQuaternion(lying) * Matrix4x4.CreateTranslation(centre), HayEnd);
        // Uses turn, not lying, because the size is already that of a bale on its side: 1.2 m long
        // in local x.
        kit.Obstacles.AddBox(centre, new Vector3(1.2f, 1.6f, 1.6f), turn);
    }

    /// <summary>A fenced paddock east of the yard, open on the side towards the bales.</summary>
    private static void Paddock(MapKit kit)
    {
        var farm = OffroadLayout.Farm;
        // Offsets follow the map's axes, not the barn's turn. The far corners lie about 58 m out,
        // beyond the level yard, so the fence takes its own ground heights.
        WoodFence.Run(kit, farm + new Vector2(20f, -12f), farm + new Vector2(42f, -12f));
        WoodFence.Run(kit, farm + new Vector2(42f, -12f), farm + new Vector2(42f, -40f));
        WoodFence.Run(kit, farm + new Vector2(42f, -40f), farm + new Vector2(20f, -40f));
    }
}
