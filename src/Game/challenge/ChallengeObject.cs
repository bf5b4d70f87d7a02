using Curbside.Engine.Core;

namespace Curbside.Game.Challenge;

/// <summary>A barrel of a barrel run; counts once when the player car hits it.</summary>
public sealed class ChallengeObject : Component
{
    public bool once;
}
