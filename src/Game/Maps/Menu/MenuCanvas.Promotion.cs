/*
 * Builds the promotion's button and panel and hands each piece to a CrossPromotion component added
 * to the canvas root. From then on that component's own methods answer the clicks:
 * MessageButtonClick, OpenLink and CloseMessage. Texts start empty and the button, slot and prize
 * row start hidden, so nothing shows until they are filled and switched on.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.UI;
using Curbside.Game.Menu;
using Curbside.Game.Platform;
using Curbside.Game.Services;
using Curbside.Game.Ui;
using MainMenu = Curbside.Game.Menu.Menu;

namespace Curbside.Game.Maps.Menu;

public static partial class MenuCanvas
{
    /// <summary>
    /// The promotion's message button in the top left corner, hidden until a new message comes
    /// (the keys reach it from the bottom menu), and its panel: the message, the action button with the document's caption, and close.
    /// </summary>
    private static void Promotion(GameObject root, UIManager ui, MainMenu menu, KeyboardMenu bottomKeys)
    {
        var promotion = root.AddComponent<CrossPromotion>();
        promotion.jsonRawURL = GameSettings.current.promotionUrl;
        // Background and bottom menu are read from ui at this moment, so Build has to have made
        // both before it calls this method.
        promotion.background = ui.background;
        promotion.rewards = menu;
        promotion.bottomMenu = ui.bottomMenu;
        promotion.bottomMenuOutY = MainMenu.BarOutY;

        var message = UiParts.PrimaryButton(root, "MessageButton", new Vector2(0f, 1f), new Vector2(200f, -80f), new Vector2(300f, 96f), "menuMessage", promotion.MessageButtonClick);
        message.GameObject.SetActive(false);
        promotion.msgMenuBtn = message.GameObject;
        bottomKeys.Then(message);

        // Starts 1500 to the right of its place in view, which is position 0.
        var slot = Slot(root, "CrossPromotion", Centre, new Vector2(1100f, 640f), new Vector2(1500f, 0f));
        promotion.Panel_CrossPromotion = slot;
        var card = Card(slot, 10f);
        Title(card, "promoTitle");
        var body = UiParts.Rect(card.GameObject, "Message", Centre, new Vector2(0f, 30f), new Vector2(card.SizeDelta.X - 100f, 260f));
        promotion.messageText = UiParts.Label(body, "", UiParts.BodySize, Color.White, alignment: TextAlignment.MiddleCenter);
        // The slot is 640 tall and the card's margin 10, so the card is 620 tall and this passes
        // -310 + 30 = -280.
        promotion.prizeText = CardParts.Reward(card.GameObject, -card.SizeDelta.Y * 0.5f + 30f);
        // The row is the parent of the prize label, so hiding it hides the label too.
        promotion.prizeRow = promotion.prizeText.Transform.Parent!.GameObject;
        promotion.prizeRow.SetActive(false);
        var action = UiParts.PrimaryButton(card.GameObject, "PromoAction", Bottom, new Vector2(0f, 110f), new Vector2(520f, 120f), promotion.OpenLink);
        promotion.buttonText = UiParts.Label(UiParts.Fill(action.GameObject, "Label"), "", UiParts.HeadingSize, UiParts.DarkText, bold: true);
        promotion.btn = action;
        var close = CloseButton(card, "PromoClose", promotion.CloseMessage);
        menu.AddLayer(new MenuLayer(slot.GameObject, KeyboardMenu.Add(card.GameObject, action, close), promotion.CloseMessage));
    }
}
