using System.Numerics;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;
using Curbside.Game.Ui;

namespace Curbside.Game.Traffic;

/// <summary>
/// The bodies and paints of the city's traffic, built once per run from rounded boxes: a
/// hatchback, a saloon, a van, a city bus, and the taxi's yellow saloon with its roof sign. The
/// origin is on the ground under the body's middle, +z the nose. Each style is built once in
/// white and its trim, then copied per paint, so a car is one mesh and one draw.
/// </summary>
public static class TrafficBodies
{
    // The lamps' overlay sub-meshes: brake lamps, left and right indicators.
    public const int TailSub = 0;
    public const int LeftSub = 1;
    public const int RightSub = 2;

    /// <summary>The lamps unlit, as the body wears them; the lit overlays cover them.</summary>
    public static readonly Color TailUnlit = Color.FromBytes(150, 30, 30);
    public static readonly Color IndicatorUnlit = Color.FromBytes(170, 110, 30);

    // How far the lit overlays stand proud of the unlit lamps, metres.
    private const float Proud = 0.012f;

    private static readonly Color Glass = Palette.Window;
    private static readonly Color Tyre = Color.FromBytes(34, 34, 38);
    private static readonly Color Bumper = Color.FromBytes(70, 72, 78);
    private static readonly Color Hub = Color.FromBytes(200, 200, 205);
    private static readonly Color HeadLamp = Color.FromBytes(250, 248, 235);
    private static readonly Color TaxiYellow = Color.FromBytes(250, 200, 30);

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
        Car("hatchback", 3.9f, 1.5f, cabinLength: 0.55f, cabinBack: 0.12f, taxi: false),
        Car("saloon", 4.6f, 1.45f, cabinLength: 0.46f, cabinBack: -0.02f, taxi: false),
        Van(),
        Bus(),
        Car("taxi", 4.6f, 1.45f, cabinLength: 0.46f, cabinBack: -0.02f, taxi: true),
    ];

    private static TrafficStyle Car(string name, float length, float height, float cabinLength, float cabinBack, bool taxi)
    {
        var paint = new MeshBuilder();
        var trim = new MeshBuilder();
        const float width = 1.78f;
        var half = length * 0.5f;
        var rise = height - 1.45f;
        Box(paint, new Vector3(0f, 0.58f, 0f), new Vector3(width, 0.6f, length), 0.18f, Color.White);
        var cabin = length * cabinLength;
        var cabinZ = -cabinBack * length;
        Box(paint, new Vector3(0f, 1.15f + rise * 0.5f, cabinZ), new Vector3(width - 0.22f, 0.08f, cabin * 0.86f), 0.04f, Color.White);
        Box(trim, new Vector3(0f, 0.96f + rise * 0.25f, cabinZ), new Vector3(width - 0.2f, 0.42f + rise * 0.5f, cabin), 0.12f, Glass);
        Bumpers(trim, width, half);
        Wheels(trim, width, half - 0.85f, 0.34f);
        if (taxi)
            Box(trim, new Vector3(0f, 1.3f, cabinZ), new Vector3(0.7f, 0.2f, 0.3f), 0.05f, TaxiYellow);
        var lamps = Lamps(trim, width, half, 0.7f);
        return Style(name, paint, trim, lamps, length, width, height, taxi ? [TaxiYellow] : Paints);
    }

    private static TrafficStyle Van()
    {
        var paint = new MeshBuilder();
        var trim = new MeshBuilder();
        const float width = 1.95f;
        const float length = 5f;
        const float half = length * 0.5f;
        Box(paint, new Vector3(0f, 1.2f, -0.45f), new Vector3(width, 1.7f, length - 0.9f), 0.15f, Color.White);
        Box(paint, new Vector3(0f, 0.72f, half - 0.55f), new Vector3(width, 0.75f, 1.1f), 0.15f, Color.White);
        Box(trim, new Vector3(0f, 1.5f, half - 1.0f), new Vector3(width - 0.15f, 0.6f, 0.35f), 0.08f, Glass);
        Box(trim, new Vector3(0f, 1.55f, 0.9f), new Vector3(width + 0.02f, 0.5f, 0.9f), 0.05f, Glass);
        Bumpers(trim, width, half);
        Wheels(trim, width, half - 0.9f, 0.36f);
        var lamps = Lamps(trim, width, half, 0.75f);
        return Style("van", paint, trim, lamps, length, width, 2.1f, Paints);
    }

    private static TrafficStyle Bus()
    {
        var paint = new MeshBuilder();
        var trim = new MeshBuilder();
        const float width = 2.45f;
        const float length = 10.5f;
        const float half = length * 0.5f;
        Box(paint, new Vector3(0f, 1.65f, 0f), new Vector3(width, 2.7f, length), 0.25f, Color.White);
        Box(trim, new Vector3(0f, 2.05f, -0.2f), new Vector3(width + 0.03f, 0.95f, length - 1.4f), 0.1f, Glass);
        Box(trim, new Vector3(0f, 1.7f, half - 0.02f), new Vector3(width - 0.3f, 1.5f, 0.1f), 0.05f, Glass);
        Box(trim, new Vector3(0f, 3.05f, 0f), new Vector3(width - 0.4f, 0.12f, length * 0.6f), 0.05f, Color.FromBytes(220, 220, 215));
        Bumpers(trim, width, half);
        Wheels(trim, width, half - 1.9f, 0.5f);
        var lamps = Lamps(trim, width, half, 0.75f);
        return Style("bus", paint, trim, lamps, length, width, 3.1f, Paints);
    }

    /// <summary>The white body copied once per paint with the trim added, and the lamps' overlay.</summary>
    private static TrafficStyle Style(string name, MeshBuilder paint, MeshBuilder trim, MeshBuilder lamps, float length, float width, float height, Color[] paints)
    {
        var white = paint.ToMesh(name + " paint");
        var rest = trim.ToMesh(name + " trim");
        var bodies = new Mesh[paints.Length];
        for (var i = 0; i < paints.Length; i++)
        {
            var body = new MeshBuilder();
            body.Append(white, Matrix4x4.Identity, paints[i]);
            body.Append(rest, Matrix4x4.Identity);
            bodies[i] = body.ToMesh($"traffic {name} {i}");
        }

        return new TrafficStyle(name, bodies, lamps.ToMesh($"traffic {name} lamps"), length, width, height);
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

    /// <summary>
    /// Headlamps and the unlit tail lamps and indicators on the body; the overlay (brake lamps,
    /// left pair, right pair, each its own sub-mesh) a little proud of them.
    /// </summary>
    private static MeshBuilder Lamps(MeshBuilder trim, float width, float half, float y)
    {
        var x = width * 0.5f - 0.3f;
        var outer = width * 0.5f - 0.06f;
        var lamp = new Vector3(0.34f, 0.14f, 0.06f);
        var indicator = new Vector3(0.1f, 0.12f, 0.07f);
        foreach (var side in new[] { -1f, 1f })
        {
            Box(trim, new Vector3(side * x, y, half), lamp, 0.03f, HeadLamp);
            Box(trim, new Vector3(side * x, y, -half), lamp, 0.03f, TailUnlit);
            Box(trim, new Vector3(side * outer, y, half), indicator, 0.02f, IndicatorUnlit);
            Box(trim, new Vector3(side * outer, y, -half), indicator, 0.02f, IndicatorUnlit);
        }

        var lit = new MeshBuilder();
        var proud = new Vector3(Proud * 2f, Proud * 2f, Proud * 2f);
        Box(lit, new Vector3(-x, y, -half), lamp + proud, 0.03f, Color.White);
        Box(lit, new Vector3(x, y, -half), lamp + proud, 0.03f, Color.White);
        foreach (var side in new[] { -1f, 1f })
        {
            lit.BeginSubMesh();
            Box(lit, new Vector3(side * outer, y, half), indicator + proud, 0.02f, Color.White);
            Box(lit, new Vector3(side * outer, y, -half), indicator + proud, 0.02f, Color.White);
        }

        return lit;
    }

    private static void Box(MeshBuilder b, Vector3 centre, Vector3 size, float radius, Color color)
    {
        var r = MathF.Min(radius, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.45f);
        b.Append(Shapes.RoundedBox(size, r, 2), Matrix4x4.CreateTranslation(centre), color);
    }
}
