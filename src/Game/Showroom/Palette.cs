using Curbside.Engine.Graphics;

namespace Curbside.Game.Showroom;

/// <summary>The art direction's colours the showroom builds with, as shared materials.</summary>
internal static class Palette
{
    public static Material Make(string name, byte r, byte g, byte b) => new(name) { Color = Color.FromBytes(r, g, b) };

    public static Material Glow(string name, byte r, byte g, byte b, float strength) => new(name)
    {
        Color = Color.FromBytes(r, g, b),
        GlowColor = new Color(r / 255f * strength, g / 255f * strength, b / 255f * strength, 1f),
    };
}
