using System.Numerics;
using Curbside.CarKit;
using Curbside.CarKit.Aids;
using Curbside.CarKit.Controls;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;

namespace Curbside.Game.Tour;

/// <summary>
/// Drives the car through a long left-hand drift for the tour's pictures, as a player on the keys
/// would: full gas up to the entry speed, a handbrake flick, then gas and counter-steer keyed on
/// the slide's angle and where it is heading, with the keys' wind-out. Removed, it hands the car
/// back and the drift ends.
/// </summary>
internal sealed class SlideDriver : Component
{
    // The entry speed, km/h; the flick, seconds; the slide aimed at, degrees; how far ahead the
    // slide is judged, seconds.
    private const float EntryKmh = 40f;
    private const float FlickSeconds = 0.4f;
    private const float AimDegrees = 20f;
    private const float LeadSeconds = 0.3f;

    public PlayerCar Car { get; set; } = null!;

    private Rigidbody _body = null!;
    private float _elapsed;
    private bool _entered;
    private readonly KeySteering _keys = new();
    private float _lastSlip;

    protected override void OnStarted()
    {
        _body = Car.GetComponent<Rigidbody>()!;
        Car.externalController = true;
    }

    protected override void OnFrame()
    {
        var t = Car.Transform;
        var slip = SteeringHelper.BodySlipDegrees(Vector3.Dot(_body.Velocity, t.Forward), Vector3.Dot(_body.Velocity, t.Right));
        var dt = Time.DeltaTime;
        _entered |= Car.speed >= EntryKmh;
        if (_entered)
            _elapsed += dt;
        float steer;
        if (!_entered)
        {
            steer = 0f;
            Car.throttleInput = 1f;
        }
        else if (_elapsed < FlickSeconds)
        {
            steer = -1f;
            Car.handbrakeInput = 1f;
            Car.throttleInput = 0f;
        }
        else
        {
            var ahead = slip + LeadSeconds * (slip - _lastSlip) / MathF.Max(dt, 1e-3f);
            Car.handbrakeInput = 0f;
            Car.throttleInput = ahead < AimDegrees + 5f ? 1f : 0f;
            steer = ahead > AimDegrees ? 1f : ahead < AimDegrees - 12f ? -1f : 0f;
        }

        _lastSlip = slip;
        Car.steerInput = _keys.Follow(steer, Car.speed, dt);
    }

    protected override void OnDestroyed()
    {
        Car.throttleInput = Car.steerInput = Car.handbrakeInput = 0f;
        Car.externalController = false;
    }
}
