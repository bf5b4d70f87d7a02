using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;

namespace Curbside.CarKit;

public sealed partial class PlayerCar
{
    // Grip the template gave each wheel, before the preset and the ground scale it.
    private readonly WheelFrictionCurve[] _baseSideways = new WheelFrictionCurve[4];
    private readonly WheelFrictionCurve[] _baseForward = new WheelFrictionCurve[4];
    private float _steerInputAngle;

    /// <summary>Distance between the axles, metres, from where the wheels sit.</summary>
    public float Wheelbase { get; private set; } = 2.5f;

    private void StoreBaseGrip()
    {
        for (var i = 0; i < _wheels.Length; i++)
        {
            _baseSideways[i] = _wheels[i].wheelCollider.SidewaysFriction;
            _baseForward[i] = _wheels[i].wheelCollider.ForwardFriction;
        }

        var front = 0.5f * (_wheels[0].Transform.Position + _wheels[1].Transform.Position);
        var rear = 0.5f * (_wheels[2].Transform.Position + _wheels[3].Transform.Position);
        Wheelbase = MathF.Max(1f, Vector3.Distance(front, rear));
    }

    /// <summary>
    /// The preset's grip per axle times the ground's, from where each wheel stood last step; the
    /// handbrake lets the rear go above its sliding speed, which is how a drift starts.
    /// </summary>
    private void ApplyGrip()
    {
        var rear = _preset.RearGrip * (handbrakeInput > 0.1f ? 1f + (_preset.HandbrakeRearGrip - 1f) * HandbrakeSlide : 1f);
        for (var i = 0; i < _wheels.Length; i++)
        {
            var wheel = _wheels[i].wheelCollider;
            var ground = wheel.GetGroundHit(out var hit) && hit.Collider?.GetComponent<GripSurface>() is { } surface
                ? surface.Grip * (surface.Loose ? _preset.LooseGrip : 1f)
                : 1f;
            var side = _baseSideways[i];
            var along = _baseForward[i];
            wheel.SidewaysFriction = side with { Stiffness = side.Stiffness * ground * (i < 2 ? _preset.FrontGrip : rear) };
            wheel.ForwardFriction = along with { Stiffness = along.Stiffness * ground };
        }
    }

    /// <summary>Puts each wheel model's mount where its wheel is, turned by steer and spin.</summary>
    protected override void OnLateFrame()
    {
        PlaceMount(FrontLeftWheelTransform, _wheels[0]);
        PlaceMount(FrontRightWheelTransform, _wheels[1]);
        PlaceMount(RearLeftWheelTransform, _wheels[2]);
        PlaceMount(RearRightWheelTransform, _wheels[3]);
    }

    private static void PlaceMount(Transform? mount, CarWheelCollider wheel)
    {
        if (mount is null)
            return;
        wheel.wheelCollider.GetWorldPose(out var position, out var rotation);
        mount.SetPositionAndRotation(position, rotation);
    }
}
