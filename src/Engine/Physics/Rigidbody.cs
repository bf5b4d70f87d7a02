using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;

namespace Curbside.Engine.Physics;

/// <summary>
/// Makes its object a moving body carrying the colliders on it and below it. Dynamic bodies
/// fall and collide; kinematic ones move only as code says and push dynamic ones aside.
/// Setting the transform teleports the body at the next step; after each step the body writes
/// its pose back to the transform. Settings changed at run time take effect at the next step.
/// </summary>
public sealed partial class Rigidbody : Component
{
    private float _mass = 1f;
    private Vector3? _centerOfMass;
    private bool _freezeRotation;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    internal PhysicsBody? Body;

    /// <summary>Kilograms, positive.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                Log.Warning($"mass {value} of '{Name}' must be positive and was ignored");
                return;
            }

            _mass = value;
            MarkShapesDirty();
        }
    }

    /// <summary>Never turned by contacts or forces (a walking figure stays upright); code may still set the rotation.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            if (_freezeRotation == value)
                return;
            _freezeRotation = value;
            MarkShapesDirty();
        }
    }

    /// <summary>
    /// In the object's local space, metres. Unless set, the volume-weighted centre of the solid
    /// colliders (the object's origin when it has none).
    /// </summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMass ?? Body?.CenterOfMass ?? Vector3.Zero;
        set
        {
            _centerOfMass = value;
            MarkShapesDirty();
        }
    }

    internal Vector3? ExplicitCenterOfMass => _centerOfMass;

    public Vector3 WorldCenterOfMass => Body is { } body
        ? body.Jitter.Position.ToNumerics()
        : Transform.TransformPoint(CenterOfMass);

    /// <summary>Metres per second, world space; zero while asleep.</summary>
    public Vector3 Velocity
    {
        get => Body is { } body ? body.Velocity : _velocity;
        set
        {
            if (!JitterMath.IsFinite(value))
                return;
            _velocity = value;
            if (Body is { } body && !IsKinematic)
                body.Jitter.Velocity = value.ToJitter();
        }
    }

    /// <summary>Radians per second about world axes; zero while asleep.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } body ? body.AngularVelocity : _angularVelocity;
        set
        {
            if (!JitterMath.IsFinite(value))
                return;
            _angularVelocity = value;
            if (Body is { } body && !IsKinematic)
                body.Jitter.AngularVelocity = value.ToJitter();
        }
    }

    /// <summary>Moved by code only (<see cref="MovePosition"/>, or the transform); not by forces or contacts.</summary>
    public bool IsKinematic { get; set; }

    public RigidbodyInterpolation Interpolation { get; set; }

    /// <summary>Radians per second; faster spins are cut back after each step.</summary>
    public float MaxAngularVelocity { get; set; } = 50f;

    /// <summary>Metres per second at most that pushing out of an overlap may add.</summary>
    public float MaxDepenetrationVelocity { get; set; } = 10f;

    public bool IsSleeping => Body is { } body && !body.Jitter.IsActive;

    public void Sleep() => Body?.Jitter.SetActivationState(false);

    public void WakeUp() => Body?.Jitter.SetActivationState(true);

    /// <summary>Velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Body?.PointVelocity(worldPoint) ?? _velocity + Vector3.Cross(_angularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>
    /// Where the body is drawn: between the last two steps for interpolating bodies, else the
    /// transform (also right after code moved it).
    /// </summary>
    public Vector3 InterpolatedPosition =>
        Interpolation == RigidbodyInterpolation.Interpolate && Body is { } body && !body.MovedByCode()
            ? Vector3.Lerp(body.PreviousPosition, body.KnownPosition, Time.InterpolationFactor)
            : Transform.Position;

    public Quaternion InterpolatedRotation =>
        Interpolation == RigidbodyInterpolation.Interpolate && Body is { } body && !body.MovedByCode()
            ? Quaternion.Slerp(body.PreviousRotation, body.KnownRotation, Time.InterpolationFactor)
            : Transform.Rotation;

    protected override void OnEnabled() => Runtime.Current?.Physics.AddRigidbody(this);

    protected override void OnDisabled()
    {
        if (Body is { } body)
        {
            _velocity = body.Velocity;
            _angularVelocity = body.AngularVelocity;
        }

        Runtime.Current?.Physics.RemoveRigidbody(this);
    }

    /// <summary>The velocities set while the body was out of the world, for when it enters.</summary>
    internal (Vector3 Linear, Vector3 Angular) StoredVelocity => (_velocity, _angularVelocity);

    private void MarkShapesDirty()
    {
        if (Body is not null)
            Body.ShapesDirty = true;
    }
}
