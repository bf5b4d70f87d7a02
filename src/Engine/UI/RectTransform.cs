using System.Numerics;
using Curbside.Engine.Core;

namespace Curbside.Engine.UI;

/// <summary>
/// Where a UI element sits in its parent rectangle, in reference pixels of the canvas (1920×1080).
/// Anchors and pivot are fractions of the parent and of the element (0,0 bottom left, 1,1 top
/// right). With both anchors at one point, <see cref="AnchoredPosition"/> is the pivot's offset
/// from it and <see cref="SizeDelta"/> the element's size; with anchors apart, the size delta is
/// added to the stretch between them. Scale is the object's <see cref="Transform.LocalScale"/>.
/// </summary>
public sealed partial class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);
}
