using Curbside.Engine.Core;

namespace Curbside.Engine.UI;

/// <summary>
/// Marks a screen that shows alone: an ad, a question, a result. When several show, only the
/// one drawn on top is drawn (<see cref="UILayout.Collect"/> leaves the others out, so they are
/// neither seen nor hit). While it shows, a modal that <see cref="TakesInput"/> takes every key
/// and pointer press for itself: nothing outside it hears a key (<see cref="UIEvents.HearsKeys"/>)
/// or a press, whatever lies beneath it or beside it.
/// </summary>
public sealed class Modal : Component
{
    private static readonly List<Modal> LiveModals = [];

    /// <summary>
    /// False for a screen that only needs to be seen alone, such as a result card that leaves the
    /// driving keys to the HUD around it.
    /// </summary>
    public bool TakesInput { get; set; } = true;

    /// <summary>Shown modals, in the order they were shown.</summary>
    internal static IReadOnlyList<Modal> Shown => LiveModals;

    protected override void OnEnabled() => LiveModals.Add(this);

    protected override void OnDisabled() => LiveModals.Remove(this);
}
