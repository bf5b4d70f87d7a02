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
/// </summary>
public sealed class CameraRotate : Component
{
    // The fixed step the drag and blend factors were tuned with, seconds.
    private const float TunedStep = 0.02f;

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
            targetObject = made.Transform;
        }

        currentDistance = desiredDistance = averageDistance;
        position = Transform.Position;
        rotation = currentRotation = desiredRotation = Transform.Rotation;
        xDeg = AngleDegrees(Vector3.UnitX, Transform.Right);
        yDeg = AngleDegrees(Vector3.UnitY, Transform.Up);
        position = targetObject.Position - (Vector3.Transform(Vector3.UnitZ, rotation) * currentDistance + targetOffset);
    }

    private static float AngleDegrees(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * (180f / MathF.PI);
}
