using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;

namespace VehicleSim;

public sealed partial class Test
{
    // Squared contact speeds between which a wheel counts as standing: fully at 0.5 m/s, not at all at 1 m/s.
    private const float StandstillSpeedSquared = 0.25f;
    private const float MovingSpeedSquared = 1f;

    // World up · normal at or below this counts as a wall, and the slope hold as this force up, N.
    private const float WallDot = 0.000001f;
    private const float WallHold = 100000f;

    /// <summary>The wheel's contact, compression and normal force from its collider.</summary>
    internal void UpdateSuspension(WheelData wd) => WheelContact.Read(
        wd.collider, m_rigidbody.Velocity, ref wd.grounded, ref wd.hit, ref wd.origin, ref wd.suspensionCompression, ref wd.downforce);

    /// <summary>
    /// The contact point's ground-plane velocity against what it stands on, and the force that
    /// would hold it still; a wheel in the air gets a made-up contact at full extension.
    /// </summary>
    internal void UpdateLocalFrame(WheelData wd)
    {
        var col = wd.collider;
        if (!wd.grounded)
        {
            var up = wd.transform.Up;
            wd.hit = wd.hit with { Point = wd.origin - up * (col.SuspensionDistance + col.Radius), Normal = up, Collider = null };
        }

        var hit = wd.hit;
        var v = m_rigidbody.GetPointVelocity(hit.Point);
        if (hit.Collider is { } ground)
        {
            var body = ground.AttachedRigidbody;
            if (body is not null)
                v -= body.GetPointVelocity(hit.Point);
            if (body != m_referenceBody)
            {
                m_referenceCandidate = body;
                m_referenceCandidateCount++;
            }
        }

        wd.velocity = v - hit.Normal * Vector3.Dot(v, hit.Normal);
        wd.localVelocity = new Vector2(Vector3.Dot(wd.velocity, hit.SidewaysDir), Vector3.Dot(wd.velocity, hit.ForwardDir));
        if (!wd.grounded)
        {
            wd.localRigForce = Vector2.Zero;
            return;
        }

        var standing = Math.Clamp((wd.velocity.LengthSquared() - MovingSpeedSquared) / (StandstillSpeedSquared - MovingSpeedSquared), 0f, 1f);
        var slope = Vector2.Zero;
        if (standing > 0f)
        {
            var facing = Vector3.Dot(Vector3.UnitY, hit.Normal);
            Vector3 hold;
            if (facing > WallDot)
            {
                hold = Vector3.UnitY * hit.Force / facing;
                hold -= hit.Normal * Vector3.Dot(hold, hit.Normal);
            }
            else
            {
                hold = Vector3.UnitY * WallHold;
            }

            slope = new Vector2(Vector3.Dot(hold, hit.SidewaysDir), Vector3.Dot(hold, hit.ForwardDir)) * standing;
        }

        var carried = Math.Clamp(hit.Force / -Gravity.Y, 0f, col.SprungMass);
        wd.localRigForce = -0.5f * carried * wd.localVelocity / Time.DeltaTime + slope;
    }

    /// <summary>
    /// Adopts the body that more than half the wheels reported last step, then measures the car's
    /// speed against it. Wheels in the air report nothing.
    /// </summary>
    private void UpdateReferenceAndSpeed()
    {
        if (m_referenceCandidateCount > m_wheelData.Length / 2)
            m_referenceBody = m_referenceCandidate;

        var v = m_rigidbody.Velocity;
        if (m_referenceBody is { } reference)
            v -= reference.Velocity;
        var forward = m_transform.Forward;
        m_speed = Vector3.Dot(v, forward);
        m_speedAngle = AngleDegrees(v, forward) * SignOrPlus(Vector3.Dot(v, m_transform.Right));
    }

    /// <summary>Where a ray from <paramref name="from"/> to <paramref name="to"/> meets anything but this car; <paramref name="to"/> when nothing.</summary>
    public Vector3 RaycastOthers(Vector3 from, Vector3 to, int layerMask)
    {
        DisableCollidersRaycast();
        var span = to - from;
        var found = Runtime.Current!.Physics.Raycast(from, span, out var hit, span.Length(), layerMask, QueryTriggers.Ignore);
        EnableCollidersRaycast();
        return found ? hit.Point : to;
    }

    /// <summary>How far a sphere moves from <paramref name="origin"/> before it meets anything but this car; <paramref name="maxDistance"/> when nothing.</summary>
    public float SphereRaycastOthers(Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask)
    {
        DisableCollidersRaycast();
        var found = Runtime.Current!.Physics.SphereCast(origin, radius, direction, out var hit, maxDistance, layerMask, QueryTriggers.Ignore);
        EnableCollidersRaycast();
        return found ? hit.Distance : maxDistance;
    }

    private static Vector3 Gravity => Runtime.Current!.Physics.Gravity;

    /// <summary>Degrees between two directions, 0 when either is zero.</summary>
    private static float AngleDegrees(Vector3 a, Vector3 b)
    {
        var lengths = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (lengths < 1e-15f)
            return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * (180f / MathF.PI);
    }

    private static float SignOrPlus(float value) => value < 0f ? -1f : 1f;
}
