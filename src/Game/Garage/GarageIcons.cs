/*
 * Turns the catalogue's entries into square sprites for the item strips. Build maps each catalogue
 * array to an icon array in the same order, so one index finds both the item and its icon. Colours
 * and the "none" sign are computed per pixel through Fill, while models go through PaintModel,
 * which gathers triangles, fits them to the icon and rasterises them against a depth buffer. The
 * painting sits in callbacks handed to Texture, which hold on to the template or colour they will
 * draw.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;
using Curbside.Engine.Templates;

namespace Curbside.Game.Garage;

/// <summary>
/// The item icons, made from the items themselves: small flat-shaded renders of the models,
/// swatches of the colours, previews of the textures and a numbered horn glyph. Each is painted
/// when first shown, so the menu's first frame does not wait for every category's pictures.
/// </summary>
public static class GarageIcons
{
    // Icon side, pixels.
    private const int Size = 96;

    // Where the models are seen from, and where their light comes from.
    private static readonly Vector3 ModelView = Vector3.Normalize(new Vector3(-0.7f, -0.9f, 1f));
    /// <summary>
    /// The direction looked along, not a position: nearly along -X, so a wheel shows its +X side.
    /// </summary>
    private static readonly Vector3 WheelView = Vector3.Normalize(new Vector3(-1f, -0.05f, -0.15f));
    /// <summary>
    /// Shading takes the absolute dot product with this, so the opposite vector would light a model
    /// the same.
    /// </summary>
    private static readonly Vector3 LightFrom = Vector3.Normalize(new Vector3(-0.4f, 1f, -0.6f));

    private static readonly Color SwatchEdge = new(1f, 1f, 1f, 0.6f);

    /// <summary>
    /// GarageCatalogue.Icons calls this once and keeps the result. Fog lights take the headlight
    /// colours, and each horn gets the same sprite.
    /// </summary>
    public static UIData Build(GarageCatalogue catalogue) => new()
    {
        backSprite = new Sprite(TexturePainter.LinearGradient(Size, Size, Color.FromBytes(52, 56, 66), Color.FromBytes(28, 30, 36)), "item back"),
        lockSprite = new Sprite(Icons.Draw(IconShape.Lock, Size), "lock"),
        carSprite = new Sprite(Icons.Draw(IconShape.Car, Size), "car"),
        wheels = [.. catalogue.WheelData.objects.Select(t => Model(t, WheelView))],
        carColor = [.. catalogue.CarColorData.colors.Select(Swatch)],
        windowColor = [.. catalogue.WindowColorData.colors.Select(Swatch)],
        spoilers = [.. catalogue.SpoilerData.objects.Select(t => Model(t, ModelView))],
        scoops = [.. catalogue.ScoopData.objects.Select(t => Model(t, ModelView))],
        stickers = [.. catalogue.StickerData.textures.Select(Preview)],
        exhausts = [.. catalogue.ExhaustData.objects.Select(t => Model(t, Vector3.Normalize(new Vector3(-0.6f, -0.3f, 1f))))],
        horns = [.. catalogue.HornData.audioClips.Select((_, i) => HornGlyph)],
        carCovers = [.. catalogue.CoverData.textures.Select(Preview)],
        antens = [.. catalogue.AntenData.objects.Select(t => Model(t, ModelView))],
        headlightColors = [.. catalogue.HeadlightColorData.colors.Select(Glow)],
        foglightColors = [.. catalogue.HeadlightColorData.colors.Select(Glow)],
    };

    private static Sprite Swatch(Color color)
    {
        // A faint tint is raised to alpha 0.35 so that its swatch can still be seen; 0.6 stays
        // 0.6.
        var opaque = color.WithAlpha(MathF.Max(color.A, 0.35f));
        return Painted("swatch", (x, y) =>
        {
            // Distance to the nearest side: 0 to 9 is an empty margin, 10 to 12 the frame, and 13
            // upwards the colour.
            var edge = Math.Min(Math.Min(x, y), Math.Min(Size - 1 - x, Size - 1 - y));
            return edge < 10 ? Color.Clear : edge < 13 ? SwatchEdge : opaque;
        });
    }

    private static Sprite Glow(Color color) => Painted("glow", (x, y) =>
    {
        // 0 at the centre and 1 at the rim. Alpha is full up to about 0.29, 0.7 at 0.5 and 0 at
        // the rim, replacing the colour's own alpha.
        var d = Vector2.Distance(new Vector2(x, y), new Vector2(Size / 2f)) / (Size / 2f);
        return d > 1f ? Color.Clear : color.WithAlpha(Math.Clamp(1.4f - d * 1.4f, 0f, 1f));
    });

    // The texture itself; the empty first entry shows the "none" sign.
    private static Sprite Preview(Texture texture) =>
        texture.Name.EndsWith("none", StringComparison.Ordinal) ? None() : new(texture, texture.Name);

    /// <summary>A struck-through ring: the item that takes the part away.</summary>
    private static Sprite None() => new(new Texture(Size, Size, PaintNone, "none"), "none");

    private static void PaintNone(Texture texture)
    {
        var centre = new Vector2(Size / 2f);
        Fill(texture, (x, y) =>
        {
            // Measured from pixel centres, so columns 47 and 48 lie at -0.5 and 0.5 and the sign
            // is symmetric.
            var p = new Vector2(x + 0.5f, y + 0.5f) - centre;
            var ring = MathF.Abs(p.Length() - Size * 0.36f) < Size * 0.05f;
            // The bar runs from top left to bottom right and stops at the ring's middle radius, so
            // its ends are hidden in the ring.
            var slash = MathF.Abs(p.X - p.Y) < Size * 0.07f && p.Length() < Size * 0.36f;
            return ring || slash ? SwatchEdge : Color.Clear;
        });
    }

    // One horn for all; the strip writes each one's number beside it.
    private static readonly Sprite HornGlyph = new(Icons.Draw(IconShape.Horn, Size), "horn");

    /// <summary>An orthographic, depth-tested, flat-shaded render of a model fitted into the icon; an empty model shows the "none" sign.</summary>
    private static Sprite Model(Template template, Vector3 view) =>
        new(new Texture(Size, Size, texture => PaintModel(texture, template, view), "icon " + template.Name), template.Name);

    private static void PaintModel(Texture texture, Template template, Vector3 view)
    {
        var triangles = new List<(Vector3 A, Vector3 B, Vector3 C, Color Color)>();
        // Starting from identity still applies the root's own scale, rotation and position.
        Gather(template.Prototype.Transform, Matrix4x4.Identity, triangles);
        if (triangles.Count == 0)
        {
            PaintNone(texture);
            return;
        }

        // Camera axes: looking along view, up roughly world up.
        var forward = view;
        // Needs a view that is not vertical, or the cross product has no length to normalise.
        // Forward and right are then perpendicular unit vectors, so up needs no normalising.
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        Vector3 Project(Vector3 p) => new(Vector3.Dot(p, right), Vector3.Dot(p, up), Vector3.Dot(p, forward));

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var t in triangles)
        {
            foreach (var p in (ReadOnlySpan<Vector3>)[t.A, t.B, t.C])
            {
                var q = Project(p);
                min = Vector2.Min(min, new Vector2(q.X, q.Y));
                max = Vector2.Max(max, new Vector2(q.X, q.Y));
            }
        }

        // The larger extent sets one scale for both axes, which keeps the model's proportions.
        var span = MathF.Max(max.X - min.X, max.Y - min.Y);
        // Leaves 6 pixels free on each side: a span of 2 units gives 84 / 2 = 42 pixels per unit.
        // The floor avoids dividing by zero.
        var scale = (Size - 12) / MathF.Max(span, 1e-4f);
        var centre = (min + max) * 0.5f;
        var depth = new float[Size * Size];
        // The farthest value stands for an empty pixel, so the first triangle to reach it wins.
        Array.Fill(depth, float.MaxValue);
        foreach (var t in triangles)
        {
            var normal = Vector3.Normalize(Vector3.Cross(t.B - t.A, t.C - t.A));
            // Ranges from 0.45 to 1. The absolute value lights both faces alike, so a triangle's
            // winding does not matter.
            var light = 0.45f + 0.55f * MathF.Abs(Vector3.Dot(normal, LightFrom));
            var shade = new Color(t.Color.R * light, t.Color.G * light, t.Color.B * light, 1f);
            Rasterise(texture, depth, Screen(Project(t.A)), Screen(Project(t.B)), Screen(Project(t.C)), shade);
        }

        // Y is subtracted because pixel rows grow downwards. Z passes unscaled, as it serves only
        // for comparing depths.
        Vector3 Screen(Vector3 q) => new(Size / 2f + (q.X - centre.X) * scale, Size / 2f - (q.Y - centre.Y) * scale, q.Z);
    }

    private static void Gather(Transform node, Matrix4x4 parent, List<(Vector3, Vector3, Vector3, Color)> into)
    {
        // Vectors multiply from the left here, so scale comes first, then rotation, then position,
        // and the parent's matrix last.
        var local = Matrix4x4.CreateScale(node.LocalScale) * Matrix4x4.CreateFromQuaternion(node.LocalRotation) * Matrix4x4.CreateTranslation(node.LocalPosition);
        var world = local * parent;
        if (node.GameObject.GetComponent<MeshRenderer>() is { Mesh: { } mesh } renderer)
        {
            // One flat colour per mesh, white without a material; textures are not sampled.
            var color = renderer.Material?.Color ?? Color.White;
            var p = mesh.Positions;
            var ix = mesh.Indices;
            // Stops before an incomplete last group of indices.
            for (var i = 0; i + 2 < ix.Length; i += 3)
                into.Add((Vector3.Transform(p[ix[i]], world), Vector3.Transform(p[ix[i + 1]], world), Vector3.Transform(p[ix[i + 2]], world), color));
        }

        // Runs for nodes without a mesh too, since their children may have one.
        foreach (var child in node.Children)
            Gather(child, world, into);
    }

    private static void Rasterise(Texture texture, float[] depth, Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        // Twice the triangle's signed area; a triangle seen edge-on comes out near zero and is
        // skipped before anything is divided by it.
        var area = Edge(a, b, c);
        if (MathF.Abs(area) < 1e-6f)
            return;
        // The loops cover just the triangle's bounding box, clipped to the icon so that the depth
        // index stays in range.
        var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var x1 = Math.Min(Size - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var y1 = Math.Min(Size - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector3(x + 0.5f, y + 0.5f, 0f);
                // Dividing by the signed area cancels the winding, so inside points get weights of
                // 0 or more from either side. No back faces are dropped; depth alone decides what
                // shows.
                var w0 = Edge(b, c, p) / area;
                var w1 = Edge(c, a, p) / area;
                var w2 = 1f - w0 - w1;
                if (w0 < 0f || w1 < 0f || w2 < 0f)
                    continue;
                // Plain linear blending is exact because the projection has no perspective.
                var z = w0 * a.Z + w1 * b.Z + w2 * c.Z;
                // Smaller is nearer, and on a tie the pixel already drawn stays.
                if (z >= depth[y * Size + x])
                    continue;
                depth[y * Size + x] = z;
                texture.SetPixel(x, y, color);
            }
        }
    }

    /// <summary>
    /// The sign tells which side of the line from a to b the point p lies on: a (0,0), b (10,0) and
    /// p (0,5) give 50, twice the triangle's area of 25.
    /// </summary>
    private static float Edge(Vector3 a, Vector3 b, Vector3 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private static void Fill(Texture texture, Func<int, int, Color> colorAt)
    {
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
                texture.SetPixel(x, y, colorAt(x, y));
        }
    }

    private static Sprite Painted(string name, Func<int, int, Color> colorAt) => new(new Texture(Size, Size, texture => Fill(texture, colorAt), name), name);
}
