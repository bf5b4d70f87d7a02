using Curbside.Engine.Core;

namespace Curbside.Game.Challenge;

/// <summary>A generic spot inside a template: a marker, money or start spot, a barrel, a checkpoint, a passenger's spot. The spawner reads its world pose from the template's prototype.</summary>
public sealed class ObjectPos : Component
{
}
