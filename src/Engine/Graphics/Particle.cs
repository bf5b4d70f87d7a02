using System.Numerics;

namespace Curbside.Engine.Graphics;

/// <summary>One live particle of a <see cref="ParticleEmitter"/>, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;

    /// <summary>Seconds it lives.</summary>
    public float Life;

    /// <summary>Its own size factor, so a puff of many particles is not of one size.</summary>
    public float Scale;

    /// <summary>Share of its life gone, 0..1.</summary>
    public readonly float Progress => Age / Life;
}
