namespace Curbside.Engine.Graphics;

/// <summary>How a texture is sampled between pixels.</summary>
public enum TextureFilter
{
    /// <summary>Nearest pixel: crisp pixel art and bitmap text.</summary>
    Point,

    Bilinear,
}
