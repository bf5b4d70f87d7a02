using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;

namespace Curbside.Game.Vehicle;

/// <summary>
/// The hatchback's looks, shared by the player's car and the showroom. Drawn from the ground up,
/// facing +z: a body pulled from its side view with the wheel arches cut out, flared arches over
/// dark liners, a tapered glasshouse of tinted glass on paint pillars and roof, seats and a
/// dashboard behind the glass, bumpers and lamp insets. The front right door is a gap in the body
/// that <see cref="Door"/> fills, so the player's car can swing it on its hinge.
/// </summary>
public static class HatchbackModel
{
    /// <summary>Where the front right door hangs: on its front edge, flush with the body side.</summary>
    public static readonly Vector3 DoorHinge = new(0.84f, 0.88f, 0.45f);

    // Half the body's width and the rounding of its edges, metres.
    private const float HalfWidth = 0.83f;
    private const float EdgeRadius = 0.1f;

    // Body: bottom, belt line (where the glass starts), the door opening between the sections.
    private const float Floor = 0.36f;
    private const float Belt = 0.99f;
    private const float DoorFront = 0.45f;
    private const float DoorBack = -0.6f;

    // Wheel arches round the hubs of the wheels at rest.
    private const float HubHeight = 0.34f;
    private const float HubZ = 1.35f;
    private const float ArchRadius = 0.45f;
    private const int ArchSteps = 12;

    // Glasshouse: bottom and top heights and half widths, where the windscreen and the hatch meet them.
    private const float GlassBottom = 0.97f;
    private const float GlassTop = 1.53f;
    private const float GlassBottomHalfWidth = 0.77f;
    private const float GlassTopHalfWidth = 0.64f;
    private const float ScreenBottomZ = 0.8f;
    private const float ScreenTopZ = 0.02f;
    private const float HatchBottomZ = -1.98f;
    private const float HatchTopZ = -1.6f;
    private const float RearPaneBottomZ = -1.62f;
    private const float RearPaneTopZ = -1.32f;

    // The door's skin and where it sits from the hinge.
    private static readonly Vector3 DoorSkinSize = new(0.04f, 0.58f, 1.05f);
    private static readonly Vector3 DoorSkinOffset = new(-0.02f, 0.69f - 0.88f, -0.525f);

    /// <summary>The tail lamp's lens; the brake lamp lights one of the same shape over it.</summary>
    internal static readonly Mesh TailLens = Shapes.RoundedBox(new Vector3(0.36f, 0.14f, 0.08f), 0.04f);

    private static readonly Mesh HeadLens = Shapes.RoundedBox(new Vector3(0.42f, 0.16f, 0.08f), 0.04f);
    private static readonly Mesh DoorSkin = Shapes.RoundedBox(DoorSkinSize, 0.02f, 2);
    private static readonly Mesh DoorHandle = Handle();
    private static readonly Mesh DoorGlassMesh = DoorGlass();
    private static readonly Mesh BodyMesh = Body();
    private static readonly Mesh DoorPanel = DoorMesh();

    /// <summary>
    /// The body, glasshouse and interior as one renderer, and the lamp insets, under
    /// <paramref name="root"/>, whose ground is at <paramref name="ground"/> in its own space.
    /// </summary>
    public static void Build(GameObject root, CarLooks looks, Vector3 ground)
    {
        var shell = CarLooks.Part(root, BodyMesh, looks.Paint, ground);
        shell.GetComponent<MeshRenderer>()!.Materials = [looks.Paint, looks.Trim, looks.Liner, looks.Interior, looks.Window];
        for (var side = -1; side <= 1; side += 2)
        {
            CarLooks.Part(root, HeadLens, looks.Headlamp, ground + new Vector3(side * 0.58f, 0.78f, 2.15f));
            CarLooks.Part(root, TailLens, looks.TailLamp, ground + new Vector3(side * 0.62f, 0.80f, -2.15f));
        }
    }

    /// <summary>The front right door's skin, handle and window on <paramref name="hinge"/>, an object at <see cref="DoorHinge"/>.</summary>
    public static void Door(GameObject hinge, CarLooks looks)
    {
        var panel = CarLooks.Part(hinge, DoorPanel, looks.Paint, DoorSkinOffset);
        panel.GetComponent<MeshRenderer>()!.Materials = [looks.Paint, looks.Trim, looks.Window];
    }

    private static Mesh Body()
    {
        var builder = new MeshBuilder();
        builder.Append(Shapes.RoundedProfile(FrontSide(), 2f * HalfWidth, EdgeRadius), Matrix4x4.Identity);
        builder.Append(Shapes.RoundedProfile(RearSide(), 2f * HalfWidth, EdgeRadius), Matrix4x4.Identity);
        builder.Append(Shapes.RoundedBox(new Vector3(1.62f, 0.1f, 1.2f), 0.04f, 1), Matrix4x4.CreateTranslation(0f, Floor + 0.05f, (DoorFront + DoorBack) * 0.5f));
        // The left door is fixed: the right one's skin, mirrored across.
        var leftDoor = Matrix4x4.CreateTranslation(DoorHinge + DoorSkinOffset) * Matrix4x4.CreateScale(-1f, 1f, 1f);
        builder.Append(DoorSkin, leftDoor);
        for (var side = -1; side <= 1; side += 2)
        {
            for (var end = -1; end <= 1; end += 2)
                AddFlare(builder, side, end * HubZ);
            var mirror = Matrix4x4.CreateTranslation(side * 0.87f, 1.04f, 0.58f);
            builder.Append(Shapes.RoundedBox(new Vector3(0.1f, 0.1f, 0.16f), 0.04f, 1), mirror);
        }

        AddGlasshouseFrame(builder);

        // Trim: bumpers, the grille, the strip between the tail lamps, the left handle, dashboard and steering wheel.
        builder.BeginSubMesh();
        builder.Append(Shapes.RoundedBox(new Vector3(1.7f, 0.22f, 0.3f), 0.08f, 2), Matrix4x4.CreateTranslation(0f, 0.44f, 2.05f));
        builder.Append(Shapes.RoundedBox(new Vector3(1.7f, 0.22f, 0.3f), 0.08f, 2), Matrix4x4.CreateTranslation(0f, 0.44f, -2.05f));
        builder.Append(Shapes.Box(new Vector3(0.62f, 0.1f, 0.04f)), Matrix4x4.CreateTranslation(0f, 0.66f, 2.16f));
        builder.Append(Shapes.Box(new Vector3(0.74f, 0.08f, 0.03f)), Matrix4x4.CreateTranslation(0f, 0.8f, -2.16f));
        builder.Append(DoorHandle, leftDoor);
        builder.Append(Shapes.RoundedBox(new Vector3(1.44f, 0.12f, 0.3f), 0.04f, 1), Matrix4x4.CreateTranslation(0f, Belt + 0.04f, 0.45f));
        var wheel = Matrix4x4.CreateRotationX(-1.1f) * Matrix4x4.CreateTranslation(-0.42f, 1.08f, 0.2f);
        builder.Append(Shapes.Cylinder(0.17f, 0.035f, 12), wheel);

        builder.BeginSubMesh();
        for (var side = -1; side <= 1; side += 2)
        {
            for (var end = -1; end <= 1; end += 2)
                AddLiner(builder, side, end * HubZ);
        }

        builder.BeginSubMesh();
        AddSeats(builder);

        builder.BeginSubMesh();
        AddGlass(builder);
        return builder.ToMesh("hatchback body");
    }

    private static Mesh DoorMesh()
    {
        var builder = new MeshBuilder();
        builder.Append(DoorSkin, Matrix4x4.Identity);
        builder.BeginSubMesh();
        builder.Append(DoorHandle, Matrix4x4.Identity);
        builder.BeginSubMesh();
        builder.Append(DoorGlassMesh, Matrix4x4.Identity);
        return builder.ToMesh("hatchback door");
    }

    /// <summary>A pull near the door's rear edge, in the skin's own space.</summary>
    private static Mesh Handle()
    {
        var builder = new MeshBuilder();
        builder.Append(Shapes.RoundedBox(new Vector3(0.03f, 0.035f, 0.16f), 0.012f, 1), Matrix4x4.CreateTranslation(0.025f, 0.2f, -0.38f));
        return builder.ToMesh("door handle");
    }

    /// <summary>The door's window, from the belt up to the roof, in the skin's own space: it swings with the door.</summary>
    private static Mesh DoorGlass()
    {
        var builder = new MeshBuilder();
        var shift = -(DoorHinge + DoorSkinOffset);
        var quarterTop = ScreenLineHeight(DoorFront);
        Vector3 At(float z, float y) => SidePoint(1f, z, y) + shift;
        Pane(builder, [At(DoorFront, GlassBottom), At(DoorFront, quarterTop), At(ScreenTopZ, GlassTop), At(DoorBack, GlassTop), At(DoorBack, GlassBottom)], Vector3.UnitX);
        return builder.ToMesh("door glass");
    }

    /// <summary>From the door forward: the front wheel arch, the nose and the bonnet up to the windscreen.</summary>
    private static List<Vector2> FrontSide()
    {
        var outline = new List<Vector2> { new(DoorFront - EdgeRadius, Floor) };
        AddArch(outline, HubZ);
        outline.AddRange([
            new(2.05f, Floor), new(2.13f, 0.4f), new(2.16f, 0.47f), new(2.16f, 0.8f), new(2.14f, 0.855f),
            new(2.09f, 0.89f), new(1.6f, 0.935f), new(ScreenBottomZ, Belt), new(DoorFront - EdgeRadius, Belt),
        ]);
        return outline;
    }

    /// <summary>From the door back to the tail: the rear wheel arch, the belt and the rounded back.</summary>
    private static List<Vector2> RearSide()
    {
        var outline = new List<Vector2> { new(-2.05f, Floor) };
        AddArch(outline, -HubZ);
        outline.AddRange([
            new(DoorBack + EdgeRadius, Floor), new(DoorBack + EdgeRadius, Belt), new(HatchBottomZ, Belt),
            new(-2.09f, 0.975f), new(-2.14f, 0.94f), new(-2.155f, 0.88f), new(-2.155f, 0.47f), new(-2.13f, 0.4f),
        ]);
        return outline;
    }

    /// <summary>The bottom edge's way over a wheel: along the floor to the arch, over it and on.</summary>
    private static void AddArch(List<Vector2> outline, float hubZ)
    {
        var start = MathF.Asin((Floor - HubHeight) / ArchRadius);
        for (var k = 0; k <= ArchSteps; k++)
        {
            var angle = MathF.PI - start - (MathF.PI - 2f * start) * k / ArchSteps;
            var (sin, cos) = MathF.SinCos(angle);
            outline.Add(new Vector2(hubZ + ArchRadius * cos, HubHeight + ArchRadius * sin));
        }
    }

    /// <summary>A rounded lip standing out round the arch, so it reads as flared from any side.</summary>
    private static void AddFlare(MeshBuilder builder, int side, float hubZ)
    {
        const int around = 8;
        const float lipRadius = ArchRadius + 0.02f;
        const float across = 0.06f;
        const float thick = 0.05f;
        Tube(builder, ArchSteps, around, (i, j) =>
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * i / ArchSteps);
            var radial = new Vector3(0f, sin, cos);
            var (sb, cb) = MathF.SinCos(2f * MathF.PI * j / around);
            var centre = new Vector3(side * (HalfWidth - 0.01f), HubHeight, hubZ) + radial * lipRadius;
            var position = centre + new Vector3(side * across * cb, 0f, 0f) + radial * thick * sb;
            var normal = Vector3.Normalize(new Vector3(side * cb / across, 0f, 0f) + radial * sb / thick);
            return (position, normal);
        });
    }

    /// <summary>The dark well inside an arch: its roof round the tyre and its inner wall.</summary>
    private static void AddLiner(MeshBuilder builder, int side, float hubZ)
    {
        const float inner = 0.42f;
        var radius = ArchRadius - 0.005f;
        Tube(builder, ArchSteps, 1, (i, j) =>
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * i / ArchSteps);
            var radial = new Vector3(0f, sin, cos);
            var x = side * (j == 0 ? inner : HalfWidth - 0.01f);
            return (new Vector3(x, HubHeight, hubZ) + radial * radius, -radial);
        }, closed: false);
        var wall = new List<Vector3>();
        for (var k = 0; k <= ArchSteps; k++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * k / ArchSteps);
            wall.Add(new Vector3(side * inner, HubHeight + radius * sin, hubZ + radius * cos));
        }

        Pane(builder, wall, new Vector3(side, 0f, 0f));
    }

    /// <summary>Pillars, the rear quarters and the roof, in paint; the glass fills between them.</summary>
    private static void AddGlasshouseFrame(MeshBuilder builder)
    {
        var quarterTop = ScreenLineHeight(DoorFront);
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var outward = new Vector3(side, 0.2f, 0f);
            Beam(builder, SidePoint(side, ScreenBottomZ, GlassBottom), SidePoint(side, ScreenTopZ, GlassTop), outward + new Vector3(0f, 0.6f, 0.6f), 0.07f, 0.06f);
            Beam(builder, SidePoint(side, DoorBack, GlassBottom - 0.02f), SidePoint(side, DoorBack, GlassTop), outward, 0.09f, 0.05f);
            Beam(builder, SidePoint(side, DoorFront, GlassBottom - 0.02f), SidePoint(side, DoorFront, quarterTop), outward, 0.035f, 0.04f);
            Beam(builder, SidePoint(side, HatchBottomZ, GlassBottom), SidePoint(side, HatchTopZ, GlassTop), outward + new Vector3(0f, 0.5f, -0.6f), 0.08f, 0.06f);
            Pane(builder, [SidePoint(side, RearPaneBottomZ, GlassBottom), SidePoint(side, RearPaneTopZ, GlassTop), SidePoint(side, HatchTopZ, GlassTop), SidePoint(side, HatchBottomZ, GlassBottom)], new Vector3(side, 0f, 0f), twoSided: true);
        }

        var roofLength = ScreenTopZ - HatchTopZ + 0.1f;
        builder.Append(Shapes.RoundedBox(new Vector3(2f * GlassTopHalfWidth + 0.08f, 0.08f, roofLength), 0.04f, 2),
            Matrix4x4.CreateTranslation(0f, GlassTop + 0.03f, (ScreenTopZ + HatchTopZ) * 0.5f));
    }

    /// <summary>Front seats either side, the passenger's on the right with its cushion where the hips sit, and a rear bench.</summary>
    private static void AddSeats(MeshBuilder builder)
    {
        var back = Shapes.RoundedBox(new Vector3(0.46f, 0.66f, 0.12f), 0.05f, 1);
        var cushion = Shapes.RoundedBox(new Vector3(0.46f, 0.12f, 0.5f), 0.05f, 1);
        var headrest = Shapes.RoundedBox(new Vector3(0.26f, 0.16f, 0.1f), 0.04f, 1);
        var recline = Matrix4x4.CreateRotationX(-0.16f);
        for (var side = -1; side <= 1; side += 2)
        {
            var x = side * 0.42f;
            builder.Append(back, recline * Matrix4x4.CreateTranslation(x, 0.88f, -0.4f));
            builder.Append(cushion, Matrix4x4.CreateTranslation(x, 0.47f, -0.15f));
            builder.Append(headrest, recline * Matrix4x4.CreateTranslation(x, 1.3f, -0.46f));
        }

        builder.Append(Shapes.RoundedBox(new Vector3(1.3f, 0.55f, 0.14f), 0.05f, 1), Matrix4x4.CreateRotationX(-0.2f) * Matrix4x4.CreateTranslation(0f, 0.96f, -1.42f));
        builder.Append(Shapes.Box(new Vector3(1.58f, 0.02f, DoorFront - DoorBack + 0.1f)), Matrix4x4.CreateTranslation(0f, Floor + 0.1f, (DoorFront + DoorBack) * 0.5f));
    }

    private static void AddGlass(MeshBuilder builder)
    {
        var quarterTop = ScreenLineHeight(DoorFront);
        Pane(builder, [SidePoint(-1f, ScreenBottomZ, GlassBottom), SidePoint(1f, ScreenBottomZ, GlassBottom), SidePoint(1f, ScreenTopZ, GlassTop), SidePoint(-1f, ScreenTopZ, GlassTop)], new Vector3(0f, 0.6f, 1f));
        Pane(builder, [SidePoint(-1f, HatchBottomZ, GlassBottom), SidePoint(1f, HatchBottomZ, GlassBottom), SidePoint(1f, HatchTopZ, GlassTop), SidePoint(-1f, HatchTopZ, GlassTop)], new Vector3(0f, 0.6f, -1f));
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var outward = new Vector3(side, 0f, 0f);
            Pane(builder, [SidePoint(side, DoorBack, GlassBottom), SidePoint(side, DoorBack, GlassTop), SidePoint(side, RearPaneTopZ, GlassTop), SidePoint(side, RearPaneBottomZ, GlassBottom)], outward);
            if (side < 0f)
                Pane(builder, [SidePoint(side, ScreenBottomZ, GlassBottom), SidePoint(side, ScreenTopZ, GlassTop), SidePoint(side, DoorBack, GlassTop), SidePoint(side, DoorBack, GlassBottom)], outward);
            else
                Pane(builder, [SidePoint(side, ScreenBottomZ, GlassBottom), SidePoint(side, DoorFront, quarterTop), SidePoint(side, DoorFront, GlassBottom)], outward);
        }
    }

    /// <summary>A point on the glasshouse's leaning side at height <paramref name="y"/>.</summary>
    private static Vector3 SidePoint(float side, float z, float y)
    {
        var t = (y - GlassBottom) / (GlassTop - GlassBottom);
        return new Vector3(side * (GlassBottomHalfWidth + (GlassTopHalfWidth - GlassBottomHalfWidth) * t), y, z);
    }

    /// <summary>How high the windscreen's edge is where it passes <paramref name="z"/>.</summary>
    private static float ScreenLineHeight(float z) =>
        GlassBottom + (GlassTop - GlassBottom) * (ScreenBottomZ - z) / (ScreenBottomZ - ScreenTopZ);

    /// <summary>A flat convex polygon, fanned from its first corner, wound to face <paramref name="outward"/>.</summary>
    private static void Pane(MeshBuilder builder, IReadOnlyList<Vector3> corners, Vector3 outward, bool twoSided = false)
    {
        var normal = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
        var flip = Vector3.Dot(normal, outward) < 0f;
        for (var k = 1; k + 1 < corners.Count; k++)
        {
            var (b, c) = flip ? (corners[k + 1], corners[k]) : (corners[k], corners[k + 1]);
            builder.AddFlatTriangle(corners[0], b, c, Vector2.Zero, Vector2.UnitX, Vector2.One);
            if (twoSided)
                builder.AddFlatTriangle(corners[0], c, b, Vector2.Zero, Vector2.One, Vector2.UnitX);
        }
    }

    /// <summary>A square-cut bar from <paramref name="from"/> to <paramref name="to"/>, its face turned towards <paramref name="outward"/>.</summary>
    private static void Beam(MeshBuilder builder, Vector3 from, Vector3 to, Vector3 outward, float width, float depth)
    {
        var along = to - from;
        var length = along.Length();
        along /= length;
        var side = Vector3.Normalize(Vector3.Cross(along, outward));
        var face = Vector3.Cross(side, along);
        var centre = (from + to) * 0.5f;
        var place = new Matrix4x4(
            side.X * width, side.Y * width, side.Z * width, 0f,
            along.X * length, along.Y * length, along.Z * length, 0f,
            face.X * depth, face.Y * depth, face.Z * depth, 0f,
            centre.X, centre.Y, centre.Z, 1f);
        builder.Append(Shapes.Box(Vector3.One), place);
    }

    /// <summary>
    /// A grid of <paramref name="steps"/> + 1 rows by <paramref name="around"/> columns (closed round
    /// unless told otherwise), each quad wound to face the way its corners' normals point.
    /// </summary>
    private static void Tube(MeshBuilder builder, int steps, int around, Func<int, int, (Vector3 Position, Vector3 Normal)> point, bool closed = true)
    {
        var columns = closed ? around : around + 1;
        var first = builder.VertexCount;
        var positions = new Vector3[(steps + 1) * columns];
        var normals = new Vector3[positions.Length];
        for (var i = 0; i <= steps; i++)
        {
            for (var j = 0; j < columns; j++)
            {
                var (position, normal) = point(i, j);
                positions[i * columns + j] = position;
                normals[i * columns + j] = normal;
                builder.AddVertex(position, normal, new Vector2((float)j / columns, (float)i / steps));
            }
        }

        for (var i = 0; i < steps; i++)
        {
            for (var j = 0; j < around; j++)
            {
                int a = i * columns + j, b = i * columns + (j + 1) % columns, c = (i + 1) * columns + (j + 1) % columns, d = (i + 1) * columns + j;
                var facing = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
                if (Vector3.Dot(facing, normals[a] + normals[c]) >= 0f)
                    builder.AddQuad(first + a, first + b, first + c, first + d);
                else
                    builder.AddQuad(first + a, first + d, first + c, first + b);
            }
        }
    }
}
