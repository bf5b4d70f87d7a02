using Curbside.Engine.Core;

namespace Curbside.Game.Characters;

/// <summary>The cue over a waiting passenger: it shows until the passenger sets off for the car, then goes for good.</summary>
public sealed class WaitingSpot : Component
{
    public Character Character = null!;

    protected override void OnFrame()
    {
        if (Character.IsDestroyed || Character.interaction.isInteracting)
            GameObject.SetActive(false);
    }
}
