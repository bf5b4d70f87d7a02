using System.Numerics;
using Curbside.Engine.Graphics;

namespace Curbside.Engine.Procedural;

/// <summary>
/// Icons drawn white on transparent, anti-aliased, so UI images tint them to any colour. Shapes are
/// laid out on a square from −1 to 1, y up, with some margin to the edge.
/// </summary>
public static partial class Icons
{
    private static readonly Vector2[] RightArrow =
        [new(-0.75f, 0.2f), new(0.05f, 0.2f), new(0.05f, 0.6f), new(0.8f, 0f), new(0.05f, -0.6f), new(0.05f, -0.2f), new(-0.75f, -0.2f)];

    private static readonly Vector2[] PlayTriangle = [new(-0.45f, 0.7f), new(0.75f, 0f), new(-0.45f, -0.7f)];

    private static readonly Vector2[] ScreenTriangle = [new(-0.24f, 0.3f), new(0.34f, 0f), new(-0.24f, -0.3f)];

    private static readonly Vector2[] CarCabin = [new(-0.52f, 0.06f), new(-0.34f, 0.46f), new(0.2f, 0.46f), new(0.52f, 0.06f)];

    private static readonly Vector2[] CarRearWindow = [new(-0.4f, 0.13f), new(-0.28f, 0.37f), new(-0.07f, 0.37f), new(-0.07f, 0.13f)];

    private static readonly Vector2[] CarFrontWindow = [new(0.04f, 0.13f), new(0.04f, 0.37f), new(0.16f, 0.37f), new(0.37f, 0.13f)];

    private static readonly Vector2[] HornBell =
        [new(-0.75f, 0.18f), new(-0.25f, 0.18f), new(0.3f, 0.55f), new(0.3f, -0.55f), new(-0.25f, -0.18f), new(-0.75f, -0.18f)];

    /// <summary>A square texture of <paramref name="size"/> pixels with the icon in white; alpha is coverage. Painted on first use.</summary>
    public static Texture Draw(IconShape shape, int size) =>
        new(size, size, texture => Paint(texture, shape), shape.ToString()) { Filter = TextureFilter.Bilinear };

    private static void Paint(Texture texture, IconShape shape)
    {
        var size = texture.Width;
        var pixelsPerUnit = size * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) / pixelsPerUnit - 1f, 1f - (y + 0.5f) / pixelsPerUnit);
                // Half a pixel of ramp either side of the edge.
                var coverage = Math.Clamp(0.5f - Distance(shape, p) * pixelsPerUnit, 0f, 1f);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, coverage));
            }
        }
    }

    /// <summary>Signed distance from <paramref name="p"/> to the icon's outline, in icon units.</summary>
    internal static float Distance(IconShape shape, Vector2 p) => shape switch
    {
        IconShape.ArrowRight => SignedDistance.Polygon(p, RightArrow),
        IconShape.ArrowLeft => SignedDistance.Polygon(new Vector2(-p.X, p.Y), RightArrow),
        IconShape.ArrowUp => SignedDistance.Polygon(new Vector2(p.Y, -p.X), RightArrow),
        IconShape.ArrowDown => SignedDistance.Polygon(new Vector2(-p.Y, p.X), RightArrow),
        IconShape.Circle => SignedDistance.Circle(p, Vector2.Zero, 0.8f),
        IconShape.Lock => Lock(p),
        IconShape.Tick => MathF.Min(
            SignedDistance.Segment(p, new Vector2(-0.6f, 0f), new Vector2(-0.18f, -0.42f), 0.12f),
            SignedDistance.Segment(p, new Vector2(-0.18f, -0.42f), new Vector2(0.65f, 0.5f), 0.12f)),
        IconShape.Pause => MathF.Min(
            SignedDistance.Box(p, new Vector2(-0.33f, 0f), new Vector2(0.16f, 0.65f), 0.05f),
            SignedDistance.Box(p, new Vector2(0.33f, 0f), new Vector2(0.16f, 0.65f), 0.05f)),
        IconShape.Horn => MathF.Min(SignedDistance.Polygon(p, HornBell), MathF.Min(
            SignedDistance.Arc(p, new Vector2(0.3f, 0f), 0.25f, 0.7f, 0.06f),
            SignedDistance.Arc(p, new Vector2(0.3f, 0f), 0.5f, 0.7f, 0.06f))),
        IconShape.Headlight => Headlight(p),
        IconShape.Play => SignedDistance.Polygon(p, PlayTriangle),
        IconShape.SocialNetwork => MathF.Max(SignedDistance.Circle(p, Vector2.Zero, 0.8f), -LetterF(p)),
        IconShape.VideoChannel => MathF.Max(SignedDistance.Box(p, Vector2.Zero, new Vector2(0.82f, 0.58f), 0.24f), -SignedDistance.Polygon(p, ScreenTriangle)),
        IconShape.PhotoSharing => MathF.Min(
            MathF.Abs(SignedDistance.Box(p, Vector2.Zero, new Vector2(0.75f, 0.75f), 0.3f)) - 0.07f,
            MathF.Min(MathF.Abs(SignedDistance.Circle(p, Vector2.Zero, 0.28f)) - 0.07f, SignedDistance.Circle(p, new Vector2(0.42f, 0.42f), 0.075f))),
        IconShape.Taxi => Taxi(p),
        IconShape.Barrel => Barrel(p),
        IconShape.ChequeredFlag => ChequeredFlag(p),
        IconShape.Parking => LetterP(p),
        IconShape.Drop => SignedDistance.Polygon(p, DropOutline),
        IconShape.CarArrow => SignedDistance.Polygon(p, CarArrowOutline),
        IconShape.Car => Car(p),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, null),
    };

    private static float Lock(Vector2 p)
    {
        var body = SignedDistance.Box(p, new Vector2(0f, -0.3f), new Vector2(0.6f, 0.42f), 0.1f);
        var legs = MathF.Min(
            SignedDistance.Segment(p, new Vector2(-0.36f, 0.2f), new Vector2(-0.36f, -0.1f), 0.11f),
            SignedDistance.Segment(p, new Vector2(0.36f, 0.2f), new Vector2(0.36f, -0.1f), 0.11f));
        // The shackle's bow is the upper half of a ring; below its centre the legs take over.
        var shackle = p.Y >= 0.2f
            ? MathF.Min(legs, MathF.Abs(Vector2.Distance(p, new Vector2(0f, 0.2f)) - 0.36f) - 0.11f)
            : legs;
        var keyhole = MathF.Min(
            SignedDistance.Circle(p, new Vector2(0f, -0.22f), 0.12f),
            SignedDistance.Box(p, new Vector2(0f, -0.4f), new Vector2(0.05f, 0.14f)));
        return MathF.Max(MathF.Min(body, shackle), -keyhole);
    }

    // The stem runs past the disc's foot so the cut opens its edge; the hook is a quarter ring.
    private static float LetterF(Vector2 p)
    {
        const float half = 0.1f;
        const float bend = 0.3f;
        var corner = new Vector2(0.42f, 0.28f);
        var d = p - corner;
        var hook = d.X <= 0f && d.Y >= 0f
            ? MathF.Abs(d.Length() - bend) - half
            : MathF.Min(Vector2.Distance(d, new Vector2(0f, bend)), Vector2.Distance(d, new Vector2(-bend, 0f))) - half;
        var stem = SignedDistance.Segment(p, new Vector2(corner.X - bend, -0.95f), new Vector2(corner.X - bend, corner.Y), half);
        var top = SignedDistance.Segment(p, corner + new Vector2(0f, bend), corner + new Vector2(0.14f, bend), half);
        var bar = SignedDistance.Segment(p, new Vector2(-0.14f, 0.02f), new Vector2(0.42f, 0.02f), half);
        return MathF.Min(MathF.Min(hook, stem), MathF.Min(top, bar));
    }

    private static float Headlight(Vector2 p)
    {
        // A lamp rounded at the front (left), flat at the back where the beams leave.
        var lamp = MathF.Max(SignedDistance.Circle(p, new Vector2(-0.2f, 0f), 0.5f), p.X + 0.05f);
        var beams = float.MaxValue;
        foreach (var y in (ReadOnlySpan<float>)[0.4f, 0f, -0.4f])
            beams = MathF.Min(beams, SignedDistance.Segment(p, new Vector2(0.15f, y), new Vector2(0.8f, y), 0.07f));
        return MathF.Min(lamp, beams);
    }

    private static float Car(Vector2 p)
    {
        var body = MathF.Min(SignedDistance.Box(p, new Vector2(0f, -0.12f), new Vector2(0.84f, 0.2f), 0.1f), SignedDistance.Polygon(p, CarCabin));
        var windows = MathF.Min(SignedDistance.Polygon(p, CarRearWindow), SignedDistance.Polygon(p, CarFrontWindow));
        var rear = new Vector2(-0.48f, -0.34f);
        var front = new Vector2(0.5f, -0.34f);
        // Each wheel stands in its arch with a gap round it, so it reads apart from the body.
        var arches = MathF.Min(SignedDistance.Circle(p, rear, 0.28f), SignedDistance.Circle(p, front, 0.28f));
        var wheels = MathF.Min(SignedDistance.Circle(p, rear, 0.2f), SignedDistance.Circle(p, front, 0.2f));
        return MathF.Min(MathF.Max(body, -MathF.Min(windows, arches)), wheels);
    }
}
