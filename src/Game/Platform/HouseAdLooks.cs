using Curbside.Engine.Core;

namespace Curbside.Game.Platform;

/// <summary>
/// What the house network's ads show, handed over at start-up: the game's own promotion is
/// built above this folder. Held for the run by the game's context; the ad screens' static
/// builders reach it.
/// </summary>
public sealed class HouseAdLooks
{
    public Func<GameObject, Action, GameObject>? Panel { get; set; }

    public Func<GameObject, Action, RewardedAdView>? RewardedPanel { get; set; }

    public Func<GameObject, GameObject>? Strip { get; set; }
}
