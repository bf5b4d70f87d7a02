using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;
using Curbside.Game.Ui;

namespace Curbside.Game.Cameras;

/// <summary>
/// The minimap's icons: flat shapes in the palette's colours with a white rim, unlit like the sheet, on the minimap layer and above the
/// sheet, each a child of what it marks, so it hides with it. The ride's targets (car, passenger,
/// finish) are <see cref="StayInside"/>, so a far one still shows at the edge of the minimap; the
/// scenery's (markers, money, the wash) show only when near.
/// </summary>
public static class MinimapMarkers
{
    /// <summary>Metres from an icon's centre to the farthest point of its rim.</summary>
    public const float IconReach = 8.5f;

    /// <summary>
    /// Half the side of the square a marker is kept in. The camera turns with the car while the
    /// square keeps to the world's axes, so the square's corner, plus the icon round it, must fit
    /// in the camera's view at every heading: half its diagonal inside the view's half side.
    /// </summary>
    public static readonly float MinimapSize = (MinimapView.ViewHalfSize - IconReach) / MathF.Sqrt(2f);

    // World heights over the sheet at y = 10: the car's arrow on top, the finish lowest.
    private const float CarHeight = 14f;
    private const float PassengerHeight = 13f;
    private const float FinishHeight = 12f;
    private const float ChallengeHeight = 11.6f;
    private const float WashHeight = 11.4f;
    private const float MoneyHeight = 11.2f;

    // Icons are thin slabs, metres; the face sits this far over its rim, so depth keeps them apart.
    private const float Thickness = 0.1f;
    private const float RimGap = 0.15f;

    private static readonly Color Rim = Color.FromBytes(250, 250, 245);

    // An arrowhead pointing along +z, its notch at the tail; the rim is the same shape grown.
    private static readonly Vector2[] Arrow = [new(0f, 5f), new(3.8f, -4f), new(0f, -1.8f), new(-3.8f, -4f)];
    private const float ArrowRimScale = 1.5f;

    private const float DotRadius = 3.6f;
    private const float DotRim = 5.4f;
    private const float SquareHalf = 3.2f;
    private const float SquareRimHalf = 4.9f;

    // A challenge marker is its badge: its colour in a white rim, its icon on it, within the
    // icons' reach, so it reads on the minimap at the size of the car's arrow.
    private const float RingRadius = 6.2f;
    private const float RingRim = 7.6f;
    private const float SymbolSide = 9.6f;
    private const float CoinRadius = 2.2f;
    private const float CoinRim = 3.4f;
    private const float DropRadius = 3f;
    private const float DropRim = 4.5f;

    private static readonly Mesh ArrowFace = Shapes.Extrude(Arrow, Thickness);
    private static readonly Mesh ArrowRim = Shapes.Extrude(Array.ConvertAll(Arrow, p => p * ArrowRimScale), Thickness);
    private static readonly Mesh DotFace = Shapes.Extrude(Circle(DotRadius), Thickness);
    private static readonly Mesh DotRimMesh = Shapes.Extrude(Circle(DotRim), Thickness);
    private static readonly Mesh SquareFace = Shapes.Extrude(Square(SquareHalf), Thickness);
    private static readonly Mesh SquareRim = Shapes.Extrude(Square(SquareRimHalf), Thickness);
    private static readonly Mesh RingFace = Shapes.Extrude(Circle(RingRadius), Thickness);
    private static readonly Mesh RingRimMesh = Shapes.Extrude(Circle(RingRim), Thickness);
    private static readonly Mesh Symbol = FlatSquare(SymbolSide);
    private static readonly Mesh CoinFace = Shapes.Extrude(Circle(CoinRadius), Thickness);
    private static readonly Mesh CoinRimMesh = Shapes.Extrude(Circle(CoinRim), Thickness);
    private static readonly Mesh DropFace = Shapes.Extrude(Drop(DropRadius), Thickness);
    private static readonly Mesh DropRimMesh = Shapes.Extrude(Drop(DropRim), Thickness);

    private static readonly Material RimMaterial = Flat("minimap rim", Rim);
    private static readonly Material CarMaterial = Flat("minimap car", UiParts.Amber);
    private static readonly Material PassengerMaterial = Flat("minimap passenger", UiParts.Taxi);
    private static readonly Material FinishMaterial = Flat("minimap finish", UiParts.Success);
    private static readonly Material CoinMaterial = Flat("minimap coin", UiParts.Gold);
    private static readonly Material WashMaterial = Flat("minimap wash", UiParts.Info);

    /// <summary>An amber arrow pointing along the car's forward.</summary>
    public static GameObject Car(Transform parent) =>
        Marker(parent, "CarMarker", CarHeight, ArrowFace, ArrowRim, CarMaterial);

    /// <summary>A taxi-yellow dot where the passenger waits.</summary>
    public static GameObject Passenger(Transform parent) =>
        Marker(parent, "PassengerMarker", PassengerHeight, DotFace, DotRimMesh, PassengerMaterial);

    /// <summary>A green square over the finish zone.</summary>
    public static GameObject Finish(Transform parent) =>
        Marker(parent, "FinishMarker", FinishHeight, SquareFace, SquareRim, FinishMaterial);

    /// <summary>A challenge marker's badge: a disc in its kind's colour in a white rim, its icon on it kept upright.</summary>
    public static GameObject Challenge(Transform parent, MarkerLook look)
    {
        var marker = Marker(parent, "ChallengeIcon", ChallengeHeight, RingFace, RingRimMesh, Flat("minimap challenge", look.Fill), keptInside: false);
        var symbol = Flat("minimap challenge icon", look.Mark);
        symbol.MainTexture = look.Symbol.Texture;
        symbol.Transparent = true;
        Part(marker, "Symbol", Symbol, symbol, 2f * RimGap);
        marker.AddComponent<MarkerIcon>().Look = look;
        return marker;
    }

    /// <summary>A small gold dot over a money pickup.</summary>
    public static GameObject Money(Transform parent) =>
        Marker(parent, "MoneyIcon", MoneyHeight, CoinFace, CoinRimMesh, CoinMaterial, keptInside: false);

    /// <summary>A blue drop over the car wash, its tip to the north.</summary>
    public static GameObject Wash(Transform parent)
    {
        var marker = Marker(parent, "WashIcon", WashHeight, DropFace, DropRimMesh, WashMaterial, keptInside: false);
        // North on the sheet whichever way the wash faces.
        marker.Transform.Rotation = Quaternion.Identity;
        return marker;
    }

    private static GameObject Marker(Transform parent, string name, float height, Mesh face, Mesh rimMesh, Material material, bool keptInside = true)
    {
        var marker = new GameObject(name) { Layer = MinimapView.Layer };
        marker.Transform.SetParent(parent, worldPositionStays: false);
        marker.Transform.Position = parent.Position with { Y = height };
        Part(marker, "Rim", rimMesh, RimMaterial, 0f);
        Part(marker, "Face", face, material, RimGap);
        if (keptInside)
            marker.AddComponent<StayInside>().MinimapSize = MinimapSize;
        return marker;
    }

    private static void Part(GameObject marker, string name, Mesh mesh, Material material, float y)
    {
        var part = PropParts.Part(marker, name, mesh, material, new Vector3(0f, y, 0f));
        part.Layer = MinimapView.Layer;
        part.GetComponent<MeshRenderer>()!.CastShadows = false;
    }

    private static Material Flat(string name, Color color) => new(name) { Color = color, Unlit = true };

    private static Vector2[] Circle(float radius)
    {
        const int segments = 20;
        var points = new Vector2[segments];
        for (var i = 0; i < segments; i++)
        {
            var a = i * MathF.Tau / segments;
            points[i] = new Vector2(MathF.Sin(a) * radius, MathF.Cos(a) * radius);
        }

        return points;
    }

    /// <summary>A drop pointing along +z: the tip, then the round end between the tangents from it.</summary>
    private static Vector2[] Drop(float radius)
    {
        const int segments = 16;
        var points = new Vector2[segments + 2];
        points[0] = new Vector2(0f, 2f * radius);
        // Tangents from a tip two radii out touch the circle 60° either side of it.
        var first = MathF.PI / 3f;
        var step = (MathF.Tau - 2f * first) / segments;
        for (var i = 0; i <= segments; i++)
        {
            var a = first + i * step;
            points[i + 1] = new Vector2(MathF.Sin(a) * radius, MathF.Cos(a) * radius);
        }

        return points;
    }

    /// <summary>A square of <paramref name="side"/> metres lying flat and facing up, its picture's top to +z.</summary>
    private static Mesh FlatSquare(float side)
    {
        var h = side * 0.5f;
        var builder = new MeshBuilder();
        // Clockwise seen from above.
        builder.AddFlatQuad(new Vector3(-h, 0f, -h), new Vector3(-h, 0f, h), new Vector3(h, 0f, h), new Vector3(h, 0f, -h),
            new Vector2(0f, 1f), Vector2.Zero, new Vector2(1f, 0f), Vector2.One);
        return builder.ToMesh("minimap icon");
    }

    private static Vector2[] Square(float half) => [new(-half, -half), new(half, -half), new(half, half), new(-half, half)];
}
