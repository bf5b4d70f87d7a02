using System.Numerics;
using Curbside.Engine.Core;

namespace Curbside.CarKit.Cameras;

/// <summary>
/// Follows the player's car: behind it near or far, from the bonnet, or from straight above.
/// The chase views lag the car a little, so speed and turns read on screen; the hood and top views
/// are rigid. It follows <see cref="Target"/>, or the registered player car when none is given.
/// </summary>
public sealed class ChaseCamera : Component
{
    // Behind and above the car, metres, per chase view.
    private const float NearDistance = 5.6f;
    private const float NearHeight = 2.1f;
    private const float FarDistance = 8.8f;
    private const float FarHeight = 3.3f;

    // How quickly the chase views catch up, 1/s.
    private const float FollowRate = 6f;
    private const float TurnRate = 4f;

    // Where the chase views aim, above the car's origin, metres.
    private const float LookHeight = 0.6f;

    // Hood camera in the car's frame, metres; top view height above the car, metres.
    private static readonly Vector3 HoodOffset = new(0f, 0.45f, 0.4f);
    private const float TopHeight = 22f;

    private float _heading = float.NaN;

    public ChaseView View { get; set; }

    /// <summary>The followed object; null follows the registered player car.</summary>
    public Transform? Target { get; set; }

    protected override void OnLateFrame()
    {
        var target = Target ?? CarSceneRegistry.activePlayerVehicle?.Transform;
        if (target is null)
            return;

        var forward = target.Forward;
        var heading = MathF.Atan2(forward.X, forward.Z);
        var dt = Time.DeltaTime;
        switch (View)
        {
            case ChaseView.Near:
                Chase(target.Position, heading, NearDistance, NearHeight, dt);
                break;
            case ChaseView.Far:
                Chase(target.Position, heading, FarDistance, FarHeight, dt);
                break;
            case ChaseView.Hood:
                Transform.SetPositionAndRotation(target.TransformPoint(HoodOffset), target.Rotation);
                _heading = heading;
                break;
            case ChaseView.Top:
                var down = Transform.LookRotation(-Vector3.UnitY, new Vector3(MathF.Sin(heading), 0f, MathF.Cos(heading)));
                Transform.SetPositionAndRotation(target.Position + Vector3.UnitY * TopHeight, down);
                _heading = heading;
                break;
        }
    }

    /// <summary>Steps to the next view, wrapping after the last.</summary>
    public void NextView() => View = (ChaseView)(((int)View + 1) % 4);

    private void Chase(Vector3 carPosition, float heading, float distance, float height, float dt)
    {
        if (float.IsNaN(_heading))
            _heading = heading;
        _heading += WrapRadians(heading - _heading) * (1f - MathF.Exp(-TurnRate * dt));
        var behind = new Vector3(-MathF.Sin(_heading), 0f, -MathF.Cos(_heading));
        var wanted = carPosition + behind * distance + Vector3.UnitY * height;
        var position = Vector3.Lerp(Transform.Position, wanted, 1f - MathF.Exp(-FollowRate * dt));
        var aim = carPosition + Vector3.UnitY * LookHeight - position;
        Transform.SetPositionAndRotation(position, Transform.LookRotation(aim, Vector3.UnitY));
    }

    private static float WrapRadians(float angle)
    {
        while (angle > MathF.PI)
            angle -= 2f * MathF.PI;
        while (angle < -MathF.PI)
            angle += 2f * MathF.PI;
        return angle;
    }
}
