using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;

namespace Curbside.Game.Hud;

/// <summary>The driving HUD's pictures, painted once per run: icons, the countdown discs and the edge gradients.</summary>
public static class HudArt
{
    // Texture pixels.
    private const int IconSize = 96;
    // The discs are painted at the size a 1920×1080 window shows them (the countdown's 300 px
    // box), so their edges stay sharp instead of being stretched from a small picture.
    private const int CountdownSize = 300;
    private const int CountdownRing = 12;

    /// <summary>What the countdown writes on its discs, in the order it indexes them; in the UI's typeface, over <see cref="Countdown"/>.</summary>
    public static readonly string[] CountdownLabels = ["GO", "1", "2", "3"];

    public static readonly Sprite ArrowLeft = new(Icons.Draw(IconShape.ArrowLeft, IconSize), "signal left");
    public static readonly Sprite ArrowRight = new(Icons.Draw(IconShape.ArrowRight, IconSize), "signal right");
    public static readonly Sprite Hazard = new(Triangle(IconSize), "hazard");
    public static readonly Sprite Horn = new(Icons.Draw(IconShape.Horn, IconSize), "horn");
    public static readonly Sprite Headlight = new(Icons.Draw(IconShape.Headlight, IconSize), "headlight");
    public static readonly Sprite Pause = new(Icons.Draw(IconShape.Pause, IconSize), "pause");
    public static readonly Sprite Map = new(FoldedMap(IconSize), "map");
    public static readonly Sprite Drop = new(Icons.Draw(IconShape.Drop, IconSize), "drop");
    public static readonly Sprite CarArrow = new(Icons.Draw(IconShape.CarArrow, IconSize), "car arrow");

    /// <summary>Dark at the screen edge, clear towards the middle; the top one is this flipped.</summary>
    public static readonly Sprite EdgeBottom = new(TexturePainter.LinearGradient(4, 128, new Color(0f, 0f, 0f, 0f), new Color(0f, 0f, 0f, 0.85f)), "edge gradient bottom");
    public static readonly Sprite EdgeTop = new(TexturePainter.LinearGradient(4, 128, new Color(0f, 0f, 0f, 0.85f), new Color(0f, 0f, 0f, 0f)), "edge gradient top");

    /// <summary>The countdown's discs in the order the countdown indexes them: GO, 1, 2, 3.</summary>
    public static Sprite[] Countdown() =>
    [
        Disc(CountdownLabels[0], Color.FromBytes(60, 200, 90)),
        Disc(CountdownLabels[1], Color.FromBytes(255, 170, 20)),
        Disc(CountdownLabels[2], Color.FromBytes(255, 170, 20)),
        Disc(CountdownLabels[3], Color.FromBytes(255, 170, 20)),
    ];

    private static Sprite Disc(string label, Color fill)
    {
        var texture = TexturePainter.RadialGradient(CountdownSize, CountdownSize, fill, fill);
        var radius = CountdownSize * 0.5f;
        var border = Color.FromBytes(255, 255, 255);
        for (var y = 0; y < CountdownSize; y++)
        {
            for (var x = 0; x < CountdownSize; x++)
            {
                var d = MathF.Sqrt((x + 0.5f - radius) * (x + 0.5f - radius) + (y + 0.5f - radius) * (y + 0.5f - radius));
                var inside = Math.Clamp(radius - d, 0f, 1f);
                var ring = d > radius - CountdownRing ? border : fill;
                texture.SetPixel(x, y, ring with { A = inside });
            }
        }

        texture.MarkChanged();
        return new Sprite(texture, "countdown " + label);
    }

    /// <summary>A map folded in three panels, its top and bottom edges zigzagging at the folds; white on clear.</summary>
    private static Texture FoldedMap(int size)
    {
        const int panels = 3;
        const float halfWidth = 0.8f;
        const float halfHeight = 0.62f;
        const float zig = 0.12f;
        const float foldLine = 0.05f;
        var texture = new Texture(size, size, "map") { Filter = TextureFilter.Bilinear };
        var panelWidth = 2f * halfWidth / panels;
        var pixel = 2f / size;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = (x + 0.5f) / size * 2f - 1f;
                var v = 1f - (y + 0.5f) / size * 2f;
                var across = (u + halfWidth) / panelWidth;
                var nearestFold = MathF.Round(across);

                // The panels tilt in turn: up-down-up, so the edges meet at the folds.
                var inPanel = across - MathF.Floor(across);
                var tilt = ((int)MathF.Floor(across) % 2 == 0 ? inPanel : 1f - inPanel) * zig;
                var inside = Math.Clamp((halfWidth - MathF.Abs(u)) / pixel, 0f, 1f)
                    * Math.Clamp((halfHeight - MathF.Abs(v - tilt + zig * 0.5f)) / pixel, 0f, 1f);
                var fold = nearestFold > 0f && nearestFold < panels
                    ? Math.Clamp((MathF.Abs(across - nearestFold) * panelWidth - foldLine * 0.5f) / pixel, 0f, 1f)
                    : 1f;
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, inside * (0.35f + 0.65f * fold)));
            }
        }

        texture.MarkChanged();
        return texture;
    }

    /// <summary>The hazard sign: an outlined triangle, white on clear like the other icons.</summary>
    private static Texture Triangle(int size)
    {
        var texture = new Texture(size, size, "hazard") { Filter = TextureFilter.Bilinear };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = (x + 0.5f) / size * 2f - 1f;
                var v = 1f - (y + 0.5f) / size * 2f;
                var outer = Inside(u, v, 0.85f);
                var inner = Inside(u, v * 1.12f + 0.1f, 0.42f);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, Math.Clamp(outer - inner, 0f, 1f)));
            }
        }

        texture.MarkChanged();
        return texture;
    }

    // Coverage of an upward triangle with its apex at v = s and its base at v = -0.75 s, soft over a pixel or so.
    private static float Inside(float u, float v, float s)
    {
        const float edge = 0.03f;
        var toBase = v + s * 0.75f;
        var toSides = ((s - v) - 1.73f * MathF.Abs(u)) * 0.5f;
        return Math.Clamp(MathF.Min(toBase, toSides) / edge, 0f, 1f);
    }
}
