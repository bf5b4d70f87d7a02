/*
 * Builds the garage's tuning controls: sliders for camber and for front and back suspension, and
 * text fields for the plate and the two window texts. Each small method picks the names, limits
 * and garage call for one control, has TuningSlider or TextControl build it, and leaves the result
 * on the UIManager. Both builders also append the control to the card's KeyboardMenu, so the order
 * of calls is the order in which the keys get them. Sliders call the garage at each value change,
 * text fields when an edit ends.
 */
using System.Numerics;
using Curbside.Engine.Graphics;
using Curbside.Engine.UI;
using Curbside.Game.Core;
using Curbside.Game.Menu;
using Curbside.Game.Ui;
using GarageController = Curbside.Game.Garage.Garage;

namespace Curbside.Game.Maps.Menu;

public static partial class MenuCanvas
{
    // Suspension travel the sliders offer, metres.
    private const float SuspensionLow = 0.12f;
    private const float SuspensionHigh = 0.32f;

    // Camber in degrees and travel in metres, as stored; travel is read in centimetres.
    private const float CamberStep = 0.5f;
    /// <summary>
    /// One key step is a centimetre, so the travel from 0.12 to 0.32 takes 20 steps.
    /// </summary>
    private const float TravelStep = 0.01f;
    private const float CentimetresPerMetre = 100f;

    // Reference pixels of dark plate round a slider's track and handle.
    private const float SliderPad = 16f;

    private static readonly Color Track = new(1f, 1f, 1f, 0.18f);
    private static readonly Color FieldHint = new(1f, 1f, 1f, 0.45f);
    private static readonly Color SliderHighlight = new(2.1f, 2.1f, 2.2f, 1f);
    private static readonly Vector2 ControlSize = new(540f, 96f);

    /// <summary>
    /// The limits come from the stored key, so slider and storage share one range. The garage is
    /// looked up when the value changes, not while the canvas is built, and without an instance the
    /// change calls nothing.
    /// </summary>
    private static void CamberControls(RectTransform card, UIManager ui, KeyboardMenu keys) =>
        ui.camberSlider = TuningSlider(card, keys, new("Camber", "tuneCamber", 200f, StoredKeys.camber.Min, StoredKeys.camber.Max, CamberStep, 1f, "0.0", "unitDegrees"),
            () => GarageController.instance?.SetCamber());

    private static void SuspensionControls(RectTransform card, UIManager ui, KeyboardMenu keys)
    {
        // Both sliders share a card, 160 apart. The front plate is 76 tall and reaches down to 200
        // - 38 = 162; the back label is centred at 40 + 70 = 110 and reaches up to 138, which
        // leaves 24 between them.
        ui.suspensionFrontSlider = TuningSlider(card, keys, new("SuspensionFront", "tuneFront", 200f, SuspensionLow, SuspensionHigh, TravelStep, CentimetresPerMetre, "0", "unitCentimetres"),
            () => GarageController.instance?.SetFrontSuspension());
        ui.suspensionBackSlider = TuningSlider(card, keys, new("SuspensionBack", "tuneBack", 40f, SuspensionLow, SuspensionHigh, TravelStep, CentimetresPerMetre, "0", "unitCentimetres"),
            () => GarageController.instance?.SetBackSuspension());
    }

    /// <summary>
    /// The character limit is the stored key's own, so a change to that key's length carries over
    /// to the field.
    /// </summary>
    private static void PlateControls(RectTransform card, UIManager ui, KeyboardMenu keys) =>
        ui.plateInput = TextControl(card, keys, "Plate", "typePlate", StoredKeys.carPlate.MaxLength, () => GarageController.instance?.SetCarPlate());

    private static void WindowFrontControls(RectTransform card, UIManager ui, KeyboardMenu keys) =>
        ui.windowFrontInput = TextControl(card, keys, "WindowFront", "typeWindow", StoredKeys.windowTextFront.MaxLength, () => GarageController.instance?.SetWindowTextFront());

    private static void WindowBackControls(RectTransform card, UIManager ui, KeyboardMenu keys) =>
        ui.windowBackInput = TextControl(card, keys, "WindowBack", "typeWindow", StoredKeys.windowTextBack.MaxLength, () => GarageController.instance?.SetWindowTextBack());

    /// <summary>
    /// A labelled slider with its value as a number at the label's right; left and right step it
    /// by <see cref="TuningRange.Step"/>. Its dark plate is what the focus ring shows round.
    /// </summary>
    private static Slider TuningSlider(RectTransform card, KeyboardMenu keys, TuningRange range, Action changed)
    {
        var (name, key, y, min, max) = (range.Name, range.Key, range.Y, range.Min, range.Max);
        var label = UiParts.Rect(card.GameObject, name + "Label", Centre, new Vector2(0f, y + 70f), new Vector2(ControlSize.X, 56f));
        UiParts.LocalizedLabel(label.GameObject, key, UiParts.BodySize, UiParts.BodyGrey, alignment: TextAlignment.MiddleLeft);
        // Measured from the label's right edge, the number spans 230 to 50 and the unit 44 to 0.
        // Right alignment keeps the last digit beside the unit as the number grows.
        var number = UiParts.Label(UiParts.Rect(label.GameObject, name + "Value", new Vector2(1f, 0.5f), new Vector2(-140f, 0f), new Vector2(180f, 56f)),
            "", UiParts.BodySize, Color.White, bold: true, TextAlignment.MiddleRight);
        var unit = UiParts.Rect(label.GameObject, name + "Unit", new Vector2(1f, 0.5f), new Vector2(-22f, 0f), new Vector2(44f, 56f));
        UiParts.LocalizedLabel(unit.GameObject, range.UnitKey, UiParts.BodySize, Color.White, bold: true, TextAlignment.MiddleLeft);
        var rect = UiParts.Rect(card.GameObject, name + "Slider", Centre, new Vector2(0f, y), new Vector2(ControlSize.X + SliderPad * 2f, 60f + SliderPad));
        UiParts.Image(rect, UiParts.ControlColor, catchesPointer: true).CornerRadius = 18f;
        var slider = rect.GameObject.AddComponent<Slider>();
        var track = UiParts.Rect(rect.GameObject, name + "Track", Centre, Vector2.Zero, new Vector2(ControlSize.X, 18f));
        UiParts.Image(track, Track, catchesPointer: true).CornerRadius = 9f;
        var fill = UiParts.Fill(track.GameObject, name + "Fill");
        UiParts.Image(fill, UiParts.Amber).CornerRadius = 9f;
        var handle = UiParts.Fill(track.GameObject, name + "Handle");
        handle.SizeDelta = new Vector2(56f, 44f);
        UiParts.Image(handle, Color.White, catchesPointer: true).CornerRadius = 22f;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        // The range is set before the listener is added, so setting it can't call the garage.
        slider.MinValue = min;
        slider.MaxValue = max;
        // The new value is dropped because the garage's setters take no argument.
        slider.OnValueChanged.AddListener(_ => changed());
        // The number starts empty and gets scale and format here: a stored 0.25 m times 100 in
        // format "0" reads 25, while camber, with scale 1 and "0.0", reads as stored.
        SliderValue.Add(slider, number, range.Scale, range.Format);
        var focus = rect.GameObject.AddComponent<Button>();
        focus.HighlightedColor = SliderHighlight;
        // The step is in stored units, not the shown ones: for camber one step adds 0.5, for
        // travel 0.01.
        keys.Then(focus).Step(focus, step => slider.Value += step * range.Step);
        return slider;
    }

    /// <summary>
    /// A text the player types; the garage takes it when the edit ends (Enter or a press
    /// elsewhere). A press of the keys on it starts the edit, as a click does.
    /// </summary>
    private static InputField TextControl(RectTransform card, KeyboardMenu keys, string name, string key, int limit, Action done)
    {
        Hint(card, key, 160f);
        var rect = UiParts.Rect(card.GameObject, name + "Input", Centre, new Vector2(0f, 120f), ControlSize);
        var box = UiParts.Image(rect, UiParts.ControlColor, catchesPointer: true);
        box.CornerRadius = 16f;
        box.BorderWidth = 3f;
        box.BorderColor = UiParts.Info;
        var field = rect.GameObject.AddComponent<InputField>();
        field.CharacterLimit = limit;
        // 56 narrower than the box, which leaves 28 free at each side of the text.
        var text = UiParts.Rect(rect.GameObject, name + "Text", Centre, Vector2.Zero, ControlSize - new Vector2(56f, 0f));
        field.TextComponent = UiParts.Label(text, "", UiParts.HeadingSize, Color.White);
        // The hint sits on the typed text's own object, so both use the same area.
        field.Placeholder = UiParts.LocalizedLabel(text.GameObject, "fieldEmptyHint", UiParts.BodySize, FieldHint);
        field.OnEndEdit.AddListener(_ => done());
        var edit = rect.GameObject.AddComponent<Button>();
        edit.HighlightedColor = SliderHighlight;
        // The button and the input field are on the same object, so selecting it from the button's
        // click selects the field and starts the edit.
        edit.OnClick.AddListener(() => UIEvents.SetSelected(rect.GameObject));
        keys.Then(edit);
        return field;
    }
}
