/*
 * Pays a fixed sum into the stored money when the player's collider enters the trigger, then plays
 * the coin cue and raises the gain label on whichever HUD exists.
 */
using Curbside.Engine.Core;
using Curbside.Engine.Physics;
using Curbside.Engine.UI;
using Curbside.Game.Core;
using Curbside.Game.Hud;
using Curbside.Game.Platform;
using MyUtils;

namespace Curbside.Game.Challenge;

/// <summary>A money pickup: pays 1,000 the first time the player car drives through it, then hides for the scene.</summary>
public sealed class MoneyAdd : Component
{
    public const int Amount = 1000;

    /// <summary>
    /// True while the pickup is unpaid; once cleared, a further trigger entry pays nothing.
    /// </summary>
    public bool once;

    protected override void OnCreated() => once = true;

    protected override void OnTriggerEntered(Collider other)
    {
        if (once && PlayerTag.Is(other, PlayerTag.Player))
            AddMoney();
    }

    public void AddMoney()
    {
        StoredKeys.AddMoney(Amount);
        // Either HUD may be absent and is then skipped; the money is already stored by this point.
        if (GameUI.instance is { } ui)
        {
            ui.PlayCue(HudCues.Coin);
            if (ui.moneyAnim is { } label)
                Rise(label);
        }

        if (GameUIFree.instance is { } free)
        {
            free.PlayCue(HudCues.Coin);
            if (free.moneyAnim is { } freeLabel)
                Rise(freeLabel);
        }
        once = false;
        GameObject.SetActive(false);
    }

    private static void Rise(Text label)
    {
        label.Content = MoneyText.Gain(Amount);
        if (label.GetComponent<RectTransform>() is { } rect)
            Utils.MoneyUpAnim(rect);
    }
}
