namespace Curbside.Engine.Graphics;

/// <summary>
/// Which typeface a text asks for; the desktop backend finds a matching font on the system and
/// falls back to its own with a warning. Sizes belong to each text, not to the face.
/// </summary>
public sealed record FontFace(string Family, bool Bold = false)
{
    /// <summary>Has every Turkish letter, which the art direction asks of all text.</summary>
    public static FontFace Default { get; } = new("DejaVu Sans");

    public static FontFace DefaultBold { get; } = new("DejaVu Sans", Bold: true);
}
