/*
 * Applies camber, suspension, plate and window texts to the garage's display car and stores each
 * under its dressed key, with no price or ownership check. The handlers without parameters take
 * their value from a slider or input field, put it on the car and write it. InitGarage uses the
 * same helpers the other way round, to put values read from the store onto a car just bound.
 */
using System.Numerics;
using Curbside.Engine.Graphics;
using Curbside.Engine.UI;
using Curbside.Game.Core;

namespace Curbside.Game.Garage;

public sealed partial class Garage
{
    public void SetCamber()
    {
        if (camberSlider is not null)
            HandleCamber(camberSlider.Value);
    }

    /// <summary>Leans all four display wheels by <paramref name="val"/> degrees about their forward axis, both sides alike, and stores it.</summary>
    public void HandleCamber(float val)
    {
        // The write below runs even when this check fails, so a camber set with no car, or one
        // with fewer than four wheels, is still kept for the next dressing.
        if (menuCar is { wheels.Length: >= 4 } car)
        {
            // Wheels 0 and 1 also supply the X and Y angles for wheels 2 and 3. Only Z is
            // replaced, never added to, so 5 followed by 3 leaves a lean of 3, not 8.
            var left = Collider(car, 0)?.Transform.EulerAngles ?? Vector3.Zero;
            var right = Collider(car, 1)?.Transform.EulerAngles ?? Vector3.Zero;
            Lean(Collider(car, 0), left, val);
            Lean(Collider(car, 2), left, val);
            Lean(Collider(car, 1), right, val);
            Lean(Collider(car, 3), right, val);
        }

        StoredKeys.Dressed(StoredKeys.camber).Write(val);
    }

    public void SetFrontSuspension()
    {
        // Without a slider there is no value to take, so the stored distance stays as it was.
        if (suspensionFrontSlider is null)
            return;
        SetSuspension(0, 1, suspensionFrontSlider.Value);
        StoredKeys.Dressed(StoredKeys.suspensionFront).Write(suspensionFrontSlider.Value);
    }

    public void SetBackSuspension()
    {
        if (suspensionBackSlider is null)
            return;
        SetSuspension(2, 3, suspensionBackSlider.Value);
        StoredKeys.Dressed(StoredKeys.suspensionBack).Write(suspensionBackSlider.Value);
    }

    public void SetCarPlate()
    {
        var text = plateInput?.Text ?? "";
        SetText(plateTextFront, text);
        SetText(plateTextBack, text);
        StoredKeys.Dressed(StoredKeys.carPlate).Write(text);
        // The pair is revealed together, judged by the front text and the back plate's hidden
        // state. Clearing the text later leaves both plates shown but empty.
        if (plateTextFront is { Content.Length: > 0 } && plateTextBack is { GameObject.ActiveSelf: false })
            ShowPlates();
    }

    public void SetWindowTextFront()
    {
        var text = windowFrontInput?.Text ?? "";
        StoredKeys.Dressed(StoredKeys.windowTextFront).Write(text);
        ShowWindowText(windowTextFront, text);
    }

    public void SetWindowTextBack()
    {
        var text = windowBackInput?.Text ?? "";
        StoredKeys.Dressed(StoredKeys.windowTextBack).Write(text);
        ShowWindowText(windowTextBack, text);
    }

    private static Engine.Physics.WheelCollider? Collider(VehicleSim.Test car, int i) => car.wheels[i].wheelCollider;

    private static void Lean(Engine.Physics.WheelCollider? wheel, Vector3 euler, float val)
    {
        if (wheel is not null)
            wheel.Transform.EulerAngles = new Vector3(euler.X, euler.Y, val);
    }

    /// <summary>
    /// Sets one axle's pair of wheels, 0 and 1 in front or 2 and 3 at the back, and leaves storing
    /// to the caller, since InitGarage passes values it has just read.
    /// </summary>
    private void SetSuspension(int first, int second, float distance)
    {
        if (menuCar is not { wheels.Length: >= 4 } car)
            return;
        if (Collider(car, first) is { } a)
            a.SuspensionDistance = distance;
        if (Collider(car, second) is { } b)
            b.SuspensionDistance = distance;
    }

    private void ShowPlates()
    {
        plateTextFront?.GameObject.SetActive(true);
        plateTextBack?.GameObject.SetActive(true);
    }

    /// <summary>Shows a window text once it holds something; cleared later, it stays shown, empty.</summary>
    private static void ShowWindowText(TextMesh? text, string content)
    {
        if (text is null)
            return;
        text.Content = content;
        if (content.Length > 0 && !text.GameObject.ActiveSelf)
            text.GameObject.SetActive(true);
    }

    /// <summary>
    /// Changes the content only; a hidden plate stays hidden until ShowPlates.
    /// </summary>
    private static void SetText(TextMesh? text, string content)
    {
        if (text is not null)
            text.Content = content;
    }

    private static void SetInput(InputField? input, string content)
    {
        if (input is not null)
            input.Text = content;
    }
}
