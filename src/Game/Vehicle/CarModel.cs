using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;

namespace Curbside.Game.Vehicle;

/// <summary>
/// A car's looks, drawn from its <see cref="CarShape"/> from the ground up, facing +z: a body
/// pulled from its side view with the wheel arches cut out, flared arches over dark liners, a
/// tapered glasshouse of tinted glass on paint pillars and roof, seats and a dashboard behind the
/// glass, bumpers and lamp insets, and a pickup's open bed. The front right door is a gap in the
/// body that <see cref="Door"/> fills, so the player's car can swing it on its hinge.
/// </summary>
public sealed class CarModel
{
    private const int ArchSteps = 12;

    private readonly CarShape _s;
    private readonly CarLamps _lamps;
    private readonly Vector3 _doorSkinOffset;
    private readonly Mesh _doorSkin;
    private readonly Mesh _doorHandle;
    private readonly Mesh _doorGlass;
    private readonly Mesh _body;
    private readonly Mesh _doorPanel;

    // The rim's radius as a share of the tyre's.
    private const float RimShare = 0.68f;

    // How far the sticker stands out from the body's side, metres: past the doors' skins.
    private const float StickerStandOff = 0.05f;

    // Metres of body one tile of a cover's pattern spans, on every panel alike.
    private const float CoverTile = 1f;

    public CarModel(string name, CarShape shape, CarLamps lamps, float wheelRadius, float tyreWidth, Vector2 sticker)
    {
        WheelRadius = wheelRadius;
        Tyre = Shapes.Tyre(wheelRadius, RimShare * wheelRadius, tyreWidth);
        Rim = Shapes.Rim(RimShare * wheelRadius, tyreWidth - 0.04f);
        // Proud of the door skins on both sides, or it flickers into them.
        StickerPanel = Shapes.Box(new Vector3(2f * (shape.HalfWidth + StickerStandOff), sticker.X, sticker.Y));
        _s = shape;
        _lamps = lamps;
        var skinBottom = shape.Floor + 0.04f;
        var skinTop = shape.Belt - 0.01f;
        var skinLength = shape.DoorFront - shape.DoorBack;
        _doorSkinOffset = new Vector3(-0.02f, 0.5f * (skinBottom + skinTop) - shape.DoorHinge.Y, -0.5f * skinLength);
        _doorSkin = Shapes.RoundedBox(new Vector3(0.04f, skinTop - skinBottom, skinLength), 0.02f, 2);
        _doorHandle = Handle(skinLength);
        _doorGlass = DoorGlass(name);
        _body = Body(name);
        _doorPanel = DoorMesh(name);
        // Covers tile by the metre, the door's panel as it lies shut in the body.
        UvProjection.Project(_body, 0, CoverTile, Vector3.Zero);
        UvProjection.Project(_doorPanel, 0, CoverTile, shape.DoorHinge + _doorSkinOffset);
    }

    public float WheelRadius { get; }

    public Mesh Tyre { get; }

    public Mesh Rim { get; }

    /// <summary>The panel the sticker is printed on, standing proud of both sides of the body: height and length given, width the body's.</summary>
    public Mesh StickerPanel { get; }

    /// <summary>The tail lamp's lens; the brake lamp lights one of the same shape over it.</summary>
    public static Mesh TailLens { get; } = Shapes.RoundedBox(new Vector3(0.36f, 0.14f, 0.08f), 0.04f);

    private static Mesh HeadLens { get; } = Shapes.RoundedBox(new Vector3(0.42f, 0.16f, 0.08f), 0.04f);

    /// <summary>
    /// The body, glasshouse and interior as one renderer, and the lamp insets, under
    /// <paramref name="root"/>, whose ground is at <paramref name="ground"/> in its own space.
    /// </summary>
    public void Build(GameObject root, CarLooks looks, Vector3 ground)
    {
        var shell = CarLooks.Part(root, _body, looks.Paint, ground);
        shell.GetComponent<MeshRenderer>()!.Materials = [looks.Paint, looks.Trim, looks.Liner, looks.Interior, looks.Window];
        for (var side = -1; side <= 1; side += 2)
        {
            var mirror = new Vector3(side, 1f, 1f);
            CarLooks.Part(root, HeadLens, looks.Headlamp, ground + _lamps.Head * mirror);
            CarLooks.Part(root, TailLens, looks.TailLamp, ground + _lamps.Tail * mirror);
        }
    }

    /// <summary>The front right door's skin, handle and window on <paramref name="hinge"/>, an object at the shape's door hinge.</summary>
    public void Door(GameObject hinge, CarLooks looks)
    {
        var panel = CarLooks.Part(hinge, _doorPanel, looks.Paint, _doorSkinOffset);
        panel.GetComponent<MeshRenderer>()!.Materials = [looks.Paint, looks.Trim, looks.Window];
    }

    private Mesh Body(string name)
    {
        var s = _s;
        var lift = s.InteriorLift;
        var builder = new MeshBuilder();
        builder.Append(Shapes.RoundedProfile(FrontSide(), 2f * s.HalfWidth, s.EdgeRadius), Matrix4x4.Identity);
        builder.Append(Shapes.RoundedProfile(RearSide(), 2f * s.HalfWidth, s.EdgeRadius), Matrix4x4.Identity);
        builder.Append(Shapes.RoundedBox(new Vector3(2f * s.HalfWidth - 0.04f, 0.1f, s.DoorFront - s.DoorBack + 0.15f), 0.04f, 1), Matrix4x4.CreateTranslation(0f, s.Floor + 0.05f, (s.DoorFront + s.DoorBack) * 0.5f));
        // The left door is fixed: the right one's skin, mirrored across.
        var leftDoor = Matrix4x4.CreateTranslation(s.DoorHinge + _doorSkinOffset) * Matrix4x4.CreateScale(-1f, 1f, 1f);
        builder.Append(_doorSkin, leftDoor);
        for (var side = -1; side <= 1; side += 2)
        {
            for (var end = -1; end <= 1; end += 2)
                AddFlare(builder, side, end * s.HubZ);
            var mirror = Matrix4x4.CreateTranslation(side * (s.HalfWidth + 0.04f), s.Belt + 0.05f, s.DoorFront + 0.13f);
            builder.Append(Shapes.RoundedBox(new Vector3(0.1f, 0.1f, 0.16f), 0.04f, 1), mirror);
        }

        AddGlasshouseFrame(builder);
        if (s.Bed is { } bed)
            AddBedWalls(builder, bed);

        // Trim: bumpers, the grille, the strip between the tail lamps, the left handle, dashboard and steering wheel.
        builder.BeginSubMesh();
        var bumper = Shapes.RoundedBox(new Vector3(2f * s.HalfWidth + 0.04f, 0.22f, 0.3f), 0.08f, 2);
        builder.Append(bumper, Matrix4x4.CreateTranslation(0f, s.Floor + 0.08f, s.NoseZ - 0.11f));
        builder.Append(bumper, Matrix4x4.CreateTranslation(0f, s.Floor + 0.08f, s.TailZ + 0.11f));
        builder.Append(Shapes.Box(new Vector3(0.62f, 0.1f, 0.04f)), Matrix4x4.CreateTranslation(0f, _lamps.Head.Y - 0.12f, s.NoseZ));
        builder.Append(Shapes.Box(new Vector3(2f * _lamps.Tail.X - 0.5f, 0.08f, 0.03f)), Matrix4x4.CreateTranslation(0f, _lamps.Tail.Y, s.TailZ));
        builder.Append(_doorHandle, leftDoor);
        builder.Append(Shapes.RoundedBox(new Vector3(2f * s.HalfWidth - 0.22f, 0.12f, 0.3f), 0.04f, 1), Matrix4x4.CreateTranslation(0f, s.Belt + 0.04f, s.DoorFront));
        var wheel = Matrix4x4.CreateRotationX(-1.1f) * Matrix4x4.CreateTranslation(-0.42f, 1.08f + lift, s.SeatZ + 0.35f);
        builder.Append(Shapes.Cylinder(0.17f, 0.035f, 12), wheel);

        builder.BeginSubMesh();
        for (var side = -1; side <= 1; side += 2)
        {
            for (var end = -1; end <= 1; end += 2)
                AddLiner(builder, side, end * s.HubZ);
        }

        if (s.Bed is { } floor)
            AddBedFloor(builder, floor);

        builder.BeginSubMesh();
        AddSeats(builder);

        builder.BeginSubMesh();
        AddGlass(builder);
        return builder.ToMesh(name + " body");
    }

    private Mesh DoorMesh(string name)
    {
        var builder = new MeshBuilder();
        builder.Append(_doorSkin, Matrix4x4.Identity);
        builder.BeginSubMesh();
        builder.Append(_doorHandle, Matrix4x4.Identity);
        builder.BeginSubMesh();
        builder.Append(_doorGlass, Matrix4x4.Identity);
        return builder.ToMesh(name + " door");
    }

    /// <summary>A pull near the door's rear edge, in the skin's own space.</summary>
    private static Mesh Handle(float doorLength)
    {
        var builder = new MeshBuilder();
        builder.Append(Shapes.RoundedBox(new Vector3(0.03f, 0.035f, 0.16f), 0.012f, 1), Matrix4x4.CreateTranslation(0.025f, 0.2f, 0.145f - 0.5f * doorLength));
        return builder.ToMesh("door handle");
    }

    /// <summary>The door's window, from the belt up to the roof, in the skin's own space: it swings with the door.</summary>
    private Mesh DoorGlass(string name)
    {
        var s = _s;
        var builder = new MeshBuilder();
        var shift = -(s.DoorHinge + _doorSkinOffset);
        var quarterTop = ScreenLineHeight(s.DoorFront);
        Vector3 At(float z, float y) => SidePoint(1f, z, y) + shift;
        Pane(builder, [At(s.DoorFront, s.GlassBottom), At(s.DoorFront, quarterTop), At(s.ScreenTopZ, s.GlassTop), At(s.DoorBack, s.GlassTop), At(s.DoorBack, s.GlassBottom)], Vector3.UnitX);
        return builder.ToMesh(name + " door glass");
    }

    /// <summary>From the door forward: the front wheel arch, the nose and the bonnet up to the windscreen.</summary>
    private List<Vector2> FrontSide()
    {
        var s = _s;
        var outline = new List<Vector2> { new(s.DoorFront - s.EdgeRadius, s.Floor) };
        AddArch(outline, s.HubZ);
        outline.AddRange(s.Nose);
        outline.AddRange([new(s.ScreenBottomZ, s.Belt), new(s.DoorFront - s.EdgeRadius, s.Belt)]);
        return outline;
    }

    /// <summary>From the door back to the tail: the rear wheel arch, the belt and the back.</summary>
    private List<Vector2> RearSide()
    {
        var s = _s;
        var outline = new List<Vector2>();
        AddArch(outline, -s.HubZ);
        outline.AddRange([new(s.DoorBack + s.EdgeRadius, s.Floor), new(s.DoorBack + s.EdgeRadius, s.Belt), new(s.HatchBottomZ, s.Belt)]);
        outline.AddRange(s.Tail);
        return outline;
    }

    /// <summary>The bed's sides and tailgate in paint, standing on its floor up to the belt.</summary>
    private void AddBedWalls(MeshBuilder builder, CarBed bed)
    {
        var s = _s;
        var height = s.Belt - bed.FloorHeight;
        var length = bed.FrontZ - bed.BackZ;
        var y = bed.FloorHeight + 0.5f * height;
        for (var side = -1; side <= 1; side += 2)
            builder.Append(Shapes.RoundedBox(new Vector3(bed.Wall, height, length), 0.03f, 1), Matrix4x4.CreateTranslation(side * (s.HalfWidth - 0.5f * bed.Wall), y, bed.BackZ + 0.5f * length));
        builder.Append(Shapes.RoundedBox(new Vector3(2f * s.HalfWidth, height, bed.Wall), 0.03f, 1), Matrix4x4.CreateTranslation(0f, y, bed.BackZ + 0.5f * bed.Wall));
    }

    /// <summary>The bed's dark floor with its ribs, just over the body's top there.</summary>
    private void AddBedFloor(MeshBuilder builder, CarBed bed)
    {
        var s = _s;
        var width = 2f * (s.HalfWidth - bed.Wall);
        var length = bed.FrontZ - bed.BackZ - bed.Wall;
        var centreZ = bed.BackZ + bed.Wall + 0.5f * length;
        builder.Append(Shapes.Box(new Vector3(width, 0.02f, length)), Matrix4x4.CreateTranslation(0f, bed.FloorHeight + 0.01f, centreZ));
        for (var rib = -2; rib <= 2; rib++)
            builder.Append(Shapes.Box(new Vector3(0.05f, 0.03f, length)), Matrix4x4.CreateTranslation(rib * width / 5f, bed.FloorHeight + 0.03f, centreZ));
    }

    /// <summary>The bottom edge's way over a wheel: along the floor to the arch, over it and on.</summary>
    private void AddArch(List<Vector2> outline, float hubZ)
    {
        var start = MathF.Asin((_s.Floor - _s.HubHeight) / _s.ArchRadius);
        for (var k = 0; k <= ArchSteps; k++)
        {
            var angle = MathF.PI - start - (MathF.PI - 2f * start) * k / ArchSteps;
            var (sin, cos) = MathF.SinCos(angle);
            outline.Add(new Vector2(hubZ + _s.ArchRadius * cos, _s.HubHeight + _s.ArchRadius * sin));
        }
    }

    /// <summary>A rounded lip standing out round the arch, so it reads as flared from any side.</summary>
    private void AddFlare(MeshBuilder builder, int side, float hubZ)
    {
        const int around = 8;
        var lipRadius = _s.ArchRadius + 0.02f;
        const float across = 0.06f;
        const float thick = 0.05f;
        Tube(builder, ArchSteps, around, (i, j) =>
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * i / ArchSteps);
            var radial = new Vector3(0f, sin, cos);
            var (sb, cb) = MathF.SinCos(2f * MathF.PI * j / around);
            var centre = new Vector3(side * (_s.HalfWidth - 0.01f), _s.HubHeight, hubZ) + radial * lipRadius;
            var position = centre + new Vector3(side * across * cb, 0f, 0f) + radial * thick * sb;
            var normal = Vector3.Normalize(new Vector3(side * cb / across, 0f, 0f) + radial * sb / thick);
            return (position, normal);
        });
    }

    /// <summary>The dark well inside an arch: its roof round the tyre and its inner wall.</summary>
    private void AddLiner(MeshBuilder builder, int side, float hubZ)
    {
        const float inner = 0.42f;
        var radius = _s.ArchRadius - 0.005f;
        Tube(builder, ArchSteps, 1, (i, j) =>
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * i / ArchSteps);
            var radial = new Vector3(0f, sin, cos);
            var x = side * (j == 0 ? inner : _s.HalfWidth - 0.01f);
            return (new Vector3(x, _s.HubHeight, hubZ) + radial * radius, -radial);
        }, closed: false);
        var wall = new List<Vector3>();
        for (var k = 0; k <= ArchSteps; k++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * k / ArchSteps);
            wall.Add(new Vector3(side * inner, _s.HubHeight + radius * sin, hubZ + radius * cos));
        }

        Pane(builder, wall, new Vector3(side, 0f, 0f));
    }

    /// <summary>Pillars, the rear quarters and the roof, in paint; the glass fills between them.</summary>
    private void AddGlasshouseFrame(MeshBuilder builder)
    {
        var quarterTop = ScreenLineHeight(_s.DoorFront);
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var outward = new Vector3(side, 0.2f, 0f);
            Beam(builder, SidePoint(side, _s.ScreenBottomZ, _s.GlassBottom), SidePoint(side, _s.ScreenTopZ, _s.GlassTop), outward + new Vector3(0f, 0.6f, 0.6f), 0.07f, 0.06f);
            Beam(builder, SidePoint(side, _s.DoorBack, _s.GlassBottom - 0.02f), SidePoint(side, _s.DoorBack, _s.GlassTop), outward, 0.09f, 0.05f);
            Beam(builder, SidePoint(side, _s.DoorFront, _s.GlassBottom - 0.02f), SidePoint(side, _s.DoorFront, quarterTop), outward, 0.035f, 0.04f);
            Beam(builder, SidePoint(side, _s.HatchBottomZ, _s.GlassBottom), SidePoint(side, _s.HatchTopZ, _s.GlassTop), outward + new Vector3(0f, 0.5f, -0.6f), 0.08f, 0.06f);
            Pane(builder, [SidePoint(side, _s.RearPaneBottomZ, _s.GlassBottom), SidePoint(side, _s.RearPaneTopZ, _s.GlassTop), SidePoint(side, _s.HatchTopZ, _s.GlassTop), SidePoint(side, _s.HatchBottomZ, _s.GlassBottom)], new Vector3(side, 0f, 0f), twoSided: true);
        }

        var roofLength = _s.ScreenTopZ - _s.HatchTopZ + 0.1f;
        builder.Append(Shapes.RoundedBox(new Vector3(2f * _s.GlassTopHalfWidth + 0.08f, 0.08f, roofLength), 0.04f, 2),
            Matrix4x4.CreateTranslation(0f, _s.GlassTop + 0.03f, (_s.ScreenTopZ + _s.HatchTopZ) * 0.5f));
    }

    /// <summary>Front seats either side, the passenger's on the right with its cushion where the hips sit, and a rear bench where there is room.</summary>
    private void AddSeats(MeshBuilder builder)
    {
        var back = Shapes.RoundedBox(new Vector3(0.46f, 0.66f, 0.12f), 0.05f, 1);
        var cushion = Shapes.RoundedBox(new Vector3(0.46f, 0.12f, 0.5f), 0.05f, 1);
        var headrest = Shapes.RoundedBox(new Vector3(0.26f, 0.16f, 0.1f), 0.04f, 1);
        var recline = Matrix4x4.CreateRotationX(-0.16f);
        var lift = _s.InteriorLift;
        var z = _s.SeatZ;
        for (var side = -1; side <= 1; side += 2)
        {
            var x = side * 0.42f;
            builder.Append(back, recline * Matrix4x4.CreateTranslation(x, 0.88f + lift, z - 0.25f));
            builder.Append(cushion, Matrix4x4.CreateTranslation(x, 0.47f + lift, z));
            builder.Append(headrest, recline * Matrix4x4.CreateTranslation(x, 1.3f + lift, z - 0.31f));
        }

        if (_s.RearBenchZ is { } bench)
            builder.Append(Shapes.RoundedBox(new Vector3(1.3f, 0.55f, 0.14f), 0.05f, 1), Matrix4x4.CreateRotationX(-0.2f) * Matrix4x4.CreateTranslation(0f, 0.96f + lift, bench));
        builder.Append(Shapes.Box(new Vector3(2f * _s.HalfWidth - 0.08f, 0.02f, _s.DoorFront - _s.DoorBack + 0.1f)), Matrix4x4.CreateTranslation(0f, _s.Floor + 0.1f, (_s.DoorFront + _s.DoorBack) * 0.5f));
    }

    private void AddGlass(MeshBuilder builder)
    {
        var quarterTop = ScreenLineHeight(_s.DoorFront);
        Pane(builder, [SidePoint(-1f, _s.ScreenBottomZ, _s.GlassBottom), SidePoint(1f, _s.ScreenBottomZ, _s.GlassBottom), SidePoint(1f, _s.ScreenTopZ, _s.GlassTop), SidePoint(-1f, _s.ScreenTopZ, _s.GlassTop)], new Vector3(0f, 0.6f, 1f));
        Pane(builder, [SidePoint(-1f, _s.HatchBottomZ, _s.GlassBottom), SidePoint(1f, _s.HatchBottomZ, _s.GlassBottom), SidePoint(1f, _s.HatchTopZ, _s.GlassTop), SidePoint(-1f, _s.HatchTopZ, _s.GlassTop)], new Vector3(0f, 0.6f, -1f));
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var outward = new Vector3(side, 0f, 0f);
            Pane(builder, [SidePoint(side, _s.DoorBack, _s.GlassBottom), SidePoint(side, _s.DoorBack, _s.GlassTop), SidePoint(side, _s.RearPaneTopZ, _s.GlassTop), SidePoint(side, _s.RearPaneBottomZ, _s.GlassBottom)], outward);
            if (side < 0f)
                Pane(builder, [SidePoint(side, _s.ScreenBottomZ, _s.GlassBottom), SidePoint(side, _s.ScreenTopZ, _s.GlassTop), SidePoint(side, _s.DoorBack, _s.GlassTop), SidePoint(side, _s.DoorBack, _s.GlassBottom)], outward);
            else
                Pane(builder, [SidePoint(side, _s.ScreenBottomZ, _s.GlassBottom), SidePoint(side, _s.DoorFront, quarterTop), SidePoint(side, _s.DoorFront, _s.GlassBottom)], outward);
        }
    }

    /// <summary>A point on the glasshouse's leaning side at height <paramref name="y"/>.</summary>
    private Vector3 SidePoint(float side, float z, float y)
    {
        var t = (y - _s.GlassBottom) / (_s.GlassTop - _s.GlassBottom);
        return new Vector3(side * (_s.GlassBottomHalfWidth + (_s.GlassTopHalfWidth - _s.GlassBottomHalfWidth) * t), y, z);
    }

    /// <summary>How high the windscreen's edge is where it passes <paramref name="z"/>.</summary>
    private float ScreenLineHeight(float z) =>
        _s.GlassBottom + (_s.GlassTop - _s.GlassBottom) * (_s.ScreenBottomZ - z) / (_s.ScreenBottomZ - _s.ScreenTopZ);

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
