using System.Numerics;
using Curbside.CarKit.Controls;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Input;
using Curbside.Engine.UI;
using Curbside.Game.Platform;

namespace Curbside.Game.Ui;

/// <summary>The driving screens' pause panel: continue, restart and menu on the left, the main actions' current keys on the right.</summary>
public static class PausePanel
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 CardSize = new(1180f, 740f);

    // Below the centre, so its top clears the money under the pause button.
    private static readonly Vector2 CardAt = new(0f, -135f);

    /// <summary>The panel over a shade, hidden until the game pauses.</summary>
    public static GameObject Build(GameObject root, Action onContinue, Action onRestart, Action onMenu)
    {
        var shade = UiParts.Fill(root, "PausePanel");
        UiParts.Backdrop(shade, new Color(0f, 0f, 0f, 0.55f));
        var card = UiParts.Rect(shade.GameObject, "Card", Centre, CardAt, CardSize);

        UiParts.ModalPanel(card);
        CardParts.LocalizedLine(card.GameObject, "Title", -90f, 100f, "paused", UiParts.TitleSize, Color.White);
        KeyboardMenu.Add(card.GameObject,
            UiParts.PrimaryButton(card.GameObject, "PauseContinue", Top, new Vector2(-290f, -240f), CardParts.ButtonSize, "continue", onContinue),
            UiParts.SecondaryButton(card.GameObject, "PauseRestart", Top, new Vector2(-290f, -380f), CardParts.ButtonSize, "restart", onRestart),
            UiParts.SecondaryButton(card.GameObject, "PauseMenu", Top, new Vector2(-290f, -520f), CardParts.ButtonSize, "menu", onMenu));
        KeyList(card.GameObject);
        // Over the result panels, which it hides and whose keys it takes until the game goes on.
        shade.GameObject.AddComponent<Modal>();
        shade.GameObject.SetActive(false);
        return shade.GameObject;
    }

    // Reference pixels from the card's top centre: a header, then one row per action of its
    // name, keys and pad input, at the small size throughout so it reads at 800×600. The card
    // stops short of the city's minimap.
    private const float KeyRowTop = -215f;
    private const float KeyRowStep = 31f;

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
            keys.Add(action, BindingSlot.Pad, Cell(row, "Pad", 505f, -KeyRowStep * 0.5f, 170f, BindingNames.Pad(PadInput.None), UiParts.SmallSize, UiParts.BodyGrey, TextAlignment.MiddleCenter));
        }
    }

    private static LocalizedText Cell(GameObject parent, string name, float x, float y, float width, string key, int size, Color color, TextAlignment alignment)
    {
        var rect = UiParts.Rect(parent, name, Top, new Vector2(x, y), new Vector2(width, KeyRowStep));
        return UiParts.LocalizedLabel(rect.GameObject, key, size, color, bold: color == Color.White, alignment).GetComponent<LocalizedText>()!;
    }
}
