using System.Numerics;
using Curbside.CarKit;
using Curbside.CarKit.Controls;
using Curbside.CarKit.Dashboard;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.UI;
using Curbside.Game.Cameras;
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
    private static readonly Vector2 SwitchSize = new(120f, 64f);

    // Switch row along the top left, reference pixels.
    private const float SwitchRowStart = 100f;
    private const float SwitchStep = 136f;
    private const float SwitchRowY = -90f;

    public static GameObject Build(CameraSwitcher cameras)
    {
        // The bridge keeps an object of its own: whatever hides the controls before the car
        // registers, the stored aids still reach the car when it does.
        new GameObject(nameof(DashboardInputs)).AddComponent<DashboardInputs>();
        var root = new GameObject("DrivingHud");
        root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>();

        var controls = root.AddComponent<OnScreenControls>();
        controls.Pedals = new OnScreenPedals(
            Pedal(root, "Gas", new Vector2(-115f, 165f), GasSize, "GAS", UiParts.Amber, UiParts.DarkText),
            Pedal(root, "Brake", new Vector2(-300f, 140f), BrakeSize, "BRAKE", UiParts.PanelColor, Color.White),
            Pedal(root, "Handbrake", new Vector2(-470f, 115f), new Vector2(Thumb - 20f, Thumb - 20f), "P", UiParts.PanelColor, UiParts.Danger));

        var buttons = Box(root, "ButtonsControl", new Vector2(240f, 130f), new Vector2(480f, 260f), Anchor.BottomLeft, Color.Clear);
        controls.Arrows = (Arrow(buttons, "Left", new Vector2(110f, 130f), HudArt.ArrowLeft), Arrow(buttons, "Right", new Vector2(290f, 130f), HudArt.ArrowRight));
        var tilt = Box(root, "TiltControl", new Vector2(260f, 130f), new Vector2(440f, 110f), Anchor.BottomLeft, UiParts.PanelColor);
        tilt.GetComponent<Image>()!.CornerRadius = 55f;
        Label(tilt, "hold and move to steer", UiParts.SmallSize, UiParts.BodyGrey);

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
        Label(camera, "CAM", UiParts.SmallSize, Color.White, bold: true);
        camera.AddComponent<Button>().OnClick.AddListener(cameras.NextCamera);

        var toggles = root.AddComponent<DashboardToggles>();
        Switch(root, "GearboxToggle", 0, "AUTO", toggles.ToggleGearbox, () => Car()?.Gearbox.Automatic ?? false);
        Switch(root, "ABSToggle", 1, "ABS", toggles.ToggleABS, () => Car()?.ABS ?? false);
        Switch(root, "TCSToggle", 2, "TCS", toggles.ToggleTCS, () => Car()?.TCS ?? false);
        Switch(root, "ESPToggle", 3, "ESP", toggles.ToggleESP, () => Car()?.ESP ?? false);
        Switch(root, "SHToggle", 4, "SH", toggles.ToggleSteeringHelper, () => Car()?.steeringHelper ?? false);

        var dash = Box(root, "Dashboard", new Vector2(0f, 85f), new Vector2(340f, 130f), Anchor.Bottom, UiParts.PanelColor);
        Style(dash.GetComponent<Image>()!, 24f);
        var display = dash.AddComponent<DashboardDisplay>();
        display.GearText = Label(Box(dash, "Gear", new Vector2(-105f, 0f), new Vector2(100f, 110f), Anchor.Centre, Color.Clear), "N", UiParts.TitleSize, UiParts.Amber, bold: true);
        display.SpeedText = Label(Box(dash, "Speed", new Vector2(40f, 8f), new Vector2(150f, 80f), Anchor.Centre, Color.Clear), "0", UiParts.HeadingSize + 8, Color.White, bold: true);
        var units = CarPackageSettings.Instance.units == SpeedUnits.Mph ? "mph" : "km/h";
        Label(Box(dash, "Units", new Vector2(40f, -38f), new Vector2(150f, 30f), Anchor.Centre, Color.Clear), units, UiParts.SmallSize, UiParts.BodyGrey);
        return root;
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

    private static PressControl Pedal(GameObject parent, string name, Vector2 at, Vector2 size, string label, Color fill, Color ink)
    {
        var go = Box(parent, name, at, size, Anchor.BottomRight, fill);
        Style(go.GetComponent<Image>()!, 28f);
        Label(go, label, UiParts.BodySize, ink, bold: true);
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

    private static void Switch(GameObject parent, string name, int slot, string label, Action onClick, Func<bool> isOn)
    {
        var go = Box(parent, name, new Vector2(SwitchRowStart + slot * SwitchStep, SwitchRowY), SwitchSize, Anchor.TopLeft, UiParts.PanelColor);
        var image = go.GetComponent<Image>()!;
        Style(image, SwitchSize.Y * 0.5f);
        var lamp = go.AddComponent<SwitchLamp>();
        lamp.IsOn = isOn;
        lamp.Background = image;
        lamp.Label = Label(go, label, UiParts.SmallSize, UiParts.BodyGrey, bold: true);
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

    private static Text Label(GameObject parent, string content, int size, Color color, bool bold = false) =>
        UiParts.Label(UiParts.Fill(parent, "Label"), content, size, color, bold);
}
