using Curbside.Engine.Core;

namespace Curbside.Game.Characters;

/// <summary>The cue over a waiting passenger: it shows until the passenger sets off for the car, then goes for good.</summary>
public sealed class WaitingSpot : Component
{
    public Character character = null!;

    protected override void OnFrame()
    {
        if (character.IsDestroyed || character.interaction.isInteracting)
            GameObject.SetActive(false);
    }
}
