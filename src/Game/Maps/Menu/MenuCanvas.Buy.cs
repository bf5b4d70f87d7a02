/*
 * Builds the card that offers a part for sale and leaves its changeable pieces in the UIManager's
 * fields. It must run before CarControls, which copies the icon and title from those fields and
 * takes a buy button as its last keyboard stop.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.UI;
using Curbside.Game.Menu;
using Curbside.Game.Platform;
using Curbside.Game.Ui;
using GarageController = Curbside.Game.Garage.Garage;

namespace Curbside.Game.Maps.Menu;

public static partial class MenuCanvas
{
    private static readonly Vector2 BuyPanelSize = new(640f, 190f);

    /// <summary>The offer of a previewed part: its icon, its price and the buy button, left of the category panels.</summary>
    private static Button BuyPanel(GameObject root, UIManager ui)
    {
        // Half the card's width is taken off because the position is its centre; the right edge
        // then overlaps the garage panel's width by 10.
        var panel = UiParts.Rect(root, "BuyPart", BottomRight, new Vector2(-GaragePanelSize.X - BuyPanelSize.X * 0.5f + 10f, 150f), BuyPanelSize);
        UiParts.Panel(panel);
        var icon = UiParts.Rect(panel.GameObject, "BuyIcon", new Vector2(0f, 0.5f), new Vector2(95f, 0f), new Vector2(130f, 130f));
        ui.buyImage = UiParts.Image(icon, Color.White);
        var title = UiParts.Rect(panel.GameObject, "BuyTitle", Centre, new Vector2(-20f, 45f), new Vector2(300f, 50f));
        ui.buyTitle = UiParts.LocalizedLabel(title.GameObject, "buyPartTitle", UiParts.SmallSize, UiParts.BodyGrey).GetComponent<LocalizedText>();
        UiParts.Image(UiParts.Rect(panel.GameObject, "BuyCoin", Centre, new Vector2(-130f, -25f), new Vector2(48f, 48f)), UiParts.Gold, UiParts.Coin);
        var price = UiParts.Rect(panel.GameObject, "BuyPrice", Centre, new Vector2(15f, -25f), new Vector2(220f, 70f));
        ui.buyPrice = UiParts.Label(price, "", UiParts.HeadingSize, UiParts.Gold, bold: true, TextAlignment.MiddleLeft);
        // The garage is looked up at each press, not when the card is built; with no instance the
        // press does nothing.
        var buy = UiParts.PrimaryButton(panel.GameObject, "BuyPartButton", new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(180f, 110f), "buy", () => GarageController.instance?.BuyOffered());
        ui.buyObject = panel.GameObject;
        // Hidden until an offer is made; buyObject is the handle for showing it.
        panel.GameObject.SetActive(false);
        return buy;
    }
}
