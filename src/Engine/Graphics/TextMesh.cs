using Curbside.Engine.Core;
using Curbside.Engine.UI;

namespace Curbside.Engine.Graphics;

/// <summary>
/// Text standing in the world (a plate, a sign), laid out in the object's x-y plane, reading
/// along +x and up +y, facing a camera that looks along the object's forward.
/// </summary>
public sealed class TextMesh : Component
{
    private static readonly List<TextMesh> LiveTexts = [];

    public static IReadOnlyList<TextMesh> Live => LiveTexts;

    public string Content { get; set; } = "";

    /// <summary>Height of one line in metres.</summary>
    public float Size { get; set; } = 1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Which point of the text block sits at the object's origin.</summary>
    public TextAlignment Anchor { get; set; } = TextAlignment.MiddleCenter;

    public FontFace Font { get; set; } = FontFace.Default;

    protected override void OnEnabled() => LiveTexts.Add(this);

    protected override void OnDisabled() => LiveTexts.Remove(this);
}
