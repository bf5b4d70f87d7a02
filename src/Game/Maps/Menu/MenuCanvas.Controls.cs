using System.Numerics;
using Curbside.CarKit.Controls;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.UI;
using Curbside.Game.Menu;
using Curbside.Game.Platform;
using Curbside.Game.Ui;
using MainMenu = Curbside.Game.Menu.Menu;

namespace Curbside.Game.Maps.Menu;

public static partial class MenuCanvas
{
    // The page at 1080p, reference pixels: two columns of eight actions, each row the action's
    // name and its three slots, centred on the column; rows from the top of the card; under them
    // the steering keys' pace, its name and three choices.
    private const int RowsPerColumn = 8;
    private const float ColumnX = 445f;
    private const float HeaderY = -150f;
    private const float ControlsFirstRowY = -215f;
    private const float ControlsRowStep = 72f;
    private const float PaceNameX = -320f;
    private const float PaceFirstX = 60f;
    private const float PaceStep = 210f;
    private const float PaceWidth = 190f;
    private const float NameX = -300f;
    private const float NameWidth = 240f;
    private const float SlotHeight = 68f;

    // Lowered so its top stays clear of the money.
    private static readonly Vector2 ControlsSize = new(1800f, 940f);
    private const float ControlsY = -60f;
    private static readonly Vector2 QuestionSize = new(900f, 560f);
    /// <summary>
    /// Slots, SlotHeaders, SlotX and SlotWidth are read with one index, so they must keep the same
    /// length and order.
    /// </summary>
    private static readonly BindingSlot[] Slots = [BindingSlot.Key, BindingSlot.AltKey, BindingSlot.Pad];
    private static readonly string[] SlotHeaders = ["controlsKeyHeader", "controlsAltHeader", "controlsPadHeader"];
    /// <summary>
    /// Middles of the slots from the column's middle. With the widths below they span -170 to 10,
    /// 20 to 200 and 210 to 420, which leaves gaps of 10.
    /// </summary>
    private static readonly float[] SlotX = [-80f, 110f, 315f];
    private static readonly float[] SlotWidth = [180f, 180f, 210f];

    /// <summary>
    /// The controls page that replaces the settings' first page, then the prompt that waits for a
    /// key and the swap question over it, each a layer for the keyboard above the one before.
    /// </summary>
    private static ControlsPage ControlsPanel(GameObject root, MainMenu menu, RectTransform firstPage)
    {
        var slot = Slot(root, "Controls", Centre, ControlsSize, new Vector2(MainMenu.ModeOutX, ControlsY));
        var card = Card(slot, 10f);
        var page = slot.GameObject.AddComponent<ControlsPage>();
        page.Page = slot;
        page.FirstPage = firstPage;
        Title(card, "controlsTitle");

        var actions = Enum.GetValues<DrivingAction>();
        var rows = new List<Button>[RowsPerColumn];
        for (var i = 0; i < rows.Length; i++)
            rows[i] = [];
        for (var i = 0; i < actions.Length; i++)
            rows[i % RowsPerColumn].AddRange(ActionRow(card, page, actions[i], i < RowsPerColumn ? -ColumnX : ColumnX, ControlsFirstRowY - i % RowsPerColumn * ControlsRowStep));
        foreach (var x in new[] { -ColumnX, ColumnX })
        {
            for (var s = 0; s < Slots.Length; s++)
                RowLabel(card, "Header", SlotHeaders[s], new Vector2(x + SlotX[s], HeaderY), SlotWidth[s], TextAlignment.MiddleCenter, UiParts.SmallSize);
        }

        var pace = PaceRow(card, page, ControlsFirstRowY - RowsPerColumn * ControlsRowStep);
        var reset = UiParts.SecondaryButton(card.GameObject, "ControlsReset", Bottom, new Vector2(-580f, 62f), new Vector2(480f, 88f), "controlsReset", page.ResetToDefaults, UiParts.BodySize);
        var back = UiParts.PrimaryButton(card.GameObject, "ControlsBack", Bottom, new Vector2(640f, 62f), new Vector2(340f, 92f), "controlsBack", page.Back);
        var hint = UiParts.Rect(card.GameObject, "Hint", Bottom, new Vector2(30f, 62f), new Vector2(700f, 90f));
        UiParts.LocalizedLabel(hint.GameObject, "controlsHint", UiParts.SmallSize, UiParts.BodyGrey);
        page.Keys = KeyboardGrid.Add(card.GameObject, [.. rows.Select(row => row.ToArray()), pace, [reset, back]]);
        menu.AddLayer(new MenuLayer(slot.GameObject, null, page.Back));

        Prompt(root, menu, page);
        SwapQuestion(root, menu, page);
        return page;
    }

    /// <summary>The action's name and its slots, the fixed one a plain label; returns the slots' buttons, left to right.</summary>
    private static IEnumerable<Button> ActionRow(RectTransform card, ControlsPage page, DrivingAction action, float x, float y)
    {
        var name = UiParts.Rect(card.GameObject, "Action" + action, new Vector2(0.5f, 1f), new Vector2(x + NameX, y), new Vector2(NameWidth, SlotHeight));
        UiParts.LocalizedLabel(name.GameObject, BindingNames.Action(action), UiParts.SmallSize + 4, Color.White, alignment: TextAlignment.MiddleLeft);
        var buttons = new List<Button>();
        for (var s = 0; s < Slots.Length; s++)
        {
            var at = new Vector2(x + SlotX[s], y);
            var size = new Vector2(SlotWidth[s], SlotHeight);
            // A copy for each pass: the click handler below runs long after the loop, and one that
            // captured s would find it at Slots.Length, past the end of the array.
            var bindingSlot = Slots[s];
            // A fixed slot shows the key from the defaults and gets no button, so it can be
            // neither clicked nor reached by keyboard.
            if (BindingSet.IsFixed(action, bindingSlot))
            {
                var fixedKey = UiParts.Rect(card.GameObject, $"{action}{bindingSlot}", new Vector2(0.5f, 1f), at, size);
                UiParts.LocalizedLabel(fixedKey.GameObject, BindingNames.Key(BindingSet.Defaults()[action].Key), UiParts.SmallSize, UiParts.BodyGrey, bold: true);
                continue;
            }

            var button = UiParts.SecondaryButton(card.GameObject, $"{action}{bindingSlot}", new Vector2(0.5f, 1f), at, size, () => page.Choose(action, bindingSlot));
            var label = UiParts.LocalizedLabel(button.GameObject, BindingNames.Slot(DrivingBindings.Current[action], bindingSlot), UiParts.SmallSize, UiParts.Amber, bold: true);
            // The text shows the binding current at build time; handing it to the page under its
            // action and slot lets the page find it later.
            page.AddSlot(action, bindingSlot, label.GetComponent<LocalizedText>()!);
            buttons.Add(button);
        }

        return buttons;
    }

    /// <summary>"Steering keys" and its slow, normal and fast choices, the stored one lit; returns the choices' buttons.</summary>
    private static Button[] PaceRow(RectTransform card, ControlsPage page, float y)
    {
        var name = UiParts.Rect(card.GameObject, "SteerPace", new Vector2(0.5f, 1f), new Vector2(PaceNameX, y), new Vector2(2f * NameWidth, SlotHeight));
        UiParts.LocalizedLabel(name.GameObject, "controlsSteerPace", UiParts.SmallSize + 4, Color.White, alignment: TextAlignment.MiddleRight);
        var paces = Enum.GetValues<KeySteerPace>();
        var buttons = new Button[paces.Length];
        page.PaceLabels = new Text[paces.Length];
        for (var i = 0; i < paces.Length; i++)
        {
            var pace = paces[i];
            buttons[i] = UiParts.SecondaryButton(card.GameObject, "SteerPace" + pace, new Vector2(0.5f, 1f), new Vector2(PaceFirstX + i * PaceStep, y), new Vector2(PaceWidth, SlotHeight), () => page.ChooseSteerPace(pace));
            page.PaceLabels[i] = UiParts.LocalizedLabel(buttons[i].GameObject, "controlsSteerPace" + pace, UiParts.SmallSize, UiParts.Amber, bold: true);
        }

        return buttons;
    }

    /// <summary>"Press a key…" over a shade with the action's name; no keyboard menu, because every key it hears is the answer.</summary>
    private static void Prompt(GameObject root, MainMenu menu, ControlsPage page)
    {
        var card = Overlay(root, "ControlsPrompt", new Vector2(900f, 460f), out var shade);
        // Placeholders until a slot is chosen.
        page.PromptAction = Line(card, "Action", -90f, BindingNames.Action(DrivingAction.Horn), UiParts.HeadingSize, Color.White, bold: true);
        page.PromptMessage = Line(card, "Message", -190f, "controlsPressKey", UiParts.BodySize, UiParts.Amber, bold: false);
        Line(card, "CancelHint", -260f, "controlsCancelHint", UiParts.SmallSize, UiParts.BodyGrey, bold: false);
        // The button and the layer share CancelCapture, so both ways out end the capture alike.
        UiParts.SecondaryButton(card.GameObject, "ControlsPromptCancel", Bottom, new Vector2(0f, 80f), new Vector2(300f, 90f), "controlsCancel", page.CancelCapture, UiParts.BodySize);
        // The page holds the shade, not the card, so switching it shows or hides both together.
        page.Prompt = shade;
        menu.AddLayer(new MenuLayer(shade, null, page.CancelCapture));
    }

    /// <summary>"Space is already used for Handbrake. Swap them?" with yes and no.</summary>
    private static void SwapQuestion(GameObject root, MainMenu menu, ControlsPage page)
    {
        var card = Overlay(root, "ControlsQuestion", QuestionSize, out var shade);
        // Horn's key and name only fill the two lines here; the page keeps both texts so that it
        // can put in the real input and its owner.
        page.QuestionInput = Line(card, "Input", -80f, BindingNames.Key(BindingSet.Defaults()[DrivingAction.Horn].Key), UiParts.HeadingSize, UiParts.Amber, bold: true);
        Line(card, "InUse", -160f, "controlsInUse", UiParts.BodySize, UiParts.BodyGrey, bold: false);
        page.QuestionOwner = Line(card, "Owner", -235f, BindingNames.Action(DrivingAction.Horn), UiParts.HeadingSize, Color.White, bold: true);
        Line(card, "Swap", -320f, "controlsSwapQuestion", UiParts.BodySize, UiParts.BodyGrey, bold: false);
        // Unlike the prompt, this dialog has a keyboard menu, made of its two answers. No and the
        // layer's way out both call CancelCapture; only yes calls Swap.
        var keys = KeyboardMenu.Add(card.GameObject,
            UiParts.PrimaryButton(card.GameObject, "ControlsSwapYes", Bottom, new Vector2(-170f, 90f), new Vector2(300f, 110f), "controlsYes", page.Swap),
            UiParts.SecondaryButton(card.GameObject, "ControlsSwapNo", Bottom, new Vector2(170f, 90f), new Vector2(300f, 110f), "controlsNo", page.CancelCapture));
        page.Question = shade;
        menu.AddLayer(new MenuLayer(shade, keys, page.CancelCapture));
    }

    /// <summary>A shade over the whole menu holding an opaque card, hidden until shown.</summary>
    private static RectTransform Overlay(GameObject root, string name, Vector2 size, out GameObject shade)
    {
        var fill = UiParts.Fill(root, name);
        UiParts.Backdrop(fill, new Color(0f, 0f, 0f, 0.6f));
        var card = UiParts.Rect(fill.GameObject, "Card", Centre, Vector2.Zero, size);
        UiParts.ModalPanel(card);
        // Alone over the page, which keeps the keys: it reads the key pressed for the prompt.
        UiParts.DrawnAlone(fill.GameObject);
        shade = fill.GameObject;
        shade.SetActive(false);
        return card;
    }

    /// <summary>
    /// Adds one centred line, y counted from the card's top and so negative, with 40 free on each
    /// side: 820 wide on a 900 card. Returns the LocalizedText so that a caller can keep it and
    /// change the line later.
    /// </summary>
    private static LocalizedText Line(RectTransform card, string name, float y, string key, int size, Color color, bool bold)
    {
        var rect = UiParts.Rect(card.GameObject, name, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(card.SizeDelta.X - 80f, 70f));
        return UiParts.LocalizedLabel(rect.GameObject, key, size, color, bold).GetComponent<LocalizedText>()!;
    }
}
