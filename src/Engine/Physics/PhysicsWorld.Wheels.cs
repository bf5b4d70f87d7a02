using System.Numerics;

namespace Curbside.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private void RunWheels(float dt)
    {
        // Every wheel reads the same state first; applying wheel by wheel makes each see the
        // previous one's push and the car drifts.
        foreach (var wheel in _wheels)
            wheel.Compute(this, dt);
        foreach (var wheel in _wheels)
            wheel.Apply();

        foreach (var body in _bodies)
        {
            if (body.Wheels.Count == 0 || !body.Jitter.IsActive)
                continue;
            var resting = body.Jitter.AngularVelocity.ToNumerics().Length() < RestAngularSpeed;
            foreach (var wheel in body.Wheels)
                resting &= wheel.IsResting;
            body.RestTime = resting ? body.RestTime + dt : 0f;
            if (body.RestTime >= WheeledSleepDelay)
            {
                body.RestTime = 0f;
                body.Jitter.SetActivationState(false);
            }
        }
    }

    /// <summary>
    /// Shares the body's mass among its wheels: w_i = a + b·x_i + c·z_i (the shares nearest to
    /// equal) with Σw = mass and Σw·x = Σw·z = 0 about the centre of mass, in the body's frame.
    /// </summary>
    private static void ShareSprungMass(PhysicsBody body)
    {
        body.SprungMassDirty = false;
        var wheels = body.Wheels;
        if (wheels.Count == 0)
            return;

        var mass = body.Rigidbody!.Mass;
        var inverse = Quaternion.Inverse(body.KnownRotation);
        var com = body.KnownPosition + Vector3.Transform(body.CenterOfMass, body.KnownRotation);
        double n = wheels.Count, sx = 0, sz = 0, sxx = 0, sxz = 0, szz = 0;
        foreach (var wheel in wheels)
        {
            var p = Vector3.Transform(wheel.Transform.TransformPoint(wheel.Center) - com, inverse);
            sx += p.X;
            sz += p.Z;
            sxx += p.X * p.X;
            sxz += p.X * p.Z;
            szz += p.Z * p.Z;
        }

        // A little on the diagonal keeps wheels in a line (or one wheel) solvable: those get equal shares along it.
        const double regular = 1e-6;
        sxx += regular * n;
        szz += regular * n;
        var det = n * (sxx * szz - sxz * sxz) - sx * (sx * szz - sxz * sz) + sz * (sx * sxz - sxx * sz);
        var a = mass * (sxx * szz - sxz * sxz) / det;
        var b = -mass * (sx * szz - sxz * sz) / det;
        var c = mass * (sx * sxz - sxx * sz) / det;

        var total = 0.0;
        foreach (var wheel in wheels)
        {
            var p = Vector3.Transform(wheel.Transform.TransformPoint(wheel.Center) - com, inverse);
            var share = Math.Max(0.0, a + b * p.X + c * p.Z);
            wheel.SprungMass = (float)share;
            total += share;
        }

        foreach (var wheel in wheels)
            wheel.SprungMass = total > 0 ? (float)(wheel.SprungMass * mass / total) : mass / wheels.Count;
    }
}
