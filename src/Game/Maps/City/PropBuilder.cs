/*
 * Places the city's props, nearly all of them as geometry written into a shared CityKit: visible
 * shapes go to its Scenery, Glow and Water, and simple collision shapes to Obstacles or Drivable.
 * Cones is the exception, making live game objects with rigid bodies. KerbCars and Verge close a
 * piece after each prop, whereas BlockFurniture and Ramps only add geometry and leave EndPiece to
 * their caller. Variation in colour, size and placement comes from indices and from Jitter, not
 * from a random generator, so loop order and seeds decide how the city looks.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Physics;
using Curbside.Engine.Procedural;
using static Curbside.Game.Maps.City.CityLayout;
using Curbside.Game.Ui;

namespace Curbside.Game.Maps.City;

/// <summary>Street trees, lamps, the park's trees and fountain, parked cars, the plaza's ramps, and the loose cones.</summary>
internal static class PropBuilder
{
    /// <summary>
    /// The lengths of these meshes return as literal offsets where they are placed: the 2.6 m trunk
    /// is centred 1.3 m up and the 6.2 m pole 3.1 m up. Change both together or the prop floats or
    /// sinks.
    /// </summary>
    private static readonly Mesh Trunk = Shapes.Cylinder(0.16f, 2.6f, 6);
    private static readonly Mesh Crown = Shapes.Sphere(1.7f, 7, 5);
    private static readonly Mesh Pole = Shapes.Cylinder(0.08f, 6.2f, 6);
    private static readonly Mesh Basin = Shapes.Cylinder(3.2f, 0.6f, 16);
    private static readonly Mesh Pool = Shapes.Cylinder(2.9f, 0.1f, 16);
    private static readonly Mesh Jet = Shapes.Cone(0.5f, 1.8f, 8);
    private static readonly Mesh ConeMesh = Shapes.Cone(0.2f, 0.7f, 8);
    /// <summary>
    /// ParkingLevelTemplate repeats these two sizes, the tyres and the offsets for its own parked
    /// cars, so a change here has to be made there too for the cars to keep matching.
    /// </summary>
    private static readonly Mesh CarBody = Shapes.RoundedBox(new Vector3(1.8f, 0.7f, 4.2f), 0.2f, 2);
    private static readonly Mesh CarCabin = Shapes.RoundedBox(new Vector3(1.6f, 0.55f, 2.2f), 0.15f, 2);

    private static readonly Color[] ParkedPaints =
    [
        Color.FromBytes(200, 60, 50), Color.FromBytes(235, 235, 230), Color.FromBytes(60, 110, 170),
        Color.FromBytes(240, 190, 40), Color.FromBytes(90, 95, 105), Color.FromBytes(70, 150, 90),
    ];

    // Street furniture sits this far in from the kerb, metres.
    private const float LampInset = 0.5f;
    private const float TreeInset = 1.6f;

    // Ramps: width, length along the run-up, height at the lip, metres.
    private static readonly Vector3 RampSize = new(4.5f, 1.2f, 7f);

    public static void BlockFurniture(CityKit kit, CityBlock block)
    {
        var c = BlockCentre(block);
        var open = IsOpen(block.Kind);
        for (var side = 0; side < 4; side++)
        {
            foreach (var t in new[] { -17f, 0f, 17f })
            {
                // The driveway cuts the middle of a side, so an open block drops the tree at t =
                // 0, which would stand in the entrance.
                if (open && MathF.Abs(t) < DrivewayWidth)
                    continue;
                Tree(kit, Edge(c, side, t, TreeInset), KerbHeight, 1f);
            }

            foreach (var t in new[] { -9f, 9f })
                Lamp(kit, Edge(c, side, t, LampInset), side);
        }

        if (block.Kind == BlockKind.Park)
            Park(kit, c);
        // The seed sets lots apart, as in column 2, row 1 giving 15; blocks share a seed only if
        // their rows differ by a multiple of 7. It also feeds a paint index, so it must not be
        // negative.
        if (block.Kind == BlockKind.ParkingLot)
            ParkedCars(kit, c, block.Column * 7 + block.Row);
    }

    /// <summary>The cars parked along the kerbs, each in the district of the stretch it stands on.</summary>
    public static void KerbCars(CityKit kit)
    {
        var cars = KerbParkedCars();
        for (var i = 0; i < cars.Length; i++)
        {
            var spot = cars[i];
            // Steps of 5 through 6 paints visit each one before repeating: 3, 2, 1, 0, 5, 4, then
            // 3 again. A palette whose size is a multiple of 5 would give all the cars the same
            // paint.
            ParkedCar(kit, spot.Ground, spot.Yaw, ParkedPaints[(i * 5 + 3) % ParkedPaints.Length]);
            kit.EndPiece("Kerb parked car", new Vector2(spot.X, spot.Z));
        }
    }

    /// <summary>A row of trees along the verge, between the ring road and the wall, each in its district.</summary>
    public static void Verge(CityKit kit)
    {
        var inset = VergeWidth * 0.5f;
        void VergeTree(Vector2 at)
        {
            Tree(kit, at, KerbHeight, 1.2f);
            kit.EndPiece("Verge tree", at);
        }

        // Trees stand 14 m apart, with the north row shifted by 7 m: south at 6, 20 and 34 m from
        // RoadWest, north at 13, 27 and 41 m. The shift can carry the last northern tree up to 4 m
        // past RoadEast. Jitter moves each tree at most 3 m across the verge.
        for (var x = RoadWest + 6f; x < RoadEast - 3f; x += 14f)
        {
            VergeTree(new Vector2(x, RoadSouth - inset + Jitter(x) * 3f));
            VergeTree(new Vector2(x + 7f, RoadNorth + inset + Jitter(x + 1f) * 3f));
        }

        for (var z = RoadSouth + 6f; z < RoadNorth - 3f; z += 14f)
        {
            VergeTree(new Vector2(RoadWest - inset + Jitter(z) * 3f, z));
            VergeTree(new Vector2(RoadEast + inset + Jitter(z + 1f) * 3f, z + 7f));
        }
    }

    /// <summary>
    /// The first two ramps face each other: yaw 90 rises towards +x and 270 towards −x. Their
    /// centres are 24 m apart and each lip is 3.5 m nearer the middle, leaving a 17 m gap. The
    /// third rises towards the plaza's centre from the south.
    /// </summary>
    public static void Ramps(CityKit kit, Vector2 plaza)
    {
        Ramp(kit, new Vector3(plaza.X - 12f, 0f, plaza.Y + 14f), 90f);
        Ramp(kit, new Vector3(plaza.X + 12f, 0f, plaza.Y + 14f), 270f);
        Ramp(kit, new Vector3(plaza.X, 0f, plaza.Y - 15f), 0f);
    }

    /// <summary>Loose traffic cones: light bodies that settle and sleep until the car knocks them.</summary>
    public static void Cones(GameObject parent, Material material, IEnumerable<Vector3> places)
    {
        foreach (var at in places)
        {
            var root = new GameObject("Cone");
            root.Transform.SetParent(parent.Transform, worldPositionStays: false);
            // Places are points on the ground, and the 0.7 m collider is centred on the root, so
            // half its height keeps the cone from starting inside the surface.
            root.Transform.Position = at + new Vector3(0f, 0.35f, 0f);
            var model = new GameObject("ConeModel");
            model.Transform.SetParent(root.Transform, worldPositionStays: false);
            var renderer = model.AddComponent<MeshRenderer>();
            renderer.Mesh = ConeMesh;
            renderer.Material = material;
            root.AddComponent<BoxCollider>().Size = new Vector3(0.35f, 0.7f, 0.35f);
            root.AddComponent<Rigidbody>().Mass = 3f;
        }
    }

    /// <summary>A point on a block's pavement: side 0 south, 1 east, 2 north, 3 west; <paramref name="t"/> along it.</summary>
    private static Vector2 Edge(Vector2 c, int side, float t, float inset)
    {
        // Sides 2 and 3 subtract t, so a growing t runs round the block in one direction: east
        // along the south side, north along the east, then west, then south.
        var d = BlockHalf - inset;
        return side switch
        {
            0 => new Vector2(c.X + t, c.Y - d),
            1 => new Vector2(c.X + d, c.Y + t),
            2 => new Vector2(c.X - t, c.Y + d),
            _ => new Vector2(c.X - d, c.Y - t),
        };
    }

    /// <summary>
    /// Scaling is applied before the translation and does not affect it, so the heights are
    /// multiplied by scale separately to keep the trunk's foot on the ground. The collider covers
    /// only the trunk and keeps its size: at scale 1.2 the trunk is drawn 3.12 m tall but blocks up
    /// to 2.6 m.
    /// </summary>
    private static void Tree(CityKit kit, Vector2 at, float groundY, float scale)
    {
        var foot = new Vector3(at.X, groundY, at.Y);
        var tint = Jitter(at.X * 0.37f + at.Y) > 0f ? Palette.Leaves : Palette.DarkLeaves;
        kit.Shape(kit.Scenery, Trunk, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(foot + new Vector3(0f, 1.3f * scale, 0f)), Palette.Trunk);
        kit.Shape(kit.Scenery, Crown, Matrix4x4.CreateScale(scale, scale * 1.15f, scale) * Matrix4x4.CreateTranslation(foot + new Vector3(0f, 3.6f * scale, 0f)), tint);
        kit.Obstacles.AddBox(foot + new Vector3(0f, 1.3f, 0f), new Vector3(0.35f, 2.6f, 0.35f), Quaternion.Identity);
    }

    /// <summary>A street lamp whose arm reaches out over the road on the given side of the block.</summary>
    private static void Lamp(CityKit kit, Vector2 at, int side)
    {
        var foot = new Vector3(at.X, KerbHeight, at.Y);
        var outward = side switch
        {
            0 => -Vector3.UnitZ,
            1 => Vector3.UnitX,
            2 => Vector3.UnitZ,
            _ => -Vector3.UnitX,
        };
        kit.Shape(kit.Scenery, Pole, Matrix4x4.CreateTranslation(foot + new Vector3(0f, 3.1f, 0f)), Palette.Metal);
        // The arm is 1.4 m long and centred 0.7 m out, so it starts at the pole. With the pole 0.5
        // m inside the kerb, its tip hangs 0.9 m over the road and the middle of the head 0.8 m.
        var armCentre = foot + new Vector3(0f, 6.1f, 0f) + outward * 0.7f;
        // These boxes are not rotated, so the long dimension is swapped between x and z to follow
        // the side.
        var armSize = outward.X != 0f ? new Vector3(1.4f, 0.1f, 0.1f) : new Vector3(0.1f, 0.1f, 1.4f);
        kit.Box(kit.Scenery, armCentre, armSize, Palette.Metal);
        var headSize = outward.X != 0f ? new Vector3(0.7f, 0.14f, 0.35f) : new Vector3(0.35f, 0.14f, 0.7f);
        kit.Box(kit.Glow, foot + new Vector3(0f, 6.0f, 0f) + outward * 1.3f, headSize, Color.FromBytes(255, 240, 205));
        PropParts.NightHalo(foot + new Vector3(0f, 5.85f, 0f) + outward * 1.3f, Color.FromBytes(255, 220, 160), 2.2f);
        kit.Obstacles.AddBox(foot + new Vector3(0f, 1.5f, 0f), new Vector3(0.2f, 3f, 0.2f), Quaternion.Identity);
    }

    /// <summary>
    /// Cars left in about a third of the bays, noses to the aisle; the bays beside the driveways
    /// stay free so a car turning in has room.
    /// </summary>
    private static void ParkedCars(CityKit kit, Vector2 c, int seed)
    {
        // Bay width, depth and the 1 m margin below repeat the grid StreetBuilder paints; if they
        // differ, cars stand across the lines. The half step in x centres a car between two lines.
        const float bayWidth = 2.6f;
        const float bayDepth = 5.2f;
        foreach (var side in new[] { -1f, 1f })
        {
            var z = c.Y + side * (PlotHalf - bayDepth * 0.5f);
            for (var i = 0; i < 14; i++)
            {
                var x = c.X - PlotHalf + 1f + (i + 0.5f) * bayWidth;
                // Jitter's −1..1 is mapped to 0..1 and a car is kept up to 0.36. Mixing in seed,
                // bay and side makes each row fill differently.
                if (MathF.Abs(x - c.X) < 8f || (Jitter(seed * 31f + i * 3.7f + side) + 1f) * 0.5f > 0.36f)
                    continue;
                // The nose is local +z, so the south row keeps yaw 0 and the north row turns by
                // 180 degrees to face the aisle.
                ParkedCar(kit, new Vector3(x, 0f, z), side < 0 ? 0f : 180f, ParkedPaints[(seed + i) % ParkedPaints.Length]);
            }
        }
    }

    private static void ParkedCar(CityKit kit, Vector3 at, float yaw, Color paint)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        // Takes a point from the car's own axes to the world, turning it before moving it. At yaw
        // 90 the tyre at (−0.8, 0.33, 1.35) ends up at (1.35, 0.33, 0.8) from the car's foot.
        Vector3 P(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z), turn);
        var transform = Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(P(0f, 0.62f, 0f));
        kit.Shape(kit.Scenery, CarBody, transform, paint);
        kit.Shape(kit.Scenery, CarCabin, Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(P(0f, 1.2f, -0.25f)), Palette.Window);
        foreach (var (x, z) in new[] { (-0.8f, 1.35f), (0.8f, 1.35f), (-0.8f, -1.35f), (0.8f, -1.35f) })
            kit.Box(kit.Scenery, P(x, 0.33f, z), new Vector3(0.26f, 0.66f, 0.66f), turn, Color.FromBytes(34, 34, 38));
        kit.Obstacles.AddBox(P(0f, 0.75f, 0f), new Vector3(1.8f, 1.5f, 4.2f), turn);
    }

    private static void Park(CityKit kit, Vector2 c)
    {
        // Equals the height of the lawn StreetBuilder lays in a park, so trunks and basin rest on
        // the grass.
        var groundY = KerbHeight + 0.01f;
        // Offsets stay at least 4 m from both centre lines, clear of the paths, which reach 1.5 m
        // to each side. Sizes run from 0.85 to 1.35 and depend on the offset alone, so they repeat
        // in every park.
        foreach (var (dx, dz) in new[] { (-12f, -12f), (-15f, -4f), (-8f, -16f), (12f, -11f), (16f, -5f), (6f, -15f), (-12f, 12f), (-6f, 16f), (-16f, 6f), (11f, 13f), (15f, 5f), (5f, 16f) })
            Tree(kit, new Vector2(c.X + dx, c.Y + dz), groundY, 1.1f + Jitter(dx * dz) * 0.25f);

        var centreFoot = new Vector3(c.X, groundY, c.Y);
        kit.Shape(kit.Scenery, Basin, Matrix4x4.CreateTranslation(centreFoot + new Vector3(0f, 0.3f, 0f)), Palette.Concrete);
        // The pool's top is at 0.67 m, above the basin's 0.6 m; level with it, the two surfaces
        // would flicker.
        kit.Shape(kit.Water, Pool, Matrix4x4.CreateTranslation(centreFoot + new Vector3(0f, 0.62f, 0f)), Color.White);
        kit.Shape(kit.Water, Jet, Matrix4x4.CreateTranslation(centreFoot + new Vector3(0f, 1.5f, 0f)), Color.White);
        kit.Obstacles.AddBox(centreFoot + new Vector3(0f, 0.3f, 0f), new Vector3(6f, 0.6f, 6f), Quaternion.Identity);
    }

    private static void Ramp(CityKit kit, Vector3 foot, float yaw)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        // RampSize is read as X for width, Y for lip height and Z for length, giving a half-width
        // of 2.25, a rise of 1.2 and a half-length of 3.5 m. The foot is therefore the middle of
        // the footprint, not its low edge.
        var w = RampSize.X * 0.5f;
        var h = RampSize.Y;
        var l = RampSize.Z * 0.5f;
        Vector3 P(float x, float y, float z) => foot + Vector3.Transform(new Vector3(x, y, z), rotation);
        // A wedge rising along its local +z: the slope, the back face and the two sides.
        var slope = (P(-w, 0f, -l), P(-w, h, l), P(w, h, l), P(w, 0f, -l));
        var back = (P(w, 0f, l), P(w, h, l), P(-w, h, l), P(-w, 0f, l));
        kit.Facet(kit.Scenery, slope.Item1, slope.Item2, slope.Item3, slope.Item4, UiParts.Amber);
        kit.Facet(kit.Scenery, back.Item1, back.Item2, back.Item3, back.Item4, Palette.Kerb);
        var builder = kit.For(kit.Scenery);
        builder.Color = Palette.Kerb;
        // Corners of all four faces are ordered so that the right-hand rule points outwards, which
        // is why the second side lists its last two the other way round. Reordering them turns a
        // face inwards.
        builder.AddFlatTriangle(P(-w, 0f, -l), P(-w, 0f, l), P(-w, h, l), Vector2.Zero, Vector2.UnitX, Vector2.One);
        builder.AddFlatTriangle(P(w, 0f, -l), P(w, h, l), P(w, 0f, l), Vector2.Zero, Vector2.One, Vector2.UnitX);
        // The builder belongs to the kit and keeps its colour, so it goes back to white before
        // other geometry uses it.
        builder.Color = Color.White;
        // Collision reuses the drawn corners, so what a car drives up matches what is seen: the
        // slope joins the drivable surface and the back face the obstacles.
        kit.Drivable.Face(slope.Item1, slope.Item2, slope.Item3, slope.Item4);
        kit.Obstacles.Face(back.Item1, back.Item2, back.Item3, back.Item4);
    }

    /// <summary>A steady −1..1 wobble from a position, so the same city comes out every run.</summary>
    private static float Jitter(float seed) => MathF.Sin(seed * 12.9898f) * 0.5f + MathF.Sin(seed * 4.1414f) * 0.5f;
}
