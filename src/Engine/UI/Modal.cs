using Curbside.Engine.Core;

namespace Curbside.Engine.UI;

/// <summary>
/// Marks a screen that, while shown, takes every key and pointer press for itself: an ad, a
/// question. When several show, the one drawn on top takes them. Nothing outside it hears a key
/// (<see cref="UIEvents.HearsKeys"/>) or a press, whatever lies beneath it or beside it.
/// </summary>
public sealed class Modal : Component
{
    private static readonly List<Modal> LiveModals = [];

    /// <summary>Shown modals, in the order they were shown.</summary>
    internal static IReadOnlyList<Modal> Shown => LiveModals;

    protected override void OnEnabled() => LiveModals.Add(this);

    protected override void OnDisabled() => LiveModals.Remove(this);
}
