namespace Curbside.Engine.Graphics;

/// <summary>
/// How a surface looks under the lit shader. Renderers share materials by reference, and the
/// static batcher merges scenery per material, so a per-object colour change wants its own
/// material.
/// </summary>
public sealed class Material
{
    public Material(string name = "Material") => Name = name;

    public string Name { get; set; }

    /// <summary>Multiplies the texture and the vertex colours.</summary>
    public Color Color { get; set; } = Color.White;

    public Texture? MainTexture { get; set; }

    /// <summary>Light the surface gives off regardless of lighting, added after shading; black for none.</summary>
    public Color GlowColor { get; set; } = Color.Black;

    /// <summary>
    /// Shows texture, colour and vertex colours as they are, plus the glow: no sun, shadow, lamps or
    /// fog. For pictures read as such, a map sheet and its icons.
    /// </summary>
    public bool Unlit { get; set; }

    /// <summary>
    /// Blended with the alpha of <see cref="Color"/>, texture and vertex colours, drawn after opaque
    /// surfaces and far to near. Opaque surfaces ignore alpha.
    /// </summary>
    public bool Transparent { get; set; }

    /// <summary>
    /// Metres across of a soft halo in <see cref="GlowColor"/> round each piece drawn with this
    /// material (a lamp's lens); 0 for none. Drawn at the middle of a piece, so it suits small
    /// lamps that are their own renderers, not scenery merged into one mesh.
    /// </summary>
    public float HaloSize { get; set; }
}
