using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Curbside.Engine.Physics;

/// <summary>
/// Static scenery as a triangle mesh, one-sided: rays see only front faces and contacts pushing
/// into a back face are dropped, so for a triangle (a, b, c), (b − a) × (c − a) must point to
/// the side bodies and rays come from. A mesh under a <see cref="Rigidbody"/> is left out:
/// triangles have no volume to give a body mass.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = [];
    private int[] _indices = [];

    /// <summary>Positions in the object's local space.</summary>
    public ReadOnlySpan<Vector3> Vertices => _vertices;

    /// <summary>Three per triangle, into <see cref="Vertices"/>.</summary>
    public ReadOnlySpan<int> Indices => _indices;

    public int TriangleCount => _indices.Length / 3;

    /// <summary>Takes the arrays as they are (no copy); call again after changing them.</summary>
    public void SetMesh(Vector3[] vertices, int[] indices)
    {
        _vertices = vertices;
        _indices = indices;
        MarkChanged();
    }

    internal override void AppendShapes(Vector3 bodyPosition, Quaternion bodyRotation, List<RigidBodyShape> shapes)
    {
        if (Body?.Rigidbody is not null)
        {
            ReportBadInput("a mesh collider can only be static scenery");
            return;
        }

        if (_indices.Length == 0 || _indices.Length % 3 != 0)
        {
            ReportBadInput($"{_indices.Length} indices do not make whole triangles");
            return;
        }

        foreach (var index in _indices)
        {
            if ((uint)index >= (uint)_vertices.Length)
            {
                ReportBadInput($"index {index} is outside its {_vertices.Length} vertices");
                return;
            }
        }

        var inverse = Quaternion.Inverse(bodyRotation);
        var local = new Vector3[_vertices.Length];
        for (var i = 0; i < local.Length; i++)
            local[i] = Vector3.Transform(Transform.TransformPoint(Center + _vertices[i]) - bodyPosition, inverse);

        TriangleMesh mesh;
        try
        {
            mesh = TriangleMesh.Create<Vector3>(local, _indices, ignoreDegenerated: false);
        }
        catch (TriangleMesh.DegenerateTriangleException)
        {
            ReportBadInput("it has degenerate triangles");
            return;
        }

        BadInputLogged = false;
        var count = _indices.Length / 3;
        for (var i = 0; i < count; i++)
            shapes.Add(new MeshTriangleShape(this, mesh, i));
    }
}
