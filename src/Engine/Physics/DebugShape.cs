using System.Numerics;

namespace Curbside.Engine.Physics;

/// <summary>
/// A collider as physics holds it, in world space. <see cref="Size"/>: a box's full extents; a
/// sphere's radius in every component; a capsule's (radius, end-to-end height, radius) along
/// the pose's y; a mesh's object scale (draw its vertices through the collider's transform).
/// </summary>
public readonly record struct DebugShape(
    DebugShapeKind Kind,
    Vector3 Position,
    Quaternion Rotation,
    Vector3 Size,
    bool IsTrigger,
    bool IsSleeping,
    Collider Collider);
