using System.Numerics;

namespace VehicleSim;

public sealed partial class Test
{
    // Contact speed below which slip is not split by direction, m/s.
    private const float SlipSpeed = 0.01f;

    // Above this speed a drive demand along the motion becomes a force against it, at full strength at twice it, m/s.
    private const float DriveLimitSpeed = 20f;

    /// <summary>
    /// Pushes the car at a grounded wheel: forward at the contact, sideways at the height of the
    /// centre of mass; a dynamic body underneath takes the opposite push at the same points.
    /// </summary>
    private void ApplyTireForces(WheelData wd)
    {
        if (!wd.grounded)
            return;
        if (!disallowRuntimeChanges)
            wd.forceDistance = GetWheelForceDistance(wd.collider);

        var hit = wd.hit;
        var forward = hit.ForwardDir * (wd.tireForce.Y + wd.dragForce.Y);
        var sideways = hit.SidewaysDir * (wd.tireForce.X + wd.dragForce.X);
        var sidewaysPoint = GetSidewaysForceAppPoint(wd, hit.Point);
        m_rigidbody.AddForceAtPosition(forward, hit.Point);
        m_rigidbody.AddForceAtPosition(sideways, sidewaysPoint);
        if (hit.Collider?.AttachedRigidbody is { IsKinematic: false } ground)
        {
            ground.AddForceAtPosition(-forward, hit.Point);
            ground.AddForceAtPosition(-sideways, sidewaysPoint);
        }
    }

    /// <summary>The contact raised to the centre of mass's height, where a sideways force rolls the car not at all.</summary>
    public Vector3 GetSidewaysForceAppPoint(WheelData wd, Vector3 contactPoint) =>
        contactPoint + wd.transform.Up * wd.forceDistance;

    private static void ComputeExtendedTireData(WheelData wd, float referenceDownforce)
    {
        wd.combinedTireSlip = ComputeCombinedSlip(wd.localVelocity, wd.tireSlip);
        wd.downforceRatio = wd.hit.Force / referenceDownforce;
    }

    /// <summary>The slip's size, with its sideways part weighed by how much of the motion is sideways.</summary>
    public static float ComputeCombinedSlip(Vector2 localVelocity, Vector2 tireSlip)
    {
        var speed = localVelocity.Length();
        if (speed <= SlipSpeed)
            return tireSlip.Length();
        var across = localVelocity.X * tireSlip.X / speed;
        return MathF.Sqrt(tireSlip.Y * tireSlip.Y + across * across);
    }

    /// <summary>Radians between the contact's motion and its rolling direction, −π/2..π/2.</summary>
    public static float ComputeSlipAngle(Vector2 localVelocity) =>
        localVelocity.Length() > SlipSpeed ? MathF.Atan2(localVelocity.X, MathF.Abs(localVelocity.Y)) : 0f;

    /// <summary>
    /// The drive force to give for a demand, within ±<paramref name="maxForce"/>. Above
    /// <see cref="DriveLimitSpeed"/> a push along the motion is replaced by a force against it,
    /// growing to the whole of <paramref name="maxForce"/> at twice that speed.
    /// </summary>
    public float ComputeDriveForce(float demandedForce, float maxForce, bool grounded)
    {
        var speed = MathF.Abs(m_speed);
        if (speed < DriveLimitSpeed)
            return Math.Clamp(demandedForce, -maxForce, maxForce);
        var strength = MathF.Max(1f - speed / DriveLimitSpeed, -1f);
        var opposing = strength * maxForce * MathF.Sign(m_speed);
        var againstMotion = demandedForce > 0f && m_speed < 0f || demandedForce < 0f && m_speed > 0f;
        return againstMotion ? Math.Clamp(opposing + demandedForce, -maxForce, maxForce) : opposing;
    }

    /// <summary>A steer angle as the car's own plane sees it, degrees, positive to the right.</summary>
    public float FixSteerAngle(WheelData wd, float inputSteerAngle)
    {
        var turn = Quaternion.CreateFromAxisAngle(wd.transform.Up, inputSteerAngle * (MathF.PI / 180f));
        var heading = Vector3.Transform(wd.transform.Forward, turn);
        var up = m_transform.Up;
        heading -= up * Vector3.Dot(heading, up);
        return AngleDegrees(m_transform.Forward, heading) * SignOrPlus(Vector3.Dot(heading, m_transform.Right));
    }

    /// <summary>
    /// <paramref name="value"/> shared between the ends: bias 0.5 gives it to every wheel, 1 twice
    /// it to the front and nothing to the rear.
    /// </summary>
    public static float GetBalancedValue(float value, float bias, float positionRatio) =>
        value * 2f * (bias * positionRatio + (1f - bias) * (1f - positionRatio));

    /// <summary>
    /// <paramref name="value"/> ramped between the ends: bias 0.5 gives it to every wheel; towards
    /// 1 (or 0) the front (or rear) keeps all of it while the other end falls to nothing.
    /// </summary>
    public static float GetRampBalancedValue(float value, float bias, float positionRatio) =>
        value * (Math.Clamp(2f * bias, 0f, 1f) * positionRatio + Math.Clamp(2f * (1f - bias), 0f, 1f) * (1f - positionRatio));
}
