using System.Numerics;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;
using Curbside.Game.Ui;

namespace Curbside.Game.Traffic;

/// <summary>
/// The bodies and paints of the city's traffic, built once per run from rounded boxes: a
/// hatchback, a saloon, a van, a city bus, and the taxi's yellow saloon with its roof sign. The
/// origin is on the ground under the body's middle, +z the nose.
/// </summary>
public static class TrafficBodies
{
    public const int PaintSub = 0;
    public const int TrimSub = 1;
    public const int HeadSub = 2;
    public const int TailSub = 3;
    public const int LeftSub = 4;
    public const int RightSub = 5;

    private static readonly Color Glass = Palette.Window;
    private static readonly Color Tyre = Color.FromBytes(34, 34, 38);
    private static readonly Color Bumper = Color.FromBytes(70, 72, 78);
    private static readonly Color Hub = Color.FromBytes(200, 200, 205);
    private static readonly Color TaxiYellow = Color.FromBytes(250, 200, 30);

    private static readonly Mesh Cube = Shapes.Box(Vector3.One);
    private static readonly Mesh Wheel = Shapes.Cylinder(1f, 1f, 12);

    /// <summary>Paints the hatchbacks, saloons, vans and buses wear, from the city's palette.</summary>
    public static readonly Color[] Paints =
    [
        Color.FromBytes(200, 60, 50), Color.FromBytes(235, 235, 230), Color.FromBytes(60, 110, 170),
        Color.FromBytes(90, 95, 105), Color.FromBytes(70, 150, 90), Color.FromBytes(240, 150, 40),
        Color.FromBytes(120, 160, 190), Color.FromBytes(150, 60, 110),
    ];

    public static readonly TrafficStyle[] Styles =
    [
        Car("hatchback", 3.9f, 1.5f, cabinLength: 0.55f, cabinBack: 0.12f, sign: false),
        Car("saloon", 4.6f, 1.45f, cabinLength: 0.46f, cabinBack: -0.02f, sign: false),
        Van(),
        Bus(),
        Car("taxi", 4.6f, 1.45f, cabinLength: 0.46f, cabinBack: -0.02f, sign: true),
    ];

    private static TrafficStyle Car(string name, float length, float height, float cabinLength, float cabinBack, bool sign)
    {
        var b = new MeshBuilder();
        const float width = 1.78f;
        var half = length * 0.5f;
        Box(b, new Vector3(0f, 0.58f, 0f), new Vector3(width, 0.6f, length), 0.18f, Color.White);
        var cabin = length * cabinLength;
        var cabinZ = -cabinBack * length;
        Box(b, new Vector3(0f, 1.15f + (height - 1.45f) * 0.5f, cabinZ), new Vector3(width - 0.22f, 0.08f, cabin * 0.86f), 0.04f, Color.White);
        b.BeginSubMesh();
        Box(b, new Vector3(0f, 0.96f + (height - 1.45f) * 0.25f, cabinZ), new Vector3(width - 0.2f, 0.42f + (height - 1.45f) * 0.5f, cabin), 0.12f, Glass);
        Bumpers(b, width, half);
        Wheels(b, width, half - 0.85f, 0.34f);
        if (sign)
            Box(b, new Vector3(0f, 1.3f, cabinZ), new Vector3(0.7f, 0.2f, 0.3f), 0.05f, TaxiYellow);
        Lamps(b, width, half, 0.7f);
        return new TrafficStyle(name, b.ToMesh("traffic " + name), length, width, height, sign ? TaxiYellow : null);
    }

    private static TrafficStyle Van()
    {
        var b = new MeshBuilder();
        const float width = 1.95f;
        const float length = 5f;
        const float half = length * 0.5f;
        Box(b, new Vector3(0f, 1.2f, -0.45f), new Vector3(width, 1.7f, length - 0.9f), 0.15f, Color.White);
        Box(b, new Vector3(0f, 0.72f, half - 0.55f), new Vector3(width, 0.75f, 1.1f), 0.15f, Color.White);
        b.BeginSubMesh();
        Box(b, new Vector3(0f, 1.5f, half - 1.0f), new Vector3(width - 0.15f, 0.6f, 0.35f), 0.08f, Glass);
        Box(b, new Vector3(0f, 1.55f, 0.9f), new Vector3(width + 0.02f, 0.5f, 0.9f), 0.05f, Glass);
        Bumpers(b, width, half);
        Wheels(b, width, half - 0.9f, 0.36f);
        Lamps(b, width, half, 0.75f);
        return new TrafficStyle("van", b.ToMesh("traffic van"), length, width, 2.1f, null);
    }

    private static TrafficStyle Bus()
    {
        var b = new MeshBuilder();
        const float width = 2.45f;
        const float length = 10.5f;
        const float half = length * 0.5f;
        Box(b, new Vector3(0f, 1.65f, 0f), new Vector3(width, 2.7f, length), 0.25f, Color.White);
        b.BeginSubMesh();
        Box(b, new Vector3(0f, 2.05f, -0.2f), new Vector3(width + 0.03f, 0.95f, length - 1.4f), 0.1f, Glass);
        Box(b, new Vector3(0f, 1.7f, half - 0.02f), new Vector3(width - 0.3f, 1.5f, 0.1f), 0.05f, Glass);
        Box(b, new Vector3(0f, 3.05f, 0f), new Vector3(width - 0.4f, 0.12f, length * 0.6f), 0.05f, Color.FromBytes(220, 220, 215));
        Bumpers(b, width, half);
        Wheels(b, width, half - 1.9f, 0.5f);
        Lamps(b, width, half, 0.75f);
        return new TrafficStyle("bus", b.ToMesh("traffic bus"), length, width, 3.1f, null);
    }

    private static void Bumpers(MeshBuilder b, float width, float half)
    {
        Box(b, new Vector3(0f, 0.38f, half - 0.05f), new Vector3(width + 0.04f, 0.22f, 0.2f), 0.06f, Bumper);
        Box(b, new Vector3(0f, 0.38f, -half + 0.05f), new Vector3(width + 0.04f, 0.22f, 0.2f), 0.06f, Bumper);
    }

    private static void Wheels(MeshBuilder b, float width, float axle, float radius)
    {
        var turn = Matrix4x4.CreateRotationZ(MathF.PI * 0.5f);
        foreach (var z in new[] { axle, -axle })
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var at = new Vector3(side * (width * 0.5f - 0.12f), radius, z);
                b.Append(Wheel, Matrix4x4.CreateScale(radius, 0.26f, radius) * turn * Matrix4x4.CreateTranslation(at), Tyre);
                b.Append(Wheel, Matrix4x4.CreateScale(radius * 0.55f, 0.28f, radius * 0.55f) * turn * Matrix4x4.CreateTranslation(at), Hub);
            }
        }
    }

    /// <summary>Headlamps, tail lamps and the indicators at the four corners, each set its own sub-mesh.</summary>
    private static void Lamps(MeshBuilder b, float width, float half, float y)
    {
        var x = width * 0.5f - 0.3f;
        b.BeginSubMesh();
        Box(b, new Vector3(-x, y, half), new Vector3(0.34f, 0.14f, 0.06f), 0.03f, Color.White);
        Box(b, new Vector3(x, y, half), new Vector3(0.34f, 0.14f, 0.06f), 0.03f, Color.White);
        b.BeginSubMesh();
        Box(b, new Vector3(-x, y, -half), new Vector3(0.34f, 0.14f, 0.06f), 0.03f, Color.White);
        Box(b, new Vector3(x, y, -half), new Vector3(0.34f, 0.14f, 0.06f), 0.03f, Color.White);
        var outer = width * 0.5f - 0.06f;
        b.BeginSubMesh();
        Box(b, new Vector3(-outer, y, half), new Vector3(0.1f, 0.12f, 0.07f), 0.02f, Color.White);
        Box(b, new Vector3(-outer, y, -half), new Vector3(0.1f, 0.12f, 0.07f), 0.02f, Color.White);
        b.BeginSubMesh();
        Box(b, new Vector3(outer, y, half), new Vector3(0.1f, 0.12f, 0.07f), 0.02f, Color.White);
        Box(b, new Vector3(outer, y, -half), new Vector3(0.1f, 0.12f, 0.07f), 0.02f, Color.White);
    }

    private static void Box(MeshBuilder b, Vector3 centre, Vector3 size, float radius, Color color)
    {
        var mesh = radius > 0.02f ? Shapes.RoundedBox(size, MathF.Min(radius, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.45f), 2) : Cube;
        var scale = ReferenceEquals(mesh, Cube) ? Matrix4x4.CreateScale(size) : Matrix4x4.Identity;
        b.Append(mesh, scale * Matrix4x4.CreateTranslation(centre), color);
    }
}
