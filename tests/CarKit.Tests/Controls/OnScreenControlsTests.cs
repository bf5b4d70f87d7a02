/*
 * Builds a small canvas of pedals, arrows and controller panels, and works it with the mouse as a
 * finger. The stored controller choice decides which panel is shown, and controls.Read() gives the
 * DriverInput that the pressed boxes add up to. Stored values are written before the controls are
 * built, and a step must follow before the choice or a press can be read.
 */
using System.Numerics;
using Curbside.CarKit.Controls;
using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Hosting;
using Curbside.Engine.Input;
using Curbside.Engine.UI;

namespace Curbside.CarKit.Tests.Controls;

public sealed class OnScreenControlsTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose()
    {
        // The pedal test ends with the button still down, so it is let go here while the host
        // still exists.
        Input.Feed.SetMouseButton(MouseButton.Left, false);
        _host.Dispose();
    }

    private static GameObject Box(GameObject parent, string name, Vector2 canvasCentre)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = canvasCentre;
        // Boxes 150 wide, set 200 apart, leave a gap between the pedals, so one press point meets
        // a single pedal.
        rect.SizeDelta = new Vector2(150f, 150f);
        go.AddComponent<Image>();
        return go;
    }

    private static OnScreenControls Controls()
    {
        var canvas = new GameObject("canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        var controls = canvas.AddComponent<OnScreenControls>();
        controls.Pedals = new OnScreenPedals(
            Box(canvas, "gas", new Vector2(1800f, 100f)).AddComponent<PressControl>(),
            Box(canvas, "brake", new Vector2(1600f, 100f)).AddComponent<PressControl>(),
            Box(canvas, "handbrake", new Vector2(1400f, 100f)).AddComponent<PressControl>());
        var arrows = Box(canvas, "arrows", new Vector2(300f, 300f));
        // Both arrows are children of the box that becomes panel 0, so they are shown and hidden
        // with it.
        controls.Arrows = (Box(arrows, "left", new Vector2(-100f, 0f)).AddComponent<PressControl>(), Box(arrows, "right", new Vector2(100f, 0f)).AddComponent<PressControl>());
        // The index of a panel is the number of its ControllerKind. Panel 0 holds the real arrows;
        // the other three are plain boxes that only need to be shown or hidden.
        for (var i = 0; i < 4; i++)
            controls.Panels[i] = i == 0 ? arrows : Box(canvas, $"panel {i}", new Vector2(300f, 600f));
        return controls;
    }

    [Theory]
    [InlineData(0, ControllerKind.Buttons, 0)]
    [InlineData(1, ControllerKind.Tilt, 0)]
    [InlineData(2, ControllerKind.SteeringWheel, 0)]
    [InlineData(3, ControllerKind.Joystick, 0)]
    [InlineData(9, ControllerKind.Buttons, 1)]
    public void TheStoredChoiceShowsItsControllerAloneAndNonsenseShowsTheButtons(int stored, ControllerKind kind, int warnings)
    {
        CarKeys.Control.Write(stored);
        // Capturing starts before the controls exist, so a warning is counted whether it comes
        // while they are built or in the first step.
        using var log = Log.Capture();
        var controls = Controls();
        _host.Step();

        Assert.Equal(kind, controls.Kind);
        // Checking all four panels shows that the others are hidden too: a stored 9 leaves panel 0
        // active and panels 1 to 3 off.
        for (var i = 0; i < 4; i++)
            Assert.Equal(i == (int)kind, controls.Panels[i]!.ActiveSelf);
        Assert.Equal(warnings, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void HoldingThePedalAndAnArrowDrivesAndSteersUntilReleased()
    {
        var controls = Controls();
        _host.Step();
        // Canvas.CanvasToScreen takes a rectangle, so a point goes in as one without size and
        // comes back as its Min.
        var gas = Canvas.CanvasToScreen(new Rect(1800f, 100f, 0f, 0f)).Min;
        Input.Feed.SetMousePosition(gas);
        Input.Feed.SetMouseButton(MouseButton.Left, true);
        _host.Step();
        Assert.Equal(new DriverInput(1f, 0f, 0f, 0f), controls.Read());

        // A step with the button up ends the press on the pedal before the pointer moves to the
        // arrow.
        Input.Feed.SetMouseButton(MouseButton.Left, false);
        _host.Step();
        Input.Feed.SetMousePosition(Canvas.CanvasToScreen(new Rect(400f, 300f, 0f, 0f)).Min);
        Input.Feed.SetMouseButton(MouseButton.Left, true);
        _host.Step();
        // One frame after the press the steering has only begun to wind out, so it is above zero
        // but well short of full.
        Assert.InRange(controls.Read().Steer, 0.01f, 0.5f);

        // An arrow is a key under a finger: it winds out to full like the keyboard's.
        _host.StepSeconds(KeySteering.RampSeconds);
        Assert.Equal(new DriverInput(0f, 0f, 1f, 0f), controls.Read());
    }
}
