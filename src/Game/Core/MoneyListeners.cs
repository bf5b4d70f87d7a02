namespace Curbside.Game.Core;

/// <summary>Who hears of a change of the stored money this run; held by the game's context and reached through <see cref="StoredKeys.MoneyChanged"/>.</summary>
public sealed class MoneyListeners
{
    public Action? Changed { get; set; }
}
