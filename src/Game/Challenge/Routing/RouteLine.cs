using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;
using Curbside.Game.Cameras;
using Curbside.Game.Ui;

namespace Curbside.Game.Challenge.Routing;

/// <summary>
/// The route on the minimap: a band along the streets' centre lines from the car to the target,
/// on the minimap's layer, over the sheet and under the icons. One flat box per leg, from a pool
/// as large as the longest route; the leg the car is on is cut at the car.
/// </summary>
public sealed class RouteLine
{
    // Metres: the band's width (about 9 px on the minimap) and its world height, between the
    // sheet at 10 and the lowest icon at 11.2.
    public const float Width = 3.6f;
    public const float Height = 10.6f;
    private const float Thickness = 0.05f;

    private static readonly Mesh Leg = Shapes.Box(Vector3.One);

    private readonly MeshRenderer[] _legs;

    public RouteLine(GameObject parent, int capacity)
    {
        var material = new Material("route line") { Color = RouteChevrons.Tint, Unlit = true };
        _legs = new MeshRenderer[capacity];
        for (var i = 0; i < capacity; i++)
        {
            var part = PropParts.Part(parent, "Route leg", Leg, material, Vector3.Zero);
            part.Layer = MinimapView.Layer;
            _legs[i] = part.GetComponent<MeshRenderer>()!;
            _legs[i].CastShadows = false;
            _legs[i].Visible = false;
        }
    }

    /// <summary>How many legs show now.</summary>
    public int Shown { get; private set; }

    /// <summary>Draws <paramref name="path"/> from <paramref name="along"/> metres on.</summary>
    public void Show(RoutePath path, float along)
    {
        Shown = 0;
        if (path.Count >= 2 && along < path.Length)
        {
            var first = path.SegmentAt(along);
            var from = path.PointAt(along, out _);
            for (var i = first; i + 1 < path.Count && Shown < _legs.Length; i++)
            {
                Place(_legs[Shown++], from, path[i + 1]);
                from = path[i + 1];
            }
        }

        for (var i = Shown; i < _legs.Length; i++)
            _legs[i].Visible = false;
    }

    public void Hide()
    {
        foreach (var leg in _legs)
            leg.Visible = false;
        Shown = 0;
    }

    /// <summary>A leg from <paramref name="a"/> to <paramref name="b"/>, grown by half the width at each end so corners close.</summary>
    private static void Place(MeshRenderer leg, Vector2 a, Vector2 b)
    {
        var span = b - a;
        var length = span.Length();
        var mid = (a + b) * 0.5f;
        var t = leg.Transform;
        t.SetPositionAndRotation(new Vector3(mid.X, Height, mid.Y), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(span.X, span.Y)));
        t.LocalScale = new Vector3(Width, Thickness, length + Width);
        leg.Visible = length > 0.01f;
    }
}
