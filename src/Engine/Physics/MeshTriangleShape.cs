using Jitter2.Collision.Shapes;

namespace Curbside.Engine.Physics;

/// <summary>One triangle of a <see cref="MeshCollider"/>.</summary>
internal sealed class MeshTriangleShape(MeshCollider collider, TriangleMesh mesh, int index)
    : TriangleShape(mesh, index)
{
    public Collider Collider { get; } = collider;
}
