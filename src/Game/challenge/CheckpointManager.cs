using Curbside.Engine.Core;

namespace Curbside.Game.Challenge;

/// <summary>The one checkpoint of a checkpoint run; it moves itself along the level's markers.</summary>
public sealed class CheckpointManager : Component
{
    public int currentPoint;
}
