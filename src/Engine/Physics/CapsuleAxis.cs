/*
 * Local axis choices for CapsuleCollider, which uses them for rotation and scaling.
 */
namespace Curbside.Engine.Physics;

public enum CapsuleAxis
{
    X,
    Y,
    Z,
}
