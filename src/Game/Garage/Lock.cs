using System.Globalization;
using Curbside.Engine.Core;
using Curbside.Engine.UI;
using Curbside.Game.Core;

namespace Curbside.Game.Garage;

/// <summary>
/// The lock badge of an item button: it goes as soon as it is shown for an item already owned.
/// The button's name is the index of the item it shows now. Hidden rather than destroyed, because a
/// strip's buttons are handed on to other items as the strip scrolls, and a badge belongs to the
/// item, not to the button.
/// </summary>
public sealed class Lock : Component
{
    public PartType type;

    protected override void OnEnabled() => Check();

    /// <summary>Hides the badge when the item its button shows now is owned.</summary>
    public void Check()
    {
        var button = GameObject.GetComponentInParent<Button>(includeInactive: true);
        var index = button is not null && int.TryParse(button.GameObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
        if (StoredKeys.Ownership(type, index).Read() != 0)
            GameObject.SetActive(false);
    }
}
