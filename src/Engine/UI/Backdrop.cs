using Curbside.Engine.Core;

namespace Curbside.Engine.UI;

/// <summary>
/// Marks the image on its object as a shade that dims the screen behind a panel. Shades shown
/// together do not compound: <see cref="UILayout.Collect"/> draws each one over a darker shade
/// only as far as it darkens the screen further, so a panel opened over another panel dims the
/// screen as the darker of their shades alone would. Every shade still swallows presses.
/// </summary>
public sealed class Backdrop : Component
{
    private static readonly List<Backdrop> LiveBackdrops = [];

    /// <summary>Shown backdrops, in the order they were shown.</summary>
    internal static IReadOnlyList<Backdrop> Shown => LiveBackdrops;

    protected override void OnEnabled() => LiveBackdrops.Add(this);

    protected override void OnDisabled() => LiveBackdrops.Remove(this);
}
