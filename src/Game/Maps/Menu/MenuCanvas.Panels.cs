using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;
using Curbside.Engine.UI;
using Curbside.Game.Menu;
using Curbside.Game.Ui;
using MainMenu = Curbside.Game.Menu.Menu;

namespace Curbside.Game.Maps.Menu;

public static partial class MenuCanvas
{
    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Sprite TickIcon = new(Icons.Draw(IconShape.Tick, 96), "tick");

    /// <summary>The settings panel's frame: its title, the language, and the close button; the rest of its controls come later.</summary>
    private static void Settings(GameObject root, UIManager ui, MainMenu menu)
    {
        var slot = Slot(root, "Settings", Right, new Vector2(760f, 820f), new Vector2(MainMenu.SideOutX, 0f));
        ui.settings = slot;
        var card = Card(slot, 30f);
        Title(card, "settingsTitle");
        var label = UiParts.Rect(card.GameObject, "LanguageLabel", new Vector2(0.5f, 1f), new Vector2(-140f, -200f), new Vector2(300f, 70f));
        UiParts.LocalizedLabel(label.GameObject, "settingsLanguage", UiParts.BodySize, UiParts.BodyGrey, alignment: TextAlignment.MiddleLeft);
        var keys = KeyboardMenu.Add(card.GameObject,
            UiParts.SecondaryButton(card.GameObject, "LanguageButton", new Vector2(0.5f, 1f), new Vector2(140f, -200f), new Vector2(280f, 90f), "languageName", menu.Language, UiParts.BodySize),
            CloseButton(card, "SettingsClose", menu.CloseSettings));
        menu.AddLayer(new MenuLayer(slot.GameObject, keys, menu.CloseSettings));
    }

    /// <summary>
    /// The gift panel, its buttons in the child order <see cref="Gift"/> reads: close, the two
    /// pages (each: its name, the reward, the tick), and the video.
    /// </summary>
    private static void Gift(GameObject root, UIManager ui, MainMenu menu)
    {
        var slot = Slot(root, "Gift", Centre, new Vector2(1000f, 760f), new Vector2(MainMenu.CardOutX, 0f));
        ui.gift = slot;
        var card = Card(slot, 10f);
        Title(card, "giftTitle");
        Hint(card, "giftHint", 140f);
        var close = CloseButton(card, "GiftClose", menu.CloseGift);
        var instagram = GiftButton(card, "GiftInstagram", "giftInstagram", new Vector2(0f, 80f), Game.Menu.Gift.VisitReward);
        var youtube = GiftButton(card, "GiftYoutube", "giftYoutube", new Vector2(0f, -60f), Game.Menu.Gift.VisitReward);
        var video = GiftButton(card, "GiftVideo", "giftVideo", new Vector2(0f, -200f), Game.Services.MenuAds.MoneyReward);
        // The buttons' own order under the card is what the component reads; the rings the keyboard adds are not buttons.
        slot.GameObject.AddComponent<Game.Menu.Gift>();
        var keys = KeyboardMenu.Add(card.GameObject, instagram, youtube, video, close);
        menu.AddLayer(new MenuLayer(slot.GameObject, keys, menu.CloseGift));
    }

    private static Button GiftButton(RectTransform card, string name, string key, Vector2 at, int reward)
    {
        var button = UiParts.SecondaryButton(card.GameObject, name, Centre, at, new Vector2(760f, 110f), () => { });
        UiParts.LocalizedLabel(UiParts.Rect(button.GameObject, "Name", new Vector2(0f, 0.5f), new Vector2(280f, 0f), new Vector2(520f, 100f)).GameObject,
            key, UiParts.BodySize, UiParts.Amber, bold: true, TextAlignment.MiddleLeft);
        MoneyLabel.Add(UiParts.Label(UiParts.Rect(button.GameObject, "Reward", new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(180f, 100f)), "", UiParts.BodySize, UiParts.Gold, bold: true), reward, gain: true);
        var tick = UiParts.Rect(button.GameObject, "Tick", new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(72f, 72f));
        UiParts.Image(tick, UiParts.Success, TickIcon);
        tick.GameObject.SetActive(false);
        return button;
    }

    /// <summary>The not-enough-money panel, its buttons in the order <see cref="PopUp"/> reads: close, then watch.</summary>
    private static void NotEnough(GameObject root, UIManager ui, MainMenu menu)
    {
        var slot = Slot(root, "NotEnough", Centre, new Vector2(900f, 560f), new Vector2(MainMenu.CardOutX, 0f));
        ui.notEnough = slot;
        var card = Card(slot, 10f);
        Title(card, "notEnoughTitle");
        Hint(card, "notEnoughHint", 150f);
        var close = UiParts.SecondaryButton(card.GameObject, "NotEnoughClose", Bottom, new Vector2(-200f, 110f), new Vector2(300f, 110f), "close", () => { }, UiParts.BodySize);
        var watch = UiParts.PrimaryButton(card.GameObject, "NotEnoughWatch", Bottom, new Vector2(170f, 110f), new Vector2(400f, 120f), "watchVideo", () => { });
        slot.GameObject.AddComponent<PopUp>();
        menu.AddLayer(new MenuLayer(slot.GameObject, KeyboardMenu.Add(card.GameObject, watch, close), () => close.OnClick.Invoke()));
    }
}
