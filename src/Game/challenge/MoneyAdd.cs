using Curbside.Engine.Core;

namespace Curbside.Game.Challenge;

/// <summary>A money pickup: pays 1,000 the first time the player car drives through it.</summary>
public sealed class MoneyAdd : Component
{
    public bool once;
}
