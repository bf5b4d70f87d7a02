using Curbside.Engine.Core;
using Curbside.Engine.UI;
using Curbside.Game.Platform;

namespace Curbside.Game.Hud;

/// <summary>
/// The completed panel's line under the reward for a ride with a passenger: the tip paid with
/// it, or that the passenger gave none. Hidden for a run without a passenger.
/// </summary>
public sealed class TipLine : Component
{
    public const string TipKey = "tip";
    public const string NoTipKey = "noTip";

    public Text? Label;
    public Image? Face;

    /// <summary>Shows <paramref name="amount"/> (0: no tip) with the face of the passenger's <paramref name="mood"/>.</summary>
    public void Show(int amount, PassengerMood mood)
    {
        GameObject.SetActive(true);
        if (Label is null)
            return;
        var texts = Localization.instance;
        Label.Content = amount > 0 ? texts.GetTextByKey(TipKey) + " " + MoneyText.Gain(amount) : texts.GetTextByKey(NoTipKey);
        if (Face is not null)
        {
            Face.Sprite = ComfortFaceArt.Of(mood);
            Face.Color = ComfortFace.ColorOf(mood);
        }
    }

    /// <summary>A run without a passenger has no tip line.</summary>
    public void Hide() => GameObject.SetActive(false);
}
