/*
 * Build creates an unparented canvas root, hangs each control under it and returns the root,
 * keeping no reference itself. Box is the base of the layout: Press, Click and Build place
 * anchored images through it, and Label lays text over them. Components are added before anything
 * refers to them, since the panels, pedals and buttons are wired up by handing over those
 * instances. The four controller panels share the bottom left corner, and Build leaves them all
 * active, so choosing the visible one falls to OnScreenControls.
 */
using System.Numerics;
using Curbside.CarKit.Controls;
using Curbside.CarKit.Dashboard;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.UI;
using Curbside.Game.Cameras;
using Curbside.Game.Hud;

namespace Curbside.Game.Content;

/// <summary>
/// The driving overlay of the test drive: the four on-screen controllers (one shown, as stored)
/// over the shared pedals, the camera button, the gearbox and aid switches, and the gear and speed
/// read-outs fed by the dashboard bridge. Pedals sit bottom right, steering bottom left, as on
/// every driving map.
/// </summary>
public static class DrivingHud
{
    // Button size at 1080p, pixels: big enough for a thumb.
    private const float Thumb = 150f;

    /// <summary>
    /// Alpha counts for input as well as looks: Box makes any colour with alpha above 0 catch the
    /// pointer.
    /// </summary>
    private static readonly Color panel = new(0.05f, 0.05f, 0.06f, 0.6f);
    private static readonly Color amber = Color.FromBytes(255, 170, 20);

    public static GameObject Build(CameraSwitcher cameras)
    {
        var root = new GameObject("DrivingHud");
        root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>();
        root.AddComponent<DashboardInputs>();

        var controls = root.AddComponent<OnScreenControls>();
        // Pedal centres are 180 pixels apart and each is 150 wide, which leaves gaps of 30 between
        // them.
        controls.Pedals = new OnScreenPedals(
            Press(root, "Gas", new Vector2(-110f, 130f), Anchor.BottomRight, "GAS"),
            Press(root, "Brake", new Vector2(-290f, 110f), Anchor.BottomRight, "BRAKE"),
            Press(root, "Handbrake", new Vector2(-470f, 110f), Anchor.BottomRight, "P"));

        // The clear colour keeps this holder from catching the pointer, so only the two arrows
        // inside it respond. Their offsets count from the holder's bottom left corner, not the
        // screen's.
        var buttons = Box(root, "ButtonsControl", new Vector2(240f, 130f), new Vector2(480f, 260f), Anchor.BottomLeft, Color.Clear);
        controls.Arrows = (Press(buttons, "Left", new Vector2(110f, 130f), Anchor.BottomLeft, "<"), Press(buttons, "Right", new Vector2(290f, 130f), Anchor.BottomLeft, ">"));
        var tilt = Box(root, "TiltControl", new Vector2(240f, 130f), new Vector2(420f, 120f), Anchor.BottomLeft, panel);
        Label(tilt, "hold and move to steer", 28);

        // Tilt reads the pointer anywhere off the controls, so its hint must not catch it.
        tilt.GetComponent<Image>()!.RaycastTarget = false;
        var wheel = Box(root, "WheelControl", new Vector2(220f, 220f), new Vector2(320f, 320f), Anchor.BottomLeft, panel);
        Label(wheel, "(  )", 64);
        controls.Wheel = wheel.AddComponent<SteeringWheelControl>();
        var stick = Box(root, "JoystickControl", new Vector2(220f, 220f), new Vector2(260f, 260f), Anchor.BottomLeft, panel);
        var knob = Box(stick, "Knob", Vector2.Zero, new Vector2(110f, 110f), Anchor.Centre, amber);
        controls.Joystick = stick.AddComponent<JoystickControl>();
        controls.Joystick.Knob = knob.GetComponent<RectTransform>();
        // The slot is the enum's numeric value, so each panel must go in under its own kind;
        // swapping two would show the wrong controller for a stored choice.
        controls.Panels[(int)ControllerKind.Buttons] = buttons;
        controls.Panels[(int)ControllerKind.Tilt] = tilt;
        controls.Panels[(int)ControllerKind.SteeringWheel] = wheel;
        controls.Panels[(int)ControllerKind.Joystick] = stick;

        Click(root, "Camera", new Vector2(-110f, -110f), Anchor.TopRight, "CAM", cameras.NextCamera);
        // Added before the buttons below because their listeners are methods bound to this
        // instance. The row steps by 160 pixels (110, 270, 430 and so on), 10 more than a button's
        // width.
        var toggles = root.AddComponent<DashboardToggles>();
        Click(root, "GearboxToggle", new Vector2(110f, -110f), Anchor.TopLeft, "AUTO", toggles.ToggleGearbox);
        Click(root, "ABSToggle", new Vector2(270f, -110f), Anchor.TopLeft, "ABS", toggles.ToggleABS);
        Click(root, "TCSToggle", new Vector2(430f, -110f), Anchor.TopLeft, "TCS", toggles.ToggleTCS);
        Click(root, "ESPToggle", new Vector2(590f, -110f), Anchor.TopLeft, "ESP", toggles.ToggleESP);
        Click(root, "SHToggle", new Vector2(750f, -110f), Anchor.TopLeft, "SH", toggles.ToggleSteeringHelper);

        var dash = Box(root, "Dashboard", new Vector2(0f, 90f), new Vector2(300f, 140f), Anchor.Bottom, panel);
        var display = dash.AddComponent<DashboardDisplay>();
        // Label returns the Text that the display keeps. "N" and "0" are only the starting
        // contents, and the clear boxes let the dashboard's one panel show through.
        display.GearText = Label(Box(dash, "Gear", new Vector2(-90f, 0f), new Vector2(100f, 120f), Anchor.Centre, Color.Clear), "N", 64);
        display.SpeedText = Label(Box(dash, "Speed", new Vector2(60f, 0f), new Vector2(180f, 120f), Anchor.Centre, Color.Clear), "0", 56);
        return root;
    }

    /// <summary>
    /// The point of the parent that a box is pinned to and its offset measured from. Centre has no
    /// arm of its own in Box's switch, so a new value without one would also land in the centre.
    /// </summary>
    private enum Anchor
    {
        BottomLeft,
        BottomRight,
        Bottom,
        TopLeft,
        TopRight,
        Centre,
    }

    private static PressControl Press(GameObject parent, string name, Vector2 at, Anchor anchor, string label)
    {
        var go = Box(parent, name, at, new Vector2(Thumb, Thumb), anchor, panel);
        Label(go, label, 32);
        return go.AddComponent<PressControl>();
    }

    private static void Click(GameObject parent, string name, Vector2 at, Anchor anchor, string label, Action onClick)
    {
        var go = Box(parent, name, at, new Vector2(Thumb, 120f), anchor, panel);
        Label(go, label, 28);
        go.AddComponent<Button>().OnClick.AddListener(onClick);
    }

    /// <summary>
    /// Makes an image of a fixed size under the parent. The offset runs right and up from the
    /// anchor point, so a box at a right or top edge needs a negative x or y to move inwards: the
    /// camera button's (-110, -110) lies left of and below the top right corner.
    /// </summary>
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
        // With both anchors on one point the rect does not stretch with its parent, so SizeDelta
        // is the size itself.
        rect.AnchorMin = point;
        rect.AnchorMax = point;
        rect.AnchoredPosition = at;
        rect.SizeDelta = size;
        var image = go.AddComponent<Image>();
        image.Color = color;
        // An invisible box must not swallow touches meant for what lies behind it. The tilt panel
        // is visible, so Build has to turn this off again by hand.
        image.RaycastTarget = color.A > 0f;
        return go;
    }

    private static Text Label(GameObject parent, string content, int size)
    {
        var go = new GameObject("Label");
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        // Anchors at opposite corners with no size difference make the text area match its parent:
        // 150 by 150 on a pedal, with no size passed in.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        var text = go.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        return text;
    }
}
