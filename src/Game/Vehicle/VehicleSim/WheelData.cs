using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;

namespace VehicleSim;

/// <summary>
/// One wheel's state while a <see cref="Test"/> car runs. Two-dimensional values hold the sideways
/// part in x and the forward part in y, along the contact's own directions. The tyre fields
/// (<see cref="tireSlip"/>, <see cref="tireForce"/>, <see cref="dragForce"/>,
/// <see cref="rawTireForce"/>), <see cref="angularVelocity"/> and <see cref="steerAngle"/> stay zero:
/// the car computes no tyre model, so every force it applies sums to nothing.
/// </summary>
public sealed class WheelData(Wheel wheel, WheelCollider collider)
{
    public readonly Wheel wheel = wheel;
    public readonly WheelCollider collider = collider;
    public readonly Transform transform = collider.Transform;

    /// <summary>World position of the collider's centre, as of the last physics step.</summary>
    public Vector3 origin;

    /// <summary>Metres above the contact at which sideways forces act: the centre of mass's height.</summary>
    public float forceDistance;

    /// <summary>Degrees.</summary>
    public float steerAngle;

    public bool grounded;
    public WheelHit hit;

    /// <summary>0 at full extension, 1 fully compressed.</summary>
    public float suspensionCompression;

    /// <summary>Newtons, never negative.</summary>
    public float downforce;

    /// <summary>The contact point's velocity against the ground, in the ground plane, m/s.</summary>
    public Vector3 velocity;

    public Vector2 localVelocity;

    /// <summary>The force that would hold the contact still, newtons.</summary>
    public Vector2 localRigForce;

    public Vector2 tireSlip;
    public Vector2 tireForce;
    public Vector2 dragForce;
    public Vector2 rawTireForce;

    /// <summary>Radians a second.</summary>
    public float angularVelocity;

    /// <summary>The wheel model's spin angle, radians.</summary>
    public float angularPosition;

    /// <summary>The ground under the wheel model, as its last placement found it.</summary>
    public RaycastHit rayHit;

    /// <summary>1 for a front wheel, 0 for a rear one.</summary>
    public float positionRatio;

    public float combinedTireSlip;
    public float downforceRatio;
}
