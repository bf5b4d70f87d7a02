using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Engine.Tweening;
using Curbside.Game.Ui;

namespace Curbside.Game.Cameras;

/// <summary>
/// Spins the garage's turntable about its vertical axis from drags on the menu's drag surface:
/// the rate follows the accumulated drag through a critically damped smoothing, so a release
/// runs out over about 0.2 s instead of stopping dead. <see cref="RotateTo"/>
/// swings it to a garage section's angle; dragging is ignored while that swing runs. The spin
/// is applied per frame, so its speed follows the frame rate.
/// </summary>
public sealed class SwipeHandler : Component
{
    // Degrees of spin per pixel of drag, accumulated every frame the pointer is held.
    private const float DragToOrbit = 0.02f;
    private const float SwingSeconds = 0.4f;
    private const float DegreesToRadians = MathF.PI / 180f;

    // Smoothing time of the spin rate, seconds.
    private const float SmoothDelay = 0.2f;

    // Spin rate per unit of accumulated drag.
    private const float RotationSpeed = 1f;

    // Degrees per frame below which a running-out spin stops: the smoothing's tail would
    // otherwise turn the car invisibly for seconds more, and the menu would redraw it for nothing.
    private const float RestingSpin = 0.001f;

    private float velocity;

    // The spin applied each frame and the one aimed at, degrees per frame.
    private float smoothedValue;
    private float degreesToRotate;

    /// <summary>The turntable.</summary>
    public Transform? rotationTarget;

    public float orbitX;

    /// <summary>Accumulated vertical drag, kept within its clamp; it turns nothing.</summary>
    public float orbitY;
    public float minOrbitY = -20f;
    public float maxOrbitY = 80f;

    /// <summary>The drag surface (the menu's <c>MobileDrag</c>) whose last movement feeds the spin.</summary>
    public IDragSurface? m_drag;

    public bool isRotating;

    public static SwipeHandler? instance => SceneSingleton<SwipeHandler>.Instance;

    /// <summary>Swings the turntable to <paramref name="to"/> degrees about its vertical axis.</summary>
    public void RotateTo(float to)
    {
        if (rotationTarget is null)
            return;
        isRotating = true;
        // The short way round, whatever the spin left the angle at.
        var swing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, to * DegreesToRadians);
        rotationTarget.RotateLocalTo(swing, SwingSeconds).SetEase(Ease.OutQuad).OnComplete(() => isRotating = false);
    }

    protected override void OnCreated() => SceneSingleton<SwipeHandler>.Claim(this);

    protected override void OnStarted() => isRotating = false;

    protected override void OnFrame()
    {
        if (isRotating)
            return;
        Orbit();
        if (rotationTarget is not null)
            RotateObject(rotationTarget);
    }

    private void Orbit()
    {
        orbitY = Math.Clamp(orbitY, minOrbitY, maxOrbitY);
        if (Input.GetMouseButton(MouseButton.Left) && m_drag is not null)
        {
            orbitX += m_drag.DragX * DragToOrbit;
            orbitY += m_drag.DragY * -DragToOrbit;
        }

        if (Input.GetMouseButtonUp(MouseButton.Left))
        {
            orbitX = 0f;
        }
    }

    private void RotateObject(Transform objectToRotate)
    {
        degreesToRotate = orbitX * RotationSpeed;
        smoothedValue = SmoothDamp(smoothedValue, degreesToRotate, ref velocity, SmoothDelay, Time.DeltaTime);
        if (degreesToRotate == 0f && MathF.Abs(smoothedValue) < RestingSpin)
        {
            smoothedValue = 0f;
            velocity = 0f;
            return;
        }

        // About its own up axis.
        objectToRotate.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, smoothedValue * DegreesToRadians);
    }

    /// <summary>Critically damped approach of <paramref name="target"/>: no overshoot, about <paramref name="smoothTime"/> to settle.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        if (deltaTime <= 0f)
            return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var next = target + (change + temp) * decay;
        // No overshoot past the target.
        if ((target - current > 0f) == (next > target))
        {
            next = target;
            velocity = (next - target) / deltaTime;
        }

        return next;
    }
}
