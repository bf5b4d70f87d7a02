using Curbside.Engine.Core;
using Curbside.Engine.UI;

namespace Curbside.Game.Menu;

/// <summary>On an item button: a click shows the item's icon on the buy panel and tells the garage which badge a purchase removes.</summary>
public sealed class SetBuyImage : Component
{
    public Button? b;

    protected override void OnEnabled()
    {
        if (b is not null)
            return;
        b = GameObject.GetComponent<Button>();
        b?.OnClick.AddListener(Clicked);
    }

    public void Clicked()
    {
        if (UIManager.instance is { } ui)
        {
            var images = GameObject.GetComponentsInChildren<Image>();
            if (images.Count > 1 && ui.buyImage is not null)
                ui.buyImage.Sprite = images[1].Sprite;
        }

        if (Garage.Garage.instance is { } garage)
        {
            var images = GameObject.GetComponentsInChildren<Image>();
            if (images.Count > 2)
                garage.currentLock = images[2].GameObject;
        }
    }
}
