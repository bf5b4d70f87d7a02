using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.UI;
using Curbside.Game.Platform;

namespace Curbside.Game.Hud;

/// <summary>
/// The completed panel's line for a level's first three stars: the bonus they paid. It takes the
/// tip's place when the run had no passenger and stands under the tip when it had.
/// </summary>
public sealed class StarBonusLine : Component
{
    public const string BonusKey = "starBonus";

    public Text? Label;

    /// <summary>The tip's row, whose showing moves this line under it.</summary>
    public GameObject? TipRow;

    /// <summary>Heights of this line from the panel's top, with and without a tip above it; reference pixels.</summary>
    public float AloneY;
    public float UnderTipY;

    /// <summary>Shows the bonus, or hides the line for 0.</summary>
    public void Show(int amount)
    {
        if (amount <= 0)
        {
            GameObject.SetActive(false);
            return;
        }

        if (Label is not null)
            Label.Content = Localization.instance.GetTextByKey(BonusKey) + " " + MoneyText.Gain(amount);
        if (GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = new Vector2(0f, TipRow is { ActiveSelf: true } ? UnderTipY : AloneY);
        GameObject.SetActive(true);
    }
}
