using Curbside.Engine.Core;
using Curbside.Engine.Physics;

namespace Curbside.Game.Challenge;

/// <summary>
/// The guard on the player car that fails a taxi ride when the passenger is run over. A touch once
/// the ride is over (a delivered passenger stepping out beside the car) is no hit.
/// </summary>
public sealed class CarCollision : Component
{
    protected override void OnCollisionStarted(Collision collision)
    {
        if (!PlayerTag.Is(collision.Collider, PlayerTag.Character) || GameManager.instance is not { } manager
            || manager.State is not (ChallengeState.Starting or ChallengeState.Running))
            return;
        manager.isHitCharacter = true;
        manager.FailedChallenge();
    }
}
