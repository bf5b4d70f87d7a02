using Curbside.Engine.Core;
using Curbside.Engine.Physics;

namespace Curbside.Game.Challenge;

/// <summary>The taxi finish zone: tells the controller whether the player car stands in it.</summary>
public sealed class FinishTrigger : Component
{
    protected override void OnTriggerEntered(Collider other) => Mark(other, true);

    protected override void OnTriggerExited(Collider other) => Mark(other, false);

    private static void Mark(Collider other, bool inside)
    {
        if (PlayerTag.Is(other, PlayerTag.Player) && GameManager.instance is { } manager)
            manager.isInsideFinish = inside;
    }
}
