using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Engine.Mathematics;
using Curbside.Engine.UI;

namespace Curbside.Game.Cameras;

/// <summary>
/// An orbit camera: it keeps its distance from a target point and swings round it while one
/// finger drags across the screen outside the UI. It follows the target's position, never its
/// heading. The blends are per frame, not per second, as the feel was tuned at 30 frames a second.
/// Each time it is switched on it opens behind the target, a little above it, looking at it.
/// </summary>
public sealed class CameraRotate : Component
{
    // The fixed step the drag and blend factors were tuned with, seconds.
    private const float TunedStep = 0.02f;

    // How far the opening view looks down on the target, degrees.
    private const float StartPitch = 20f;

    public Transform? targetObject;
    public Vector3 targetOffset;
    public float averageDistance = 5f;
    public float maxDistance = 20f;
    public float minDistance = 0.6f;
    public float xSpeed = 200f;
    public float ySpeed = 200f;
    public int yMinLimit = -80;
    public int yMaxLimit = 80;
    public float zoomDampening = 5f;

    private float xDeg;
    private float yDeg;
    private float currentDistance;
    private float desiredDistance;
    private Quaternion currentRotation;
    private Quaternion desiredRotation;
    private Quaternion rotation;
    private Vector3 position;

    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
            angle += 360f;
        if (angle > 360f)
            angle -= 360f;
        return Math.Clamp(angle, min, max);
    }

    /// <summary>Whether the pointer is over any UI element now.</summary>
    public static bool IsPointerOverUI() => UIEvents.Raycast(Input.MousePosition) is not null;

    protected override void OnStarted() => Init();

    // A view switched to opens from a known framing, not from whatever the camera last showed.
    protected override void OnEnabled()
    {
        if (targetObject is not null)
            StartBehind();
    }

    protected override void OnLateFrame()
    {
        var blend = Math.Clamp(zoomDampening * TunedStep, 0f, 1f);
        if (Input.TouchCount == 1 && Input.GetTouch(0).Phase == TouchPhase.Moved && !IsPointerOverUI())
        {
            xDeg += Input.GetAxis(Input.MouseXAxis) * xSpeed * TunedStep;
            yDeg -= Input.GetAxis(Input.MouseYAxis) * ySpeed * TunedStep;
            yDeg = ClampAngle(yDeg, yMinLimit, yMaxLimit);
            desiredRotation = EulerAngles.ToQuaternion(yDeg, xDeg, 0f);
            currentRotation = Transform.Rotation;
            rotation = Quaternion.Lerp(currentRotation, desiredRotation, blend);
            Transform.Rotation = rotation;
        }

        desiredDistance = Math.Clamp(desiredDistance, minDistance, maxDistance);
        currentDistance += (desiredDistance - currentDistance) * blend;
        position = targetObject!.Position - (Vector3.Transform(Vector3.UnitZ, rotation) * currentDistance + targetOffset);
        Transform.Position = position;
    }

    private void Init()
    {
        if (targetObject is null)
        {
            var made = new GameObject("Cam Target");
            made.Transform.Position = Transform.Position + Transform.Forward * averageDistance;
            made.Transform.Rotation = EulerAngles.ToQuaternion(0f, HeadingDegrees(Transform.Forward), 0f);
            targetObject = made.Transform;
        }

        currentDistance = desiredDistance = averageDistance;
        position = Transform.Position;
        StartBehind();
        position = targetObject.Position - (Vector3.Transform(Vector3.UnitZ, rotation) * currentDistance + targetOffset);
    }

    /// <summary>Behind the target's back and <see cref="StartPitch"/> above it; the drags go on from these angles.</summary>
    private void StartBehind()
    {
        xDeg = HeadingDegrees(targetObject!.Forward);
        yDeg = ClampAngle(StartPitch, yMinLimit, yMaxLimit);
        rotation = currentRotation = desiredRotation = EulerAngles.ToQuaternion(yDeg, xDeg, 0f);
        Transform.Rotation = rotation;
    }

    private static float HeadingDegrees(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
}
