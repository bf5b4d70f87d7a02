using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;
using Curbside.Game.Ui;

namespace Curbside.Game.Cameras;

/// <summary>
/// The minimap's icons: flat shapes in the palette's colours with a white rim, unlit like the sheet, on the minimap layer and above the
/// sheet, each a <see cref="StayInside"/> child of what it marks, so a far passenger or finish
/// still shows at the edge of the minimap.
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

    private static readonly Mesh ArrowFace = Shapes.Extrude(Arrow, Thickness);
    private static readonly Mesh ArrowRim = Shapes.Extrude(Array.ConvertAll(Arrow, p => p * ArrowRimScale), Thickness);
    private static readonly Mesh DotFace = Shapes.Extrude(Circle(DotRadius), Thickness);
    private static readonly Mesh DotRimMesh = Shapes.Extrude(Circle(DotRim), Thickness);
    private static readonly Mesh SquareFace = Shapes.Extrude(Square(SquareHalf), Thickness);
    private static readonly Mesh SquareRim = Shapes.Extrude(Square(SquareRimHalf), Thickness);

    private static readonly Material RimMaterial = Flat("minimap rim", Rim);
    private static readonly Material CarMaterial = Flat("minimap car", UiParts.Amber);
    private static readonly Material PassengerMaterial = Flat("minimap passenger", UiParts.Taxi);
    private static readonly Material FinishMaterial = Flat("minimap finish", UiParts.Success);

    /// <summary>An amber arrow pointing along the car's forward.</summary>
    public static GameObject Car(Transform parent) =>
        Marker(parent, "CarMarker", CarHeight, ArrowFace, ArrowRim, CarMaterial);

    /// <summary>A taxi-yellow dot where the passenger waits.</summary>
    public static GameObject Passenger(Transform parent) =>
        Marker(parent, "PassengerMarker", PassengerHeight, DotFace, DotRimMesh, PassengerMaterial);

    /// <summary>A green square over the finish zone.</summary>
    public static GameObject Finish(Transform parent) =>
        Marker(parent, "FinishMarker", FinishHeight, SquareFace, SquareRim, FinishMaterial);

    private static GameObject Marker(Transform parent, string name, float height, Mesh face, Mesh rimMesh, Material material)
    {
        var marker = new GameObject(name) { Layer = MinimapView.Layer };
        marker.Transform.SetParent(parent, worldPositionStays: false);
        marker.Transform.Position = parent.Position with { Y = height };
        Part(marker, "Rim", rimMesh, RimMaterial, 0f);
        Part(marker, "Face", face, material, RimGap);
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

    private static Vector2[] Square(float half) => [new(-half, -half), new(half, -half), new(half, half), new(-half, half)];
}
