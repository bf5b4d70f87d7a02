using System.Numerics;
using Curbside.CarKit.Controls;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Input;
using Curbside.Engine.UI;
using Curbside.Game.Platform;
using Curbside.Game.Ui;

namespace Curbside.Game.Hud;

public static partial class CityHud
{
    private static readonly Vector2 PanelSize = new(980f, 600f);
    private static readonly Vector2 ButtonSize = new(440f, 116f);
    private static readonly Vector2 PauseCardSize = new(1180f, 790f);

    private static GameObject Offer(GameObject root, GameUI ui, Action startChallenge)
    {
        var panel = Card(root, "ChallengePanel", UiParts.Amber);
        ui.title = Line(panel, "Title", -95f, 90f, "", UiParts.TitleSize, Color.White, bold: true);
        ui.description = Line(panel, "Description", -215f, 130f, "", UiParts.BodySize, UiParts.BodyGrey);
        ui.rewardAmount = Reward(panel, -330f);
        KeyboardMenu.Add(panel, UiParts.PrimaryButton(panel, "StartChallenge", Bottom, new Vector2(0f, 100f), ButtonSize, "start", startChallenge));
        return Closed(panel);
    }

    private static GameObject Completed(GameObject root, GameUI ui)
    {
        var panel = Card(root, "CompletedPanel", UiParts.Success);
        LocalizedLine(panel, "Title", -110f, 100f, "challengeCompleted", UiParts.TitleSize, UiParts.Success);
        LocalizedLine(panel, "Earned", -215f, 60f, "earned", UiParts.BodySize, UiParts.BodyGrey);
        ui.earnedText = Reward(panel, -300f);
        KeyboardMenu.Add(panel, UiParts.PrimaryButton(panel, "ContinueCompleted", Bottom, new Vector2(0f, 100f), ButtonSize, "continue", ui.ContinueChallenge));
        return Closed(panel);
    }

    private static GameObject Failed(GameObject root, GameUI ui)
    {
        var panel = Card(root, "FailedPanel", UiParts.Danger);
        LocalizedLine(panel, "Title", -110f, 100f, "challengeFailed", UiParts.TitleSize, UiParts.Danger);
        ui.failedText = Line(panel, "Reason", -250f, 120f, "", UiParts.HeadingSize, Color.White);
        KeyboardMenu.Add(panel, UiParts.PrimaryButton(panel, "ContinueFailed", Bottom, new Vector2(0f, 100f), ButtonSize, "continue", ui.FailedChallenge));
        return Closed(panel);
    }

    /// <summary>The pause panel: continue, restart and menu on the left, the main actions' current keys on the right.</summary>
    internal static GameObject PausePanel(GameObject root, HudControls ui)
    {
        var shade = UiParts.Fill(root, "PausePanel");
        UiParts.Image(shade, new Color(0f, 0f, 0f, 0.55f), catchesPointer: true);
        var card = UiParts.Rect(shade.GameObject, "Card", Centre, Vector2.Zero, PauseCardSize);

        // Opaque: it may open over a result panel.
        UiParts.Panel(card).Color = UiParts.PanelColor with { A = 1f };
        LocalizedLine(card.GameObject, "Title", -90f, 100f, "paused", UiParts.TitleSize, Color.White);
        KeyboardMenu.Add(card.GameObject,
            UiParts.PrimaryButton(card.GameObject, "PauseContinue", Top, new Vector2(-290f, -240f), ButtonSize, "continue", ui.Continue),
            UiParts.SecondaryButton(card.GameObject, "PauseRestart", Top, new Vector2(-290f, -380f), ButtonSize, "restart", ui.Restart),
            UiParts.SecondaryButton(card.GameObject, "PauseMenu", Top, new Vector2(-290f, -520f), ButtonSize, "menu", ui.Menu));
        KeyList(card.GameObject);
        // Over the result panels, which keep their own keys until the game goes on.
        shade.GameObject.AddComponent<Modal>();
        shade.GameObject.SetActive(false);
        return shade.GameObject;
    }

    // Reference pixels from the card's top centre: a header, then one row per action of its
    // name, keys and pad input, at the small size throughout so it reads at 800×600. The card
    // stops short of the city's minimap.
    private const float KeyRowTop = -215f;
    private const float KeyRowStep = 33f;

    private static void KeyList(GameObject card)
    {
        var keys = card.AddComponent<PauseKeys>();
        Cell(card, "KeysTitle", 295f, -170f, 540f, "controlsPauseTitle", UiParts.SmallSize, UiParts.Amber, TextAlignment.MiddleCenter);
        for (var i = 0; i < PauseKeys.Listed.Length; i++)
        {
            var action = PauseKeys.Listed[i];
            var row = UiParts.Rect(card, "KeyRow" + action, Top, new Vector2(0f, KeyRowTop - i * KeyRowStep), new Vector2(0f, KeyRowStep)).GameObject;
            Cell(row, "Name", 125f, -KeyRowStep * 0.5f, 230f, BindingNames.Action(action), UiParts.SmallSize, UiParts.BodyGrey, TextAlignment.MiddleLeft);
            keys.Add(action, BindingSlot.Key, Cell(row, "Key", 290f, -KeyRowStep * 0.5f, 100f, BindingNames.Key(Key.None), UiParts.SmallSize, Color.White, TextAlignment.MiddleCenter));
            keys.Add(action, BindingSlot.AltKey, Cell(row, "AltKey", 390f, -KeyRowStep * 0.5f, 100f, BindingNames.Key(Key.None), UiParts.SmallSize, Color.White, TextAlignment.MiddleCenter));
            keys.Add(action, BindingSlot.Pad, Cell(row, "Pad", 510f, -KeyRowStep * 0.5f, 150f, BindingNames.Pad(PadInput.None), UiParts.SmallSize, UiParts.BodyGrey, TextAlignment.MiddleCenter));
        }
    }

    private static LocalizedText Cell(GameObject parent, string name, float x, float y, float width, string key, int size, Color color, TextAlignment alignment)
    {
        var rect = UiParts.Rect(parent, name, Top, new Vector2(x, y), new Vector2(width, KeyRowStep));
        return UiParts.LocalizedLabel(rect.GameObject, key, size, color, bold: color == Color.White, alignment).GetComponent<LocalizedText>()!;
    }

    /// <summary>A result or offer card: the house panel with an accent strip along its top edge.</summary>
    internal static GameObject Card(GameObject root, string name, Color accent)
    {
        var rect = UiParts.Rect(root, name, Centre, new Vector2(0f, 40f), PanelSize);
        UiParts.Panel(rect);
        var strip = UiParts.Rect(rect.GameObject, "Accent", Top, new Vector2(0f, -14f), new Vector2(PanelSize.X - 120f, 8f));
        UiParts.Image(strip, accent).CornerRadius = 4f;
        return rect.GameObject;
    }

    /// <summary>Panels open with a vertical scale from 0, so they start closed.</summary>
    internal static GameObject Closed(GameObject panel)
    {
        panel.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        panel.SetActive(false);
        return panel;
    }

    private static Text Line(GameObject panel, string name, float y, float height, string content, int size, Color color, bool bold = false)
    {
        var rect = UiParts.Rect(panel, name, Top, new Vector2(0f, y), new Vector2(PanelSize.X - 100f, height));
        return UiParts.Label(rect, content, size, color, bold);
    }

    internal static void LocalizedLine(GameObject panel, string name, float y, float height, string key, int size, Color color)
    {
        var rect = UiParts.Rect(panel, name, Top, new Vector2(0f, y), new Vector2(PanelSize.X - 100f, height));
        UiParts.LocalizedLabel(rect.GameObject, key, size, color, bold: true);
    }

    /// <summary>A coin and a gold amount side by side, centred on the panel.</summary>
    internal static Text Reward(GameObject panel, float y)
    {
        var row = UiParts.Rect(panel, "Reward", Top, new Vector2(0f, y), new Vector2(520f, 90f));
        UiParts.Image(UiParts.Rect(row.GameObject, "Coin", new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(72f, 72f)), UiParts.Gold, HudArt.Coin);
        var amount = UiParts.Rect(row.GameObject, "Amount", new Vector2(0f, 0.5f), new Vector2(300f, 0f), new Vector2(400f, 90f));
        return UiParts.Label(amount, "0", UiParts.TitleSize, UiParts.Gold, bold: true, TextAlignment.MiddleLeft);
    }}
