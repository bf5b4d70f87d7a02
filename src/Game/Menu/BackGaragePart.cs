using Curbside.Engine.Core;
using Curbside.Engine.Randomness;
using Curbside.Engine.UI;
using Curbside.Game.Services;

namespace Curbside.Game.Menu;

/// <summary>
/// On a category panel's back button: back to the category menu with the stored parts on the car
/// (the menu's own close does the moves, hides the offer and restores the car, as Escape does),
/// and one time in three an interstitial.
/// </summary>
public sealed class BackGaragePart : Component
{
    public Button? b;

    protected override void OnEnabled()
    {
        if (b is not null)
            return;
        b = GameObject.GetComponent<Button>();
        b?.OnClick.AddListener(BackFunction);
    }

    public void BackFunction()
    {
        GameObject.FindObjectOfType<Menu>()?.CloseCategory();
        if (GameRandom.Range(0, 3) == 1)
            MenuAds.instance?.ShowInterstitial();
    }
}
