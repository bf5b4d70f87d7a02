using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;

namespace VehicleSim;

/// <summary>
/// A car body carried by engine wheel colliders, for a car that stands rather than drives (the
/// garage's). Enabled, it finds the body's own colliders, measures the wheel layout, switches off
/// the colliders' own tyre friction and adapts their springs to the load. Each physics step it
/// reads every wheel's contact into its <see cref="WheelData"/>, applies the tyre forces (all of
/// them zero: there is no tyre model), and lets a calm wheel sleep; each frame it puts the wheel
/// models on the ground. See the partial files for the contact frame, the forces, the loop and
/// the authoring commands.
/// </summary>
public sealed partial class Test : Component
{
    // Grip of the colliders' own tyres: none, the tyre forces are this component's.
    private const float ColliderTyreStiffness = 0f;

    public Wheel[] wheels = [];
    public UpdateRate wheelUpdateRate = UpdateRate.OnFrame;
    public PositionMode wheelPositionMode = PositionMode.Accurate;

    /// <summary>Contact speed below which a wheel may sleep, m/s.</summary>
    public float sleepVelocity = 0.2f;

    public float defaultGroundGrip = 1f;
    public float defaultGroundDrag;

    /// <summary>When false, springs and force heights follow outside changes every physics step.</summary>
    public bool disallowRuntimeChanges;

    public bool disableSteerAngleCorrection;

    /// <summary>Set by code only: fills each wheel's combined slip and load ratio every step.</summary>
    public bool computeExtendedTireData;

    private Transform m_transform = null!;
    private Rigidbody m_rigidbody = null!;
    private Rigidbody? m_referenceBody;
    private Rigidbody? m_referenceCandidate;
    private int m_referenceCandidateCount;
    private WheelData[] m_wheelData = [];
    private float m_speed;
    private float m_speedAngle;
    private bool m_usesHandbrake;
    private VehicleFrame m_vehicleFrame;
    private Collider[] m_colliders = [];
    private int[] m_colLayers = [];
    private WheelFrictionCurve m_colliderFriction;
    private readonly HashSet<WheelCollider> m_badSprings = [];

    public bool invertVisualWheelSpinDirection { get; set; }

    internal IReadOnlyList<WheelData> WheelStates => m_wheelData;

    internal VehicleFrame Frame => m_vehicleFrame;

    internal bool UsesHandbrake => m_usesHandbrake;

    internal Rigidbody? ReferenceBody => m_referenceBody;

    /// <summary>Metres a second along the car, against the reference body; negative in reverse.</summary>
    internal float Speed => m_speed;

    /// <summary>Degrees between the car's motion and its heading, positive to the right.</summary>
    internal float SpeedAngle => m_speedAngle;

    protected override void OnEnabled()
    {
        m_transform = Transform;
        if (!VehicleSetup.TryStart(this, wheels.Length, out m_rigidbody, out m_colliders))
            return;
        m_colLayers = new int[m_colliders.Length];
        m_vehicleFrame = ComputeVehicleFrame();
        m_usesHandbrake = false;
        var data = new WheelData[wheels.Length];
        for (var i = 0; i < wheels.Length; i++)
        {
            if (wheels[i].wheelCollider is not { } collider)
            {
                m_wheelData = [];
                VehicleSetup.RefuseMissingCollider(this);
                return;
            }

            var wd = new WheelData(wheels[i], collider);
            if (wheels[i].handbrake)
                m_usesHandbrake = true;
            UpdateWheelCollider(collider);
            wd.forceDistance = GetWheelForceDistance(collider);
            var local = m_transform.InverseTransformPoint(collider.Transform.TransformPoint(collider.Center));
            wd.positionRatio = local.Z >= m_vehicleFrame.middlePoint ? 1f : 0f;
            data[i] = wd;
        }

        m_wheelData = data;
        foreach (var wd in m_wheelData)
            VehicleSetup.Finish(wd.collider, ref m_colliderFriction, ColliderTyreStiffness, m_badSprings);
    }

    private void DisableCollidersRaycast() => CarColliders.Hide(m_colliders, m_colLayers);

    private void EnableCollidersRaycast() => CarColliders.Restore(m_colliders, m_colLayers);

    /// <summary>
    /// Over the wheels with a collider, at their centres in the body's space: a wheel at or ahead
    /// of the mean forward place is a front wheel. A mean over no wheels stays 0, and with no rear
    /// wheel the rear takes the front's values.
    /// </summary>
    private VehicleFrame ComputeVehicleFrame()
    {
        Span<Vector3> centres = stackalloc Vector3[wheels.Length];
        var count = 0;
        foreach (var wheel in wheels)
        {
            if (wheel.wheelCollider is { } col)
                centres[count++] = m_transform.InverseTransformPoint(col.Transform.TransformPoint(col.Center));
        }

        centres = centres[..count];
        float sumZ = 0f, sumY = 0f;
        foreach (var c in centres)
        {
            sumZ += c.Z;
            sumY += c.Y;
        }

        var middle = count > 0 ? sumZ / count : 0f;
        float frontZ = 0f, frontX = 0f, rearZ = 0f, rearX = 0f;
        int fronts = 0, rears = 0;
        foreach (var c in centres)
        {
            if (c.Z >= middle)
            {
                frontZ += c.Z;
                frontX += MathF.Abs(c.X);
                fronts++;
            }
            else
            {
                rearZ += c.Z;
                rearX += MathF.Abs(c.X);
                rears++;
            }
        }

        var frame = new VehicleFrame(
            frontPosition: fronts > 0 ? frontZ / fronts : frontZ,
            rearPosition: rears > 0 ? rearZ / rears : rearZ,
            baseHeight: count > 0 ? sumY / count : sumY,
            frontWidth: fronts > 0 ? frontX / fronts : frontX,
            rearWidth: rears > 0 ? rearX / rears : rearX,
            middlePoint: middle);
        return rears > 0 ? frame : frame with { rearPosition = frame.frontPosition, rearWidth = frame.frontWidth };
    }

    private void UpdateWheelCollider(WheelCollider col) => WheelSprings.Adapt(col, m_badSprings);

    private float GetWheelForceDistance(WheelCollider col) => WheelSprings.ForceDistance(m_rigidbody, m_transform, col);
}
