using Curbside.Engine.Core;

namespace Curbside.Game.Challenge;

/// <summary>The guard on the player car that fails a taxi ride when the passenger is run over.</summary>
public sealed class CarCollision : Component
{
}
