using Curbside.Engine.Core;
using Curbside.Engine.Physics;
using VehicleSim;

namespace Curbside.Game.Vehicle;

/// <summary>
/// A car on display: its wheel colliders carry the body on their springs and the wheel models
/// follow the suspension down to the ground, keeping the turn they have in the scene. No tyre
/// forces, no pause, no sleeping wheels: the simplest way to make a parked car sit right.
/// </summary>
public sealed partial class MenuCar : Component
{
    // Grip of the colliders' own tyres: stiffness 1 on a curve of zeros, which is still none.
    private const float ColliderTyreStiffness = 1f;

    public Wheel[] wheels = [];
    public UpdateRate wheelUpdateRate = UpdateRate.OnFrame;
    public PositionMode wheelPositionMode = PositionMode.Accurate;
    public bool disallowRuntimeChanges;

    private Transform m_transform = null!;
    private Rigidbody m_rigidbody = null!;
    private WheelData[] m_wheelData = [];
    private Collider[] m_colliders = [];
    private int[] m_colLayers = [];
    private WheelFrictionCurve m_colliderFriction;
    private readonly HashSet<WheelCollider> m_badSprings = [];

    internal IReadOnlyList<WheelData> WheelStates => m_wheelData;

    protected override void OnEnabled()
    {
        m_transform = Transform;
        if (!VehicleSetup.TryStart(this, wheels.Length, out m_rigidbody, out m_colliders))
            return;
        m_colLayers = new int[m_colliders.Length];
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
            UpdateWheelCollider(collider);
            wd.forceDistance = GetWheelForceDistance(collider);
            data[i] = wd;
        }

        m_wheelData = data;
        foreach (var wd in m_wheelData)
            VehicleSetup.Finish(wd.collider, ref m_colliderFriction, ColliderTyreStiffness, m_badSprings);
    }

    protected override void OnFrame()
    {
        if (wheelUpdateRate != UpdateRate.OnFrame && wheelPositionMode == PositionMode.Fast)
            return;
        var hideCar = m_rigidbody.Interpolation != RigidbodyInterpolation.None && wheelPositionMode == PositionMode.Accurate;
        if (hideCar)
            CarColliders.Hide(m_colliders, m_colLayers);
        foreach (var wd in m_wheelData)
            UpdateTransform(wd);
        if (hideCar)
            CarColliders.Restore(m_colliders, m_colLayers);
    }

    protected override void OnPhysicsStep()
    {
        var moveModels = wheelUpdateRate == UpdateRate.OnPhysicsStep && wheelPositionMode == PositionMode.Fast;
        foreach (var wd in m_wheelData)
        {
            if (!disallowRuntimeChanges)
                UpdateWheelCollider(wd.collider);
            UpdateSuspension(wd);
            if (moveModels)
                UpdateTransform(wd);
        }
    }

    private void UpdateWheelCollider(WheelCollider col) => WheelSprings.Adapt(col, m_badSprings);

    private float GetWheelForceDistance(WheelCollider col) => WheelSprings.ForceDistance(m_rigidbody, m_transform, col);

    private void UpdateSuspension(WheelData wd) => WheelContact.Read(
        wd.collider, m_rigidbody.Velocity, ref wd.grounded, ref wd.hit, ref wd.origin, ref wd.suspensionCompression, ref wd.downforce);

    /// <summary>Puts one wheel model on the ground below its collider; its turn stays as the scene set it.</summary>
    private void UpdateTransform(WheelData wd)
    {
        var col = wd.collider;
        if (WheelModelDrop.ModelToPlace(wd.wheel.wheelTransform, col, wd.hit, ref wd.rayHit) is not { } model)
            return;
        var fast = wheelPositionMode == PositionMode.Fast;
        var drop = WheelModelDrop.Distance(col, fast, wd.origin, wd.suspensionCompression, wd.hit, ref wd.rayHit);
        model.GameObject.SetActive(true);
        model.Position = wd.transform.Position - wd.transform.Up * drop;
    }
}
