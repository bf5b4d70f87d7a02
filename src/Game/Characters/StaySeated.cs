using Curbside.Engine.Core;

namespace Curbside.Game.Characters;

/// <summary>
/// A figure seated for a picture: its get-in clip ends with the event a car's door would take it
/// on; here it just stays seated.
/// </summary>
public sealed class StaySeated : Component
{
    public void StartInteraction()
    {
    }
}
