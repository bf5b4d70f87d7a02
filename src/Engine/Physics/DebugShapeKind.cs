/*
 * Tells a reader of DebugShape how to interpret its Size.
 */
namespace Curbside.Engine.Physics;

public enum DebugShapeKind
{
    Box,
    Sphere,
    Capsule,
    Mesh,
}
