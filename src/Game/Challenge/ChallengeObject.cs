using Curbside.Engine.Core;
using Curbside.Engine.Physics;

namespace Curbside.Game.Challenge;

/// <summary>A barrel of a barrel run; counts once when the player car hits it, however often.</summary>
public sealed class ChallengeObject : Component
{
    public bool once;

    protected override void OnCreated() => once = true;

    protected override void OnCollisionStarted(Collision collision)
    {
        if (!once || !PlayerTag.Is(collision.Collider, PlayerTag.Player) || GameManager.instance is not { } manager)
            return;
        manager.CurrentCount = manager.CurrentCount + 1;
        once = false;
    }
}
