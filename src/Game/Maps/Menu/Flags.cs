using System.Numerics;
using Curbside.Engine.Graphics;

namespace Curbside.Game.Maps.Menu;

/// <summary>The language button's two flags, painted at start: a red cross on white, and a crescent and star on red.</summary>
internal static class Flags
{
    private const int Width = 96;
    private const int Height = 64;

    private static readonly Color Red = Color.FromBytes(205, 30, 40);
    private static readonly Color TurkishRed = Color.FromBytes(227, 10, 23);

    public static Sprite English() => new(Paint("flag-en", EnglishPixel), "flag-en");

    public static Sprite Turkish() => new(Paint("flag-tr", TurkishPixel), "flag-tr");

    private static Texture Paint(string name, Func<Vector2, Color> pixel)
    {
        var texture = new Texture(Width, Height, name);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
                texture.SetPixel(x, y, pixel(new Vector2(x + 0.5f, y + 0.5f)));
        }

        texture.MarkChanged();
        return texture;
    }

    private static Color EnglishPixel(Vector2 p)
    {
        var cross = MathF.Abs(p.X - Width * 0.5f) < Height * 0.1f || MathF.Abs(p.Y - Height * 0.5f) < Height * 0.1f;
        return cross ? Red : Color.White;
    }

    // The crescent is a white disc with a red one cut from it, the star five points beside it.
    private static Color TurkishPixel(Vector2 p)
    {
        var outer = Vector2.Distance(p, new Vector2(Width * 0.38f, Height * 0.5f)) < Height * 0.25f;
        var inner = Vector2.Distance(p, new Vector2(Width * 0.42f, Height * 0.5f)) < Height * 0.2f;
        return (outer && !inner) || InStar(p - new Vector2(Width * 0.6f, Height * 0.5f), Height * 0.12f) ? Color.White : TurkishRed;
    }

    private static bool InStar(Vector2 p, float radius)
    {
        var distance = p.Length();
        if (distance > radius)
            return false;
        // A point's angle folded onto one of the ten half-spikes; the edge runs from tip to the inner corner.
        var angle = MathF.Atan2(p.X, p.Y);
        var sector = MathF.PI / 5f;
        var folded = MathF.Abs(((angle % (2f * sector)) + 2f * sector) % (2f * sector) - sector);
        var inner = radius * 0.38f;
        var tip = new Vector2(0f, radius);
        var corner = new Vector2(inner * MathF.Sin(sector), inner * MathF.Cos(sector));
        var point = new Vector2(distance * MathF.Sin(sector - folded), distance * MathF.Cos(sector - folded));
        var edge = corner - tip;
        return edge.X * (point.Y - tip.Y) - edge.Y * (point.X - tip.X) <= 0f;
    }
}
