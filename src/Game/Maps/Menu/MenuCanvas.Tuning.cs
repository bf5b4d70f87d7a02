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

    private static readonly Color Track = new(1f, 1f, 1f, 0.18f);
    private static readonly Vector2 ControlSize = new(540f, 96f);

    private static void CamberControls(RectTransform card, UIManager ui) =>
        ui.camberSlider = TuningSlider(card, "Camber", "tuneCamber", 200f, StoredKeys.camber.Min, StoredKeys.camber.Max, () => GarageController.instance?.SetCamber());

    private static void SuspensionControls(RectTransform card, UIManager ui)
    {
        ui.suspensionFrontSlider = TuningSlider(card, "SuspensionFront", "tuneFront", 200f, SuspensionLow, SuspensionHigh, () => GarageController.instance?.SetFrontSuspension());
        ui.suspensionBackSlider = TuningSlider(card, "SuspensionBack", "tuneBack", 40f, SuspensionLow, SuspensionHigh, () => GarageController.instance?.SetBackSuspension());
    }

    private static void PlateControls(RectTransform card, UIManager ui) =>
        ui.plateInput = TextControl(card, "Plate", "typePlate", StoredKeys.carPlate.MaxLength, () => GarageController.instance?.SetCarPlate());

    private static void WindowFrontControls(RectTransform card, UIManager ui) =>
        ui.windowFrontInput = TextControl(card, "WindowFront", "typeWindow", StoredKeys.windowTextFront.MaxLength, () => GarageController.instance?.SetWindowTextFront());

    private static void WindowBackControls(RectTransform card, UIManager ui) =>
        ui.windowBackInput = TextControl(card, "WindowBack", "typeWindow", StoredKeys.windowTextBack.MaxLength, () => GarageController.instance?.SetWindowTextBack());

    private static Slider TuningSlider(RectTransform card, string name, string key, float y, float min, float max, Action changed)
    {
        var label = UiParts.Rect(card.GameObject, name + "Label", Centre, new Vector2(0f, y + 70f), new Vector2(ControlSize.X, 56f));
        UiParts.LocalizedLabel(label.GameObject, key, UiParts.BodySize, UiParts.BodyGrey);
        var rect = UiParts.Rect(card.GameObject, name + "Slider", Centre, new Vector2(0f, y), new Vector2(ControlSize.X, 60f));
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
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.OnValueChanged.AddListener(_ => changed());
        return slider;
    }

    /// <summary>A text the player types; the garage takes it when the edit ends (Enter or a press elsewhere).</summary>
    private static InputField TextControl(RectTransform card, string name, string key, int limit, Action done)
    {
        Hint(card, key, 240f);
        var rect = UiParts.Rect(card.GameObject, name + "Input", Centre, new Vector2(0f, 120f), ControlSize);
        var box = UiParts.Image(rect, UiParts.ControlColor, catchesPointer: true);
        box.CornerRadius = 16f;
        box.BorderWidth = 3f;
        box.BorderColor = UiParts.Info;
        var field = rect.GameObject.AddComponent<InputField>();
        field.CharacterLimit = limit;
        var text = UiParts.Rect(rect.GameObject, name + "Text", Centre, Vector2.Zero, ControlSize - new Vector2(56f, 0f));
        field.TextComponent = UiParts.Label(text, "", UiParts.HeadingSize, Color.White);
        field.OnEndEdit.AddListener(_ => done());
        return field;
    }
}
