using System.Globalization;
using Curbside.Engine.Core;
using Curbside.Engine.UI;
using Curbside.Game.Core;

namespace Curbside.Game.Garage;

/// <summary>
/// The lock badge of an item button: it goes as soon as it is shown for an item already owned.
/// The button's name is the item's index. Hidden rather than destroyed, because a strip's
/// buttons are handed on to other items as the strip scrolls.
/// </summary>
public sealed class Lock : Component
{
    public PartType type;

    protected override void OnEnabled()
    {
        var button = GameObject.GetComponentInParent<Button>(includeInactive: true);
        var index = button is not null && int.TryParse(button.GameObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
        if (StoredKeys.Ownership(type, index).Read() != 0)
            GameObject.SetActive(false);
    }
}
