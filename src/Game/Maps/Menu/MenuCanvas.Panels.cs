using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;
using Curbside.Engine.UI;
using Curbside.Game.Core;
using Curbside.Game.Menu;
using Curbside.Game.Services;
using Curbside.Game.Ui;
using MainMenu = Curbside.Game.Menu.Menu;

namespace Curbside.Game.Maps.Menu;

public static partial class MenuCanvas
{
    // Height of the settings panel's rows of one button, reference pixels.
    private const float SettingsRowHeight = 80f;

    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Sprite TickIcon = new(Icons.Draw(IconShape.Tick, 96), "tick");

    /// <summary>
    /// The settings panel: the four control types in "_Control" order, the manual gearbox and
    /// sound checkboxes, and the language button with its flag, all handled by <see cref="Game.Menu.Settings"/>;
    /// the social pages' buttons; at the bottom, the buttons to the display and graphics page and
    /// to the controls page.
    /// </summary>
    private static void Settings(GameObject root, UIManager ui, MainMenu menu, LinkFromWeb links)
    {
        // Taller than the other side panels for the page buttons, so it sits lower to clear the money.
        var slot = Slot(root, "Settings", Right, new Vector2(760f, 900f), new Vector2(MainMenu.SideOutX, -50f));
        ui.settings = slot;
        var card = Card(slot, 30f);
        // On the canvas, not the hidden panel, so it starts with the menu and the texts open in the stored language.
        var settings = root.AddComponent<Game.Menu.Settings>();
        Title(card, "settingsTitle");
        RowLabel(card, "ControlsLabel", "settingsControls", new Vector2(0f, -150f), 620f, TextAlignment.MiddleCenter);
        var controls = new[]
        {
            ControlButton(card, ui, 0, "ControlButtons", "settingsButtons", IconShape.ArrowLeft, settings.Touch),
            ControlButton(card, ui, 1, "ControlTilt", "settingsTilt", IconShape.ArrowUp, settings.Gyro),
            ControlButton(card, ui, 2, "ControlWheel", "settingsWheel", IconShape.Circle, settings.Steering),
            ControlButton(card, ui, 3, "ControlJoystick", "settingsJoystick", IconShape.Play, settings.Joystick),
        };
        RowLabel(card, "KeysHint", "settingsKeysHint", new Vector2(0f, -345f), 640f, TextAlignment.MiddleCenter, UiParts.SmallSize);
        var gear = CheckRow(card, "Gear", "settingsManualGear", -420f, settings.SetTransmission, out ui.gearCheckmark);
        var sound = CheckRow(card, "Sound", "settingsSound", -510f, settings.SetSound, out ui.soundCheckmark);
        RowLabel(card, "LanguageLabel", "settingsLanguage", new Vector2(-150f, -600f), 300f, TextAlignment.MiddleLeft);
        var language = UiParts.SecondaryButton(card.GameObject, "LanguageButton", new Vector2(0.5f, 1f), new Vector2(140f, -600f), new Vector2(300f, SettingsRowHeight), settings.Language);
        ui.spriteEng = Flags.English();
        ui.spriteTr = Flags.Turkish();
        ui.languageImg = UiParts.Image(UiParts.Rect(language.GameObject, "Flag", new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(72f, 48f)), Color.White, ui.spriteEng);
        var name = UiParts.Rect(language.GameObject, "Name", new Vector2(1f, 0.5f), new Vector2(-100f, 0f), new Vector2(190f, 80f));
        UiParts.LocalizedLabel(name.GameObject, "languageName", UiParts.BodySize, UiParts.Amber, bold: true);
        var pages = FollowRow(card, links, -690f);
        DisplaySettings? displayPage = null;
        var display = UiParts.SecondaryButton(card.GameObject, "DisplayButton", Bottom, new Vector2(-170f, 55f), new Vector2(320f, 70f), "displayButton", () => displayPage?.Open(), UiParts.SmallSize + 4);
        var controlsPage = UiParts.SecondaryButton(card.GameObject, "ControlsButton", Bottom, new Vector2(170f, 55f), new Vector2(320f, 70f), "controlsButton", () => { }, UiParts.SmallSize + 4);
        var keys = KeyboardMenu.Add(card.GameObject, [.. controls, gear, sound, language, .. pages, display, controlsPage, CloseButton(card, "SettingsClose", menu.CloseSettings)]);
        menu.AddLayer(new MenuLayer(slot.GameObject, keys, menu.CloseSettings));
        // Built after the first page's layer, so the keyboard follows the page above it.
        displayPage = DisplayPage(slot, card, menu);
        displayPage.Returning = () => keys.ResumeOn(display);
        var bindings = ControlsPanel(root, menu, slot);
        bindings.Returning = () => keys.ResumeOn(controlsPage);
        controlsPage.OnClick.AddListener(bindings.Open);
    }

    private static void RowLabel(RectTransform card, string name, string key, Vector2 at, float width, TextAlignment alignment, int size = UiParts.BodySize)
    {
        var label = UiParts.Rect(card.GameObject, name, new Vector2(0.5f, 1f), at, new Vector2(width, 70f));
        UiParts.LocalizedLabel(label.GameObject, key, size, UiParts.BodyGrey, alignment: alignment);
    }

    // The icon is the image the panel turns green for the chosen type; the name sits under it.
    private static Button ControlButton(RectTransform card, UIManager ui, int index, string name, string key, IconShape icon, Action choose)
    {
        var button = UiParts.SecondaryButton(card.GameObject, name, new Vector2(0.5f, 1f), new Vector2(-240f + index * 160f, -250f), new Vector2(145f, 130f), choose);
        ui.controlImgs[index] = UiParts.Image(UiParts.Rect(button.GameObject, "Icon", new Vector2(0.5f, 1f), new Vector2(0f, -48f), new Vector2(64f, 64f)), Color.White, IconSprite(icon));
        var label = UiParts.Rect(button.GameObject, "Name", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(140f, 40f));
        UiParts.LocalizedLabel(label.GameObject, key, UiParts.SmallSize, UiParts.BodyGrey);
        return button;
    }

    private static Button CheckRow(RectTransform card, string name, string key, float y, Action toggle, out GameObject checkmark)
    {
        RowLabel(card, name + "Label", key, new Vector2(-100f, y), 400f, TextAlignment.MiddleLeft);
        var box = UiParts.SecondaryButton(card.GameObject, name + "Button", new Vector2(0.5f, 1f), new Vector2(230f, y), new Vector2(SettingsRowHeight, SettingsRowHeight), toggle);
        var tick = UiParts.Rect(box.GameObject, "Checkmark", Centre, Vector2.Zero, new Vector2(60f, 60f));
        UiParts.Image(tick, UiParts.Success, TickIcon);
        checkmark = tick.GameObject;
        return box;
    }

    /// <summary>
    /// "Follow us" and a button for each social page, its icon in its own colour, opening the
    /// page's current address through <paramref name="links"/>.
    /// </summary>
    private static Button[] FollowRow(RectTransform card, LinkFromWeb links, float y)
    {
        RowLabel(card, "FollowLabel", "settingsFollow", new Vector2(-150f, y), 300f, TextAlignment.MiddleLeft);
        return
        [
            PageButton(card, "SettingsFacebook", IconShape.SocialNetwork, UiParts.Info, new Vector2(50f, y), links.Facebook),
            PageButton(card, "SettingsYoutube", IconShape.VideoChannel, UiParts.Danger, new Vector2(150f, y), links.Youtube),
            PageButton(card, "SettingsInstagram", IconShape.PhotoSharing, UiParts.Amber, new Vector2(250f, y), links.Instagram),
        ];
    }

    private static Button PageButton(RectTransform card, string name, IconShape icon, Color color, Vector2 at, Action open)
    {
        var button = UiParts.SecondaryButton(card.GameObject, name, new Vector2(0.5f, 1f), at, new Vector2(SettingsRowHeight, SettingsRowHeight), open);
        UiParts.Image(UiParts.Rect(button.GameObject, "Icon", Centre, Vector2.Zero, new Vector2(56f, 56f)), color, IconSprite(icon));
        return button;
    }

    private static Sprite IconSprite(IconShape icon) => new(GameContext.Current.Get<IconSheet>().Get(icon, 96), icon.ToString());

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
        var row = UiParts.Rect(button.GameObject, "Reward", new Vector2(1f, 0.5f), new Vector2(-125f, 0f), new Vector2(210f, 100f));
        UiParts.Image(UiParts.Rect(row.GameObject, "Coin", new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(44f, 44f)), UiParts.Gold, UiParts.Coin);
        MoneyLabel.Add(UiParts.Label(UiParts.Rect(row.GameObject, "Amount", new Vector2(0f, 0.5f), new Vector2(127f, 0f), new Vector2(150f, 100f)), "", UiParts.BodySize, UiParts.Gold, bold: true, TextAlignment.MiddleLeft), reward, gain: true);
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
