using Curbside.Engine.Core;

namespace Curbside.Game.Challenge;

/// <summary>The taxi finish zone: tells the controller whether the player car stands in it.</summary>
public sealed class FinishTrigger : Component
{
}
