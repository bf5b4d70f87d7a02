using Curbside.Engine.Core;

namespace Curbside.Game.Challenge;

/// <summary>Where the taxi finish zone is created. The spawner reads its world pose from the template's prototype.</summary>
public sealed class FinishPos : Component
{
}
