using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Physics;
using Curbside.Game.Challenge;

namespace Curbside.Game.Maps.City;

/// <summary>
/// Bursts a barrel when the player car hits it: the barrel goes, its shards fly off along the
/// car's path in a spray of chips and a puff of dust. The barrel is destroyed at the end of the frame, so its
/// <see cref="ChallengeObject"/> still counts the same contact.
/// </summary>
public sealed class BarrelBurst : Component
{
    // Shards fly out this fast from the middle and this fast upwards, m/s, plus a share of the car's speed.
    private const float SpreadSpeed = 3.5f;
    private const float LiftSpeed = 3f;
    private const float CarShare = 0.6f;

    private bool _burst;

    protected override void OnCollisionStarted(Collision collision)
    {
        if (_burst || !PlayerTag.Is(collision.Collider, PlayerTag.Player))
            return;
        Burst(collision.Collider.AttachedRigidbody?.Velocity ?? Vector3.Zero);
    }

    /// <summary>The barrel goes to pieces as if a car at <paramref name="carVelocity"/> had hit it.</summary>
    public void Burst(Vector3 carVelocity)
    {
        _burst = true;
        var debris = BarrelTemplate.Debris.Instantiate(Transform.Position, Transform.Rotation);
        var centre = Transform.Position + new Vector3(0f, BarrelTemplate.Height * 0.5f, 0f);
        foreach (var shard in debris.GetComponentsInChildren<Rigidbody>())
        {
            var outward = shard.Transform.Position - centre;
            outward.Y = 0f;
            outward = outward.LengthSquared() > 1e-6f ? Vector3.Normalize(outward) : Vector3.UnitX;
            shard.Velocity = outward * SpreadSpeed + new Vector3(0f, LiftSpeed, 0f) + carVelocity * CarShare;
            shard.AngularVelocity = new Vector3(outward.Z, 0f, -outward.X) * 6f;
        }

        foreach (var particles in debris.GetComponentsInChildren<ParticleEmitter>())
            particles.Burst(centre, new Vector3(0f, LiftSpeed, 0f) + carVelocity * (CarShare * 0.5f), particles.Capacity);

        GameObject.Destroy();
    }
}
