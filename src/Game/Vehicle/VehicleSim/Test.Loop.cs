using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Mathematics;
using Curbside.Engine.Physics;

namespace VehicleSim;

public sealed partial class Test
{
    // Game time after a strong impact before a wheel may sleep, s; and the impact speed that counts as strong, m/s.
    private const float ImpactCalmTime = 0.2f;
    private const float StrongImpactSpeed = 4f;

    // How far up a reset lifts the car, metres.
    private const float ResetLift = 1.6f;

    private bool m_paused;
    private bool m_singleFixedStep;
    private bool m_singleUpdateStep;
    private float m_lastStrongImpactTime;

    /// <summary>Stops both loops; any change drops a single step still pending.</summary>
    public bool paused
    {
        get => m_paused;
        set
        {
            if (m_paused == value)
                return;
            m_paused = value;
            m_singleFixedStep = false;
            m_singleUpdateStep = false;
        }
    }

    /// <summary>While paused, lets one physics step and then one frame update through.</summary>
    public void SingleStep()
    {
        if (!m_paused || m_singleFixedStep || m_singleUpdateStep)
            return;
        m_singleFixedStep = true;
        m_singleUpdateStep = true;
    }

    protected override void OnPhysicsStep()
    {
        if (m_paused)
        {
            if (!m_singleFixedStep)
                return;
            m_singleFixedStep = false;
        }

        UpdateReferenceAndSpeed();
        var referenceDownforce = computeExtendedTireData ? m_rigidbody.Mass * Gravity.Length() / m_wheelData.Length : 1f;
        var moveModels = wheelUpdateRate == UpdateRate.OnPhysicsStep && wheelPositionMode == PositionMode.Fast;
        m_referenceCandidateCount = 0;
        foreach (var wd in m_wheelData)
        {
            if (!disallowRuntimeChanges)
                UpdateWheelCollider(wd.collider);
            UpdateSuspension(wd);
            UpdateLocalFrame(wd);
            ApplyTireForces(wd);
            UpdateWheelSleep(wd);
            if (moveModels)
                UpdateTransform(wd, Time.DeltaTime);
            if (computeExtendedTireData)
                ComputeExtendedTireData(wd, referenceDownforce);
        }
    }

    protected override void OnFrame()
    {
        if (m_paused)
        {
            // A single step moves the models only once its physics step has run.
            if (m_singleFixedStep || !m_singleUpdateStep)
                return;
            m_singleUpdateStep = false;
        }

        if (wheelUpdateRate == UpdateRate.Disabled
            || wheelUpdateRate == UpdateRate.OnPhysicsStep && wheelPositionMode == PositionMode.Fast)
            return;

        // An interpolated body is drawn between steps, away from where its colliders are: the
        // models' rays would meet the car itself.
        var hideCar = m_rigidbody.Interpolation != RigidbodyInterpolation.None && wheelPositionMode == PositionMode.Accurate;
        if (hideCar)
            DisableCollidersRaycast();
        var deltaTime = m_paused ? Time.FixedStep : Time.DeltaTime;
        foreach (var wd in m_wheelData)
            UpdateTransform(wd, deltaTime);
        if (hideCar)
            EnableCollidersRaycast();
    }

    /// <summary>Puts one wheel model on the ground below its collider, spun and steered, tilted as the collider is.</summary>
    private void UpdateTransform(WheelData wd, float deltaTime)
    {
        var col = wd.collider;
        if (WheelModelDrop.ModelToPlace(wd.wheel.wheelTransform, col, wd.hit, ref wd.rayHit) is not { } model)
            return;

        var spin = wd.angularVelocity * deltaTime;
        wd.angularPosition = (wd.angularPosition + (invertVisualWheelSpinDirection ? -spin : spin)) % (2f * MathF.PI);
        var fast = wheelPositionMode == PositionMode.Fast;
        var drop = WheelModelDrop.Distance(col, fast, wd.origin, wd.suspensionCompression, wd.hit, ref wd.rayHit);

        var t = wd.transform;
        model.GameObject.SetActive(true);
        model.Position = t.Position - t.Up * drop;
        model.Rotation = t.Rotation * EulerAngles.ToQuaternion(new Vector3(wd.angularPosition * (180f / MathF.PI), wd.steerAngle, 0f));
    }

    /// <summary>
    /// A wheel that barely moves, has had no strong knock lately and needs no holding (or is on a
    /// car with a handbrake) gets no motor torque, which lets its collider rest.
    /// </summary>
    internal void UpdateWheelSleep(WheelData wd)
    {
        var holding = wd.rawTireForce.Y >= MathF.Abs(wd.localRigForce.Y) && wd.rawTireForce.X >= MathF.Abs(wd.localRigForce.X);
        var calm = wd.localVelocity.Length() < sleepVelocity
            && Time.GameTime - m_lastStrongImpactTime > ImpactCalmTime
            && (holding || m_usesHandbrake);
        wd.collider.MotorTorque = calm ? 0f : VehicleSetup.AwakeTorque;
    }

    internal float LastStrongImpactTime => m_lastStrongImpactTime;

    protected override void OnCollisionStarted(Collision collision) => RecordImpact(collision.RelativeVelocity);

    /// <summary>Keeps the wheels awake for a moment after a knock harder than <see cref="StrongImpactSpeed"/>.</summary>
    internal void RecordImpact(Vector3 relativeVelocity)
    {
        if (relativeVelocity.Length() > StrongImpactSpeed)
            m_lastStrongImpactTime = Time.GameTime;
    }

    /// <summary>Puts the car back on its wheels: upright on its own heading, lifted, at rest.</summary>
    public void ResetVehicle()
    {
        var yaw = EulerAngles.FromQuaternion(m_transform.LocalRotation).Y;
        m_rigidbody.MoveRotation(EulerAngles.ToQuaternion(new Vector3(0f, yaw, 0f)));
        m_rigidbody.MovePosition(m_transform.Position + Vector3.UnitY * ResetLift);
        m_rigidbody.Velocity = Vector3.Zero;
        m_rigidbody.AngularVelocity = Vector3.Zero;
    }
}
