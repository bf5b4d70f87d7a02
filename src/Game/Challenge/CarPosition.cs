using Curbside.Engine.Core;

namespace Curbside.Game.Challenge;

/// <summary>Where the player car is put when a challenge level starts. The spawner reads its world pose from the template's prototype.</summary>
public sealed class CarPosition : Component
{
}
