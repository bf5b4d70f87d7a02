using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.UI;
using Curbside.Game.Cameras;
using Curbside.Game.Hud;
using Curbside.Game.Menu;
using Curbside.Game.Services;
using Curbside.Game.Ui;
using MainMenu = Curbside.Game.Menu.Menu;

namespace Curbside.Game.Maps.Menu;

/// <summary>
/// The menu's screen: the drag surface that spins the turntable under everything, the bottom
/// menu, the garage's category menu and panels with the door control, the backdrops, the mode,
/// settings, gift, offer and buy-map panels, the money, the loading screen and the quit question,
/// drawn in that order. Every panel starts where it rests out of sight.
/// </summary>
public static partial class MenuCanvas
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 MoneySize = new(360f, 84f);
    private static readonly Color Shade = new(0f, 0f, 0f, 1f);

    public static MainMenu Build(SwipeHandler swipe, LinkFromWeb links)
    {
        var root = UiParts.Canvas("MenuCanvas", 0);
        var ui = root.AddComponent<UIManager>();
        var menu = root.AddComponent<MainMenu>();

        var surface = UiParts.Fill(root, "DragSurface");
        UiParts.Image(surface, Color.Clear, catchesPointer: true);
        swipe.m_drag = surface.GameObject.AddComponent<MobileDrag>();

        // Each layer the keyboard follows is added above the ones before it, in drawing order.
        var bottomKeys = BottomMenu(root, ui, menu);
        // The offer of a part comes first, so each category's keys can reach its buy button.
        var buy = BuyPanel(root, ui);
        GarageMenus(root, ui, menu, buy);
        ui.background = Backdrop(root, "Background");
        ModePanel(root, ui, menu);
        Settings(root, ui, menu, links);
        Gift(root, ui, menu);
        NotEnough(root, ui, menu);
        ui.background2 = Backdrop(root, "Background2");
        BuyMap(root, ui, menu);
        Promotion(root, ui, menu, bottomKeys);
        ui.moneyText = Money(root);
        Loading(root, ui, menu);
        menu.QuitPanel = QuitQuestion(root, menu);
        return menu;
    }

    /// <summary>A full-screen shade that dims what is under it and swallows presses; hidden and clear until faded in.</summary>
    private static RectTransform Backdrop(GameObject root, string name)
    {
        var rect = UiParts.Fill(root, name);
        UiParts.Backdrop(rect, Shade with { A = 0f });
        rect.GameObject.SetActive(false);
        return rect;
    }

    /// <summary>A panel's slot: where it rests in view is anchored position 0; it starts at <paramref name="outAt"/>, hidden.</summary>
    private static RectTransform Slot(GameObject root, string name, Vector2 anchor, Vector2 size, Vector2 outAt)
    {
        var rect = UiParts.Rect(root, name, anchor, outAt, size);
        rect.Pivot = anchor;
        rect.GameObject.SetActive(false);
        return rect;
    }

    /// <summary>
    /// A panel inside <paramref name="slot"/>, <paramref name="margin"/> in from its edges: a
    /// modal's, so the slot shows alone, unless it is the garage's, which sits beside its car.
    /// </summary>
    private static RectTransform Card(RectTransform slot, float margin, bool modal = true)
    {
        var card = UiParts.Rect(slot.GameObject, "Card", Centre, Vector2.Zero, slot.SizeDelta - new Vector2(margin * 2f, margin * 2f));
        if (!modal)
        {
            UiParts.Panel(card);
            return card;
        }

        UiParts.ModalPanel(card);
        // A second page in the slot shares its first page's mark.
        if (slot.GetComponent<Modal>() is null)
            UiParts.DrawnAlone(slot.GameObject);
        return card;
    }

    private static void Title(RectTransform card, string key, float fromTop = 70f)
    {
        var title = UiParts.Rect(card.GameObject, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -fromTop), new Vector2(card.SizeDelta.X - 160f, 80f));
        UiParts.LocalizedLabel(title.GameObject, key, UiParts.HeadingSize, Color.White, bold: true);
    }

    private static void Hint(RectTransform card, string key, float fromTop)
    {
        var hint = UiParts.Rect(card.GameObject, "Hint", new Vector2(0.5f, 1f), new Vector2(0f, -fromTop), new Vector2(card.SizeDelta.X - 80f, 60f));
        UiParts.LocalizedLabel(hint.GameObject, key, UiParts.SmallSize + 4, UiParts.BodyGrey);
    }

    /// <summary>A small outlined close button in the card's top right corner.</summary>
    private static Button CloseButton(RectTransform card, string name, Action close) =>
        UiParts.SecondaryButton(card.GameObject, name, TopRight, new Vector2(-130f, -62f), new Vector2(200f, 76f), "close", close, UiParts.SmallSize);

    private static Text Money(GameObject root)
    {
        var pill = UiParts.Rect(root, "Money", TopRight, new Vector2(-MoneySize.X * 0.5f - 40f, -MoneySize.Y * 0.5f - 36f), MoneySize);
        var panel = UiParts.Panel(pill);
        panel.RaycastTarget = false;
        panel.CornerRadius = MoneySize.Y * 0.5f;
        UiParts.Image(UiParts.Rect(pill.GameObject, "Coin", new Vector2(0f, 0.5f), new Vector2(46f, 0f), new Vector2(54f, 54f)), UiParts.Gold, UiParts.Coin);
        var amount = UiParts.Rect(pill.GameObject, "MoneyText", new Vector2(0f, 0.5f), new Vector2(210f, 0f), new Vector2(250f, MoneySize.Y));
        return UiParts.Label(amount, "", UiParts.BodySize + 8, Color.White, bold: true, TextAlignment.MiddleLeft);
    }

    private static KeyboardMenu BottomMenu(GameObject root, UIManager ui, MainMenu menu)
    {
        var bar = UiParts.Rect(root, "BottomMenu", Bottom, Vector2.Zero, new Vector2(1840f, 230f));
        bar.Pivot = Bottom;
        ui.bottomMenu = bar;
        var plate = UiParts.Rect(bar.GameObject, "Bar", Centre, new Vector2(0f, -10f), new Vector2(1800f, 170f));
        UiParts.Panel(plate);
        var size = new Vector2(230f, 110f);
        var keys = KeyboardMenu.Add(plate.GameObject,
            UiParts.PrimaryButton(plate.GameObject, "PlayButton", new Vector2(0f, 0.5f), new Vector2(230f, 0f), new Vector2(380f, 130f), "menuPlay", menu.Play),
            UiParts.SecondaryButton(plate.GameObject, "GarageButton", new Vector2(0f, 0.5f), new Vector2(580f, 0f), size, "menuGarage", menu.OpenGarage, UiParts.BodySize),
            UiParts.SecondaryButton(plate.GameObject, "SettingsButton", new Vector2(0f, 0.5f), new Vector2(840f, 0f), size, "menuSettings", menu.OpenSettings, UiParts.BodySize),
            UiParts.SecondaryButton(plate.GameObject, "GiftButton", new Vector2(0f, 0.5f), new Vector2(1100f, 0f), size, "menuGift", menu.OpenGift, UiParts.BodySize),
            UiParts.SecondaryButton(plate.GameObject, "RateButton", new Vector2(0f, 0.5f), new Vector2(1360f, 0f), size, "menuRate", menu.RateApp, UiParts.BodySize),
            UiParts.SecondaryButton(plate.GameObject, "QuitButton", new Vector2(0f, 0.5f), new Vector2(1620f, 0f), size, "quit", menu.Quit, UiParts.BodySize));
        menu.AddLayer(new MenuLayer(bar.GameObject, keys, menu.AskToQuit));
        return keys;
    }

    /// <summary>"Leave the game?" over a shade, with quit and stay; hidden until asked.</summary>
    private static GameObject QuitQuestion(GameObject root, MainMenu menu)
    {
        var shade = UiParts.Fill(root, "QuitPanel");
        UiParts.Backdrop(shade, new Color(0f, 0f, 0f, 0.6f));
        var card = UiParts.Rect(shade.GameObject, "QuitCard", Centre, Vector2.Zero, new Vector2(760f, 460f));
        UiParts.ModalPanel(card);
        var question = UiParts.Rect(card.GameObject, "Question", new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(700f, 90f));
        UiParts.LocalizedLabel(question.GameObject, "quitQuestion", UiParts.HeadingSize, Color.White, bold: true);
        var hint = UiParts.Rect(card.GameObject, "Hint", new Vector2(0.5f, 1f), new Vector2(0f, -180f), new Vector2(700f, 60f));
        UiParts.LocalizedLabel(hint.GameObject, "quitHint", UiParts.BodySize, UiParts.BodyGrey);
        var keys = KeyboardMenu.Add(card.GameObject,
            UiParts.PrimaryButton(card.GameObject, "QuitConfirm", Bottom, new Vector2(-170f, 100f), new Vector2(300f, 110f), "quit", menu.Quit),
            UiParts.SecondaryButton(card.GameObject, "QuitStay", Bottom, new Vector2(170f, 100f), new Vector2(300f, 110f), "stay", menu.Stay));
        shade.GameObject.AddComponent<Modal>();
        shade.GameObject.SetActive(false);
        menu.AddLayer(new MenuLayer(shade.GameObject, keys, menu.Stay));
        return shade.GameObject;
    }
}
