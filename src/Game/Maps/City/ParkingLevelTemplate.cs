/*
 * Turns parking level data into templates, each wrapping a delegate that assembles one level as a
 * tree of game objects. Levels makes the templates; Build then adds the start, the bay, the parked
 * cars and the bollards under one root. The bay has to come before the props, because Obstacle
 * hands its ParkingBay to each of them. Level data is in world coordinates and Child applies it as
 * a world pose. The static meshes and materials are shared by all builds, while Paint makes a new
 * outline and floor sized to the bay.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Physics;
using Curbside.Engine.Procedural;
using Curbside.Engine.Templates;
using Curbside.Game.Cameras;
using Curbside.Game.Challenge;
using Curbside.Game.Traffic;
using Curbside.Game.Ui;

namespace Curbside.Game.Maps.City;

/// <summary>
/// A parking level as the run builds it: the start marker, the bay (a glowing outline in parking
/// blue with a see-through floor and a painted P at its head, the <see cref="ParkingBay"/> on its
/// middle) and the parked cars and bollards round it, each solid and a <see cref="ParkingObstacle"/>
/// of that bay. The cars are the lots' parked cars; they stand only while the run lasts.
/// </summary>
public static class ParkingLevelTemplate
{
    /// <summary>The parking signs' blue.</summary>
    public static readonly Color Blue = Color.FromBytes(35, 95, 215);

    // Paint and props, metres.
    private const float LineWidth = 0.16f;
    private const float LineHeight = 0.02f;
    private const float BollardRadius = 0.12f;
    private const float BollardHeight = 0.9f;
    /// <summary>
    /// Spans the Body mesh's width and length and runs from the ground to 1.5 m, just over the
    /// cabin roof at 1.475 m; resize it together with Body and Cabin.
    /// </summary>
    private static readonly Vector3 CarBox = new(1.8f, 1.5f, 4.2f);

    /// <summary>
    /// Static fields initialise from top to bottom, so Blue must stay above the two materials that
    /// read it here.
    /// </summary>
    private static readonly Material LineMaterial = PropParts.Glowing("parking lines", Blue, 0.9f);
    private static readonly Material FloorMaterial = PropParts.Glowing("parking floor", Blue, 0.5f, 0.3f);
    private static readonly Material BollardMaterial = PropParts.Glowing("bollard", UiParts.Amber, 0.15f);
    private static readonly Material BandMaterial = new("bollard band") { Color = Color.FromBytes(30, 30, 34) };
    private static readonly Material CabinMaterial = new("parked car windows") { Color = Palette.Window };
    private static readonly Material TyreMaterial = new("parked car tyres") { Color = Color.FromBytes(34, 34, 38) };
    private static readonly Mesh Body = Shapes.RoundedBox(new Vector3(1.8f, 0.7f, 4.2f), 0.2f, 2);
    private static readonly Mesh Cabin = Shapes.RoundedBox(new Vector3(1.6f, 0.55f, 2.2f), 0.15f, 2);
    private static readonly Mesh Tyre = Shapes.Box(new Vector3(0.26f, 0.66f, 0.66f));
    private static readonly Mesh BollardMesh = Shapes.Cylinder(BollardRadius, BollardHeight, 12);
    /// <summary>
    /// A centimetre wider than the post, so the band shows outside it instead of sharing its
    /// surface; the post fills the middle, hence no caps.
    /// </summary>
    private static readonly Mesh Band = Shapes.Cylinder(BollardRadius + 0.01f, 0.12f, 12, capped: false);

    private static readonly Material[] Paints =
    [
        new("parked red") { Color = Color.FromBytes(200, 60, 50) },
        new("parked white") { Color = Color.FromBytes(235, 235, 230) },
        new("parked green") { Color = Color.FromBytes(70, 150, 90) },
        new("parked grey") { Color = Color.FromBytes(90, 95, 105) },
    ];

    public static Template[] Levels(ParkingLevel[] levels)
    {
        var templates = new Template[levels.Length];
        for (var i = 0; i < levels.Length; i++)
        {
            // Locals of the loop body, so each delegate keeps its own level and name. Capturing i
            // instead would leave every delegate reading levels[levels.Length] once the loop is
            // done.
            var level = levels[i];
            var name = $"ParkingLevel {i} ({level.Kind})";
            templates[i] = new Template(name, () => Build(name, level));
        }

        return templates;
    }

    private static GameObject Build(string name, ParkingLevel level)
    {
        var root = new GameObject(name);
        var start = Child(root, "Start", level.Start.Ground + new Vector3(0f, SpotTemplates.CarHeight, 0f), level.Start.Rotation);
        start.AddComponent<CarPosition>();

        var bay = Child(root, "Bay", level.Bay.Ground, level.Bay.Rotation);
        var judge = bay.AddComponent<ParkingBay>();
        judge.Size = level.BaySize;
        // A kerb bay's circle reaches over its neighbours and both lanes; a lot's stays off the street.
        bay.AddComponent<TrafficKeepOut>().Radius = level.Kind == ParkingKind.Parallel ? 10f : 6f;
        Paint(bay, level.BaySize);
        MinimapMarkers.Finish(bay.Transform);

        for (var i = 0; i < level.ParkedCars.Length; i++)
        {
            var spot = level.ParkedCars[i];
            var car = Child(root, $"Parked car {i}", spot.Ground, spot.Rotation);
            // The offset by kind varies the colours between kinds: with two cars, Parallel (0)
            // takes paints 0 and 1, Reverse (1) takes 2 and 3, and Angled (2) wraps round to 0 and
            // 1. It relies on the numeric order of ParkingKind.
            ParkedCar(car, Paints[(i + level.ParkedCars.Length * (int)level.Kind) % Paints.Length]);
            Obstacle(car, CarBox, judge, ParkingObstacle.ParkedCarKey);
        }

        for (var i = 0; i < level.Bollards.Length; i++)
        {
            // Bollards are plan points: the vector's Y is the world's z, and the foot stands at
            // height 0.
            var at = level.Bollards[i];
            var bollard = Child(root, $"Bollard {i}", new Vector3(at.X, 0f, at.Y), Quaternion.Identity);
            PropParts.Part(bollard, "Post", BollardMesh, BollardMaterial, new Vector3(0f, BollardHeight * 0.5f, 0f));
            PropParts.Part(bollard, "Band", Band, BandMaterial, new Vector3(0f, BollardHeight * 0.7f, 0f));
            Obstacle(bollard, new Vector3(BollardRadius * 2f, BollardHeight, BollardRadius * 2f), judge, ParkingObstacle.BollardKey);
        }

        return root;
    }

    /// <summary>The bay's outline, its see-through floor and a P lying at its head.</summary>
    private static void Paint(GameObject bay, Vector2 size)
    {
        var w = size.X * 0.5f;
        var l = size.Y * 0.5f;
        // Stacks the layers so none share a surface: the floor's top is at 0.013 m, the lines run
        // from 0.005 to 0.025 m, and the P lies at 0.03 m.
        var y = LineHeight * 0.5f + 0.005f;
        var builder = new MeshBuilder();
        // Bars are centred on the bay's edges and one line width longer than the side, which fills
        // the corners. A 3 by 6 m bay gets side bars 6.16 m long at x = ±1.5.
        var side = Shapes.Box(new Vector3(LineWidth, LineHeight, size.Y + LineWidth));
        var end = Shapes.Box(new Vector3(size.X + LineWidth, LineHeight, LineWidth));
        builder.Append(side, Matrix4x4.CreateTranslation(-w, y, 0f));
        builder.Append(side, Matrix4x4.CreateTranslation(w, y, 0f));
        builder.Append(end, Matrix4x4.CreateTranslation(0f, y, -l));
        builder.Append(end, Matrix4x4.CreateTranslation(0f, y, l));
        PropParts.Part(bay, "Lines", builder.ToMesh("parking bay lines"), LineMaterial, Vector3.Zero).GetComponent<MeshRenderer>()!.CastShadows = false;
        PropParts.Part(bay, "Floor", Shapes.Box(new Vector3(size.X, 0.01f, size.Y)), FloorMaterial, new Vector3(0f, 0.008f, 0f))
            .GetComponent<MeshRenderer>()!.CastShadows = false;

        var letter = new GameObject("P");
        letter.Transform.SetParent(bay.Transform, worldPositionStays: false);
        // The head is the bay's local +z end; in a bay 6 m long the letter's origin lands at z =
        // 1.9. The quarter turn about x below lays the upright text flat.
        letter.Transform.LocalPosition = new Vector3(0f, 0.03f, l - 1.1f);
        letter.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var text = letter.AddComponent<TextMesh>();
        text.Content = "P";
        text.Size = 1.4f;
        text.Color = Color.White;
        text.Font = FontFace.DefaultBold;
    }

    /// <summary>
    /// The car's origin is on the ground under its middle, with the nose towards +z. The body spans
    /// 0.27 to 0.97 m in height and the cabin starts at 0.925 m, so they overlap without a gap; the
    /// cabin sits 0.25 m towards the tail.
    /// </summary>
    private static void ParkedCar(GameObject car, Material paint)
    {
        PropParts.Part(car, "Body", Body, paint, new Vector3(0f, 0.62f, 0f));
        PropParts.Part(car, "Cabin", Cabin, CabinMaterial, new Vector3(0f, 1.2f, -0.25f));
        foreach (var (x, z) in new[] { (-0.8f, 1.35f), (0.8f, 1.35f), (-0.8f, -1.35f), (0.8f, -1.35f) })
            PropParts.Part(car, "Tyre", Tyre, TyreMaterial, new Vector3(x, 0.33f, z));
    }

    /// <summary>
    /// Expects an origin at ground level: the box is lifted by half its height, so a 0.9 m bollard
    /// gets its centre at 0.45 m.
    /// </summary>
    private static void Obstacle(GameObject go, Vector3 size, ParkingBay bay, string reasonKey)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        var obstacle = go.AddComponent<ParkingObstacle>();
        obstacle.Bay = bay;
        obstacle.ReasonKey = reasonKey;
    }

    /// <summary>
    /// Parents first and sets the pose afterwards, so the position and rotation given are the world
    /// pose whatever the parent's own transform is.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, Vector3 position, Quaternion rotation)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.SetPositionAndRotation(position, rotation);
        return go;
    }
}
