using System.Numerics;
using Curbside.CarKit;
using Curbside.CarKit.Controls;
using Curbside.CarKit.Dashboard;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.UI;
using Curbside.Game.Cameras;
using Curbside.Game.Platform;
using Curbside.Game.Ui;

namespace Curbside.Game.Hud;

/// <summary>
/// The driving overlay of every driving map: the four on-screen controllers (one shown, as
/// stored) over the shared pedals, the camera button, the gearbox and aid switches, and the gear
/// and speed read-outs fed by the dashboard bridge. Pedals sit bottom right, steering bottom left,
/// the switches along the top left, in the house style of rounded dark panels and amber accents.
/// </summary>
public static class DrivingHud
{
    // Sizes at 1080p, reference pixels: thumb-sized controls, small switches.
    private const float Thumb = 150f;
    private const float CameraButton = 120f;
    private static readonly Vector2 GasSize = new(160f, 230f);
    private static readonly Vector2 BrakeSize = new(160f, 180f);
    private static readonly Vector2 SwitchSize = new(112f, 64f);

    // Switch row along the top left, reference pixels; it ends by x 670, leaving the top edge
    // up to the light buttons to the city's timer and progress.
    private const float SwitchRowStart = 96f;
    private const float SwitchStep = 128f;
    private const float SwitchRowY = -90f;

    // The money on its own canvas: over the controls, under the city HUD's panels and pause shade.
    private const int MoneySortOrder = 5;

    // Money row below the switches, beside the city's pause button; reference pixels from the top left.
    private static readonly Vector2 MoneyAt = new(330f, -230f);
    private static readonly Vector2 MoneySize = new(280f, 72f);
    private static readonly Vector2 MoneyRiseFrom = new(205f, -430f);
    private static readonly Vector2 MoneyRiseSize = new(330f, 70f);
    private static readonly Color MoneyRiseColor = Color.FromBytes(56, 255, 0);

    public static GameObject Build(CameraSwitcher cameras) => Build(cameras, out _);

    /// <param name="cameras">What the camera button cycles.</param>
    /// <param name="money">The money display, on a canvas of its own so that it stays when the controls hide.</param>
    public static GameObject Build(CameraSwitcher cameras, out MoneyDisplay money)
    {
        // The bridge keeps an object of its own: whatever hides the controls before the car
        // registers, the stored aids still reach the car when it does.
        new GameObject(nameof(DashboardInputs)).AddComponent<DashboardInputs>();
        money = Money();
        var root = new GameObject("DrivingHud");
        root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>();

        var controls = root.AddComponent<OnScreenControls>();
        controls.Pedals = new OnScreenPedals(
            Pedal(root, "Gas", new Vector2(-115f, 165f), GasSize, "gas", UiParts.Amber, UiParts.DarkText),
            Pedal(root, "Brake", new Vector2(-300f, 140f), BrakeSize, "brake", UiParts.PanelColor, Color.White),
            Pedal(root, "Handbrake", new Vector2(-470f, 115f), new Vector2(Thumb - 20f, Thumb - 20f), "handbrake", UiParts.PanelColor, UiParts.Danger));

        var buttons = Box(root, "ButtonsControl", new Vector2(240f, 130f), new Vector2(480f, 260f), Anchor.BottomLeft, Color.Clear);
        controls.Arrows = (Arrow(buttons, "Left", new Vector2(110f, 130f), HudArt.ArrowLeft), Arrow(buttons, "Right", new Vector2(290f, 130f), HudArt.ArrowRight));
        var tilt = Box(root, "TiltControl", new Vector2(260f, 130f), new Vector2(440f, 110f), Anchor.BottomLeft, UiParts.PanelColor);
        tilt.GetComponent<Image>()!.CornerRadius = 55f;
        Label(tilt, "tiltHint", UiParts.SmallSize, UiParts.BodyGrey);

        // Tilt reads the pointer anywhere off the controls, so its hint must not catch it.
        tilt.GetComponent<Image>()!.RaycastTarget = false;
        var wheel = Box(root, "WheelControl", new Vector2(220f, 220f), new Vector2(320f, 320f), Anchor.BottomLeft, UiParts.PanelColor);
        wheel.GetComponent<Image>()!.CornerRadius = 160f;
        var rim = Box(wheel, "Rim", Vector2.Zero, new Vector2(250f, 250f), Anchor.Centre, Color.Clear);
        var rimImage = rim.GetComponent<Image>()!;
        rimImage.CornerRadius = 125f;
        rimImage.BorderWidth = 18f;
        rimImage.BorderColor = UiParts.BodyGrey;
        Box(rim, "Top", new Vector2(0f, 110f), new Vector2(26f, 36f), Anchor.Centre, UiParts.Amber).GetComponent<Image>()!.RaycastTarget = false;
        controls.Wheel = wheel.AddComponent<SteeringWheelControl>();
        var stick = Box(root, "JoystickControl", new Vector2(220f, 220f), new Vector2(260f, 260f), Anchor.BottomLeft, UiParts.PanelColor);
        stick.GetComponent<Image>()!.CornerRadius = 130f;
        var knob = Box(stick, "Knob", Vector2.Zero, new Vector2(110f, 110f), Anchor.Centre, UiParts.Amber);
        knob.GetComponent<Image>()!.CornerRadius = 55f;
        controls.Joystick = stick.AddComponent<JoystickControl>();
        controls.Joystick.Knob = knob.GetComponent<RectTransform>();
        controls.Panels[(int)ControllerKind.Buttons] = buttons;
        controls.Panels[(int)ControllerKind.Tilt] = tilt;
        controls.Panels[(int)ControllerKind.SteeringWheel] = wheel;
        controls.Panels[(int)ControllerKind.Joystick] = stick;

        var camera = Box(root, "Camera", new Vector2(-110f, -110f), new Vector2(CameraButton, CameraButton), Anchor.TopRight, UiParts.PanelColor);
        Style(camera.GetComponent<Image>()!, CameraButton * 0.3f);
        Label(camera, "camera", UiParts.SmallSize, Color.White, bold: true);
        camera.AddComponent<Button>().OnClick.AddListener(cameras.NextCamera);

        var toggles = root.AddComponent<DashboardToggles>();
        Switch(root, "GearboxToggle", 0, "gearboxAuto", toggles.ToggleGearbox, () => Car()?.Gearbox.Automatic ?? false);
        Switch(root, "ABSToggle", 1, "aidAbs", toggles.ToggleABS, () => Car()?.ABS ?? false);
        Switch(root, "TCSToggle", 2, "aidTcs", toggles.ToggleTCS, () => Car()?.TCS ?? false);
        Switch(root, "ESPToggle", 3, "aidEsp", toggles.ToggleESP, () => Car()?.ESP ?? false);
        Switch(root, "SHToggle", 4, "aidSteeringHelper", toggles.ToggleSteeringHelper, () => Car()?.steeringHelper ?? false);

        var dash = Box(root, "Dashboard", new Vector2(0f, 85f), new Vector2(340f, 130f), Anchor.Bottom, UiParts.PanelColor);
        Style(dash.GetComponent<Image>()!, 24f);
        var display = dash.AddComponent<DashboardDisplay>();
        display.NeutralLabel = Localization.instance.GetTextByKey("gearNeutral");
        display.ReverseLabel = Localization.instance.GetTextByKey("gearReverse");
        display.GearText = UiParts.Label(UiParts.Fill(Box(dash, "Gear", new Vector2(-105f, 0f), new Vector2(100f, 110f), Anchor.Centre, Color.Clear), "Label"), display.NeutralLabel, UiParts.TitleSize, UiParts.Amber, bold: true);
        display.SpeedText = UiParts.Label(UiParts.Fill(Box(dash, "Speed", new Vector2(40f, 8f), new Vector2(150f, 80f), Anchor.Centre, Color.Clear), "Label"), "0", UiParts.HeadingSize + 8, Color.White, bold: true);
        var units = CarPackageSettings.Instance.units == SpeedUnits.Mph ? "unitMph" : "unitKmh";
        Label(Box(dash, "Units", new Vector2(40f, -38f), new Vector2(150f, 30f), Anchor.Centre, Color.Clear), units, UiParts.SmallSize, UiParts.BodyGrey);
        return root;
    }

    /// <summary>The coin and the stored money, with the label a pickup raises towards them.</summary>
    private static MoneyDisplay Money()
    {
        var canvas = UiParts.Canvas("MoneyHud", MoneySortOrder);
        var display = canvas.AddComponent<MoneyDisplay>();
        var pill = UiParts.Rect(canvas, "Money", new Vector2(0f, 1f), MoneyAt, MoneySize);

        // Decoration: a press on it still steers by tilt and turns the orbit camera.
        var panel = UiParts.Panel(pill);
        panel.RaycastTarget = false;
        panel.CornerRadius = MoneySize.Y * 0.5f;
        UiParts.Image(UiParts.Rect(pill.GameObject, "Coin", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(48f, 48f)), UiParts.Gold, UiParts.Coin);
        var amount = UiParts.Rect(pill.GameObject, "Amount", new Vector2(0f, 0.5f), new Vector2(165f, 0f), new Vector2(190f, MoneySize.Y));
        display.Amount = UiParts.Label(amount, "", UiParts.BodySize + 4, Color.White, bold: true, TextAlignment.MiddleLeft);

        var from = UiParts.Rect(canvas, "MoneyRise", new Vector2(0f, 1f), MoneyRiseFrom, MoneyRiseSize);
        var rise = UiParts.Rect(from.GameObject, "MoneyAnim", new Vector2(0.5f, 0.5f), Vector2.Zero, MoneyRiseSize);
        display.Rise = UiParts.Label(rise, "", UiParts.HeadingSize, MoneyRiseColor, bold: true, TextAlignment.MiddleLeft);
        rise.GameObject.SetActive(false);
        return display;
    }

    private enum Anchor
    {
        BottomLeft,
        BottomRight,
        Bottom,
        TopLeft,
        TopRight,
        Centre,
    }

    private static PlayerCar? Car() => CarSceneRegistry.activePlayerVehicle;

    private static PressControl Pedal(GameObject parent, string name, Vector2 at, Vector2 size, string key, Color fill, Color ink)
    {
        var go = Box(parent, name, at, size, Anchor.BottomRight, fill);
        Style(go.GetComponent<Image>()!, 28f);
        Label(go, key, UiParts.BodySize, ink, bold: true);
        return go.AddComponent<PressControl>();
    }

    private static PressControl Arrow(GameObject parent, string name, Vector2 at, Sprite icon)
    {
        var go = Box(parent, name, at, new Vector2(Thumb, Thumb), Anchor.BottomLeft, UiParts.PanelColor);
        Style(go.GetComponent<Image>()!, Thumb * 0.3f);
        var glyph = Box(go, "Icon", Vector2.Zero, new Vector2(Thumb * 0.55f, Thumb * 0.55f), Anchor.Centre, Color.White).GetComponent<Image>()!;
        glyph.Sprite = icon;
        glyph.RaycastTarget = false;
        return go.AddComponent<PressControl>();
    }

    private static void Switch(GameObject parent, string name, int slot, string key, Action onClick, Func<bool> isOn)
    {
        var go = Box(parent, name, new Vector2(SwitchRowStart + slot * SwitchStep, SwitchRowY), SwitchSize, Anchor.TopLeft, UiParts.PanelColor);
        var image = go.GetComponent<Image>()!;
        Style(image, SwitchSize.Y * 0.5f);
        var lamp = go.AddComponent<SwitchLamp>();
        lamp.IsOn = isOn;
        lamp.Background = image;
        lamp.Label = Label(go, key, UiParts.SmallSize, UiParts.BodyGrey, bold: true);
        go.AddComponent<Button>().OnClick.AddListener(onClick);
    }

    /// <summary>The house outline: rounded corners and a thin light border.</summary>
    private static void Style(Image image, float radius)
    {
        image.CornerRadius = radius;
        image.BorderWidth = 2f;
        image.BorderColor = UiParts.BorderColor;
    }

    private static GameObject Box(GameObject parent, string name, Vector2 at, Vector2 size, Anchor anchor, Color color)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        var point = anchor switch
        {
            Anchor.BottomLeft => new Vector2(0f, 0f),
            Anchor.BottomRight => new Vector2(1f, 0f),
            Anchor.Bottom => new Vector2(0.5f, 0f),
            Anchor.TopLeft => new Vector2(0f, 1f),
            Anchor.TopRight => new Vector2(1f, 1f),
            _ => new Vector2(0.5f, 0.5f),
        };
        rect.AnchorMin = point;
        rect.AnchorMax = point;
        rect.AnchoredPosition = at;
        rect.SizeDelta = size;
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = color.A > 0f;
        return go;
    }

    /// <summary>A label filling <paramref name="parent"/> that shows <paramref name="key"/> in the current language.</summary>
    private static Text Label(GameObject parent, string key, int size, Color color, bool bold = false) =>
        UiParts.LocalizedLabel(parent, key, size, color, bold);
}
