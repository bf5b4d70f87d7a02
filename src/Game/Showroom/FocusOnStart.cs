using Curbside.Engine.Core;
using Curbside.Engine.UI;

namespace Curbside.Game.Showroom;

/// <summary>Gives its object the UI focus once the scene runs; selection made while a scene is built does not survive the switch.</summary>
internal sealed class FocusOnStart : Component
{
    protected override void OnStarted() => UIEvents.SetSelected(GameObject);
}
