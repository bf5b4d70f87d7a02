namespace Curbside.Game.Services;

/// <summary>
/// What the menu's ads controller pays into: the main menu, handed to it by the scene, since the
/// menu builds on the ads and not the other way round.
/// </summary>
public interface IMenuRewards
{
    /// <summary>Adds <paramref name="amount"/> to the stored money; the menu's figure follows.</summary>
    void PayReward(int amount);

    /// <summary>Unlocks the map a buy-map panel offered (1 offroad, 2 airport, 3 drift) for the rest of the run.</summary>
    void UnlockMap(int mapType);

    /// <summary>Closes the buy-map panel and its backdrop, leaving the banner as it is.</summary>
    void LeaveBuyMap();
}
