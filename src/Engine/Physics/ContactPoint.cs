using System.Numerics;

namespace Curbside.Engine.Physics;

/// <summary>
/// One point of a contact. <see cref="Normal"/> points from the other collider towards the one
/// receiving the callback; <see cref="Separation"/> is negative while they overlap (metres).
/// </summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation);
