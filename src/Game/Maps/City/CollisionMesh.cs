using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;

namespace Curbside.Game.Maps.City;

/// <summary>
/// Triangles gathered for one static <see cref="MeshCollider"/>, wound so their normals face the
/// side a car comes from (the collider is one-sided).
/// </summary>
internal sealed class CollisionMesh
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<int> _indices = [];

    public int TriangleCount => _indices.Count / 3;

    /// <summary>A horizontal rectangle facing up.</summary>
    public void AddUpQuad(float x0, float z0, float x1, float z1, float y)
    {
        var a = Add(new Vector3(x0, y, z0));
        Add(new Vector3(x0, y, z1));
        Add(new Vector3(x1, y, z1));
        Add(new Vector3(x1, y, z0));
        Quad(a);
    }

    /// <summary>The top and four sides of a box standing on the ground (nothing comes from below).</summary>
    public void AddBox(Vector3 centre, Vector3 size, Quaternion rotation)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => centre + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), rotation);
        var c = new[]
        {
            P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1),
            P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1),
        };
        Face(c[4], c[7], c[6], c[5]);
        Face(c[0], c[4], c[5], c[1]);
        Face(c[1], c[5], c[6], c[2]);
        Face(c[2], c[6], c[7], c[3]);
        Face(c[3], c[7], c[4], c[0]);
    }

    /// <summary>A quad given clockwise as seen from the side it faces.</summary>
    public void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var first = Add(a);
        Add(b);
        Add(c);
        Add(d);
        Quad(first);
    }

    public MeshCollider AddTo(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var collider = go.AddComponent<MeshCollider>();
        collider.SetMesh([.. _vertices], [.. _indices]);
        return collider;
    }

    private int Add(Vector3 v)
    {
        _vertices.Add(v);
        return _vertices.Count - 1;
    }

    private void Quad(int a)
    {
        _indices.Add(a);
        _indices.Add(a + 1);
        _indices.Add(a + 2);
        _indices.Add(a);
        _indices.Add(a + 2);
        _indices.Add(a + 3);
    }
}
