using System.Numerics;

namespace Curbside.Engine.Graphics;

/// <summary>
/// Triangle geometry on the CPU. Vertex arrays run in parallel; <see cref="Indices"/> holds three
/// entries per triangle, clockwise seen from the front, so <c>Cross(b − a, c − a)</c> points out of
/// the front face (the renderer's z mirror turns that into OpenGL's counter-clockwise).
/// Uv (0, 0) is the top-left pixel of a texture, v growing downwards.
/// The GPU side reads <see cref="Chunks"/> and uploads again whenever <see cref="Version"/> changes.
/// </summary>
public sealed partial class Mesh
{
    /// <summary>Most vertices one uploaded piece may have: its indices are 16-bit.</summary>
    public const int MaxChunkVertices = 65_535;

    private Vector3[] _positions = [];
    private Vector3[] _normals = [];
    private Vector2[] _uvs = [];
    private Color[]? _colors;
    private int[] _indices = [];
    private SubMesh[] _subMeshes = [];

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    /// <summary>Edit in place, then call <see cref="MarkChanged"/>.</summary>
    public Vector3[] Positions => _positions;

    public Vector3[] Normals => _normals;

    public Vector2[] Uvs => _uvs;

    /// <summary>Per-vertex colours multiplying the material's colour; null draws white.</summary>
    public Color[]? Colors => _colors;

    public int[] Indices => _indices;

    public IReadOnlyList<SubMesh> SubMeshes => _subMeshes;

    public int VertexCount => _positions.Length;

    public int TriangleCount => _indices.Length / 3;

    public Bounds Bounds { get; private set; }

    /// <summary>Goes up by one with every change.</summary>
    public int Version { get; private set; }

    /// <summary>Replaces the geometry with one sub-mesh covering all indices.</summary>
    public void SetGeometry(Vector3[] positions, Vector3[] normals, Vector2[] uvs, Color[]? colors, int[] indices) =>
        SetGeometry(positions, normals, uvs, colors, indices, [new SubMesh(0, indices.Length)]);

    public void SetGeometry(Vector3[] positions, Vector3[] normals, Vector2[] uvs, Color[]? colors, int[] indices, SubMesh[] subMeshes)
    {
        var n = positions.Length;
        if (normals.Length != n || uvs.Length != n || (colors is not null && colors.Length != n))
            throw new ArgumentException($"mesh '{Name}': vertex arrays differ in length");
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"mesh '{Name}': {indices.Length} indices is not whole triangles");
        foreach (var index in indices)
        {
            if ((uint)index >= (uint)n)
                throw new ArgumentException($"mesh '{Name}': index {index} outside {n} vertices");
        }

        foreach (var sub in subMeshes)
        {
            if (sub.IndexStart < 0 || sub.IndexCount < 0 || sub.IndexStart + sub.IndexCount > indices.Length
                || sub.IndexStart % 3 != 0 || sub.IndexCount % 3 != 0)
                throw new ArgumentException($"mesh '{Name}': sub-mesh {sub} is not whole triangles of the index list");
        }

        _positions = positions;
        _normals = normals;
        _uvs = uvs;
        _colors = colors;
        _indices = indices;
        _subMeshes = subMeshes;
        MarkChanged();
    }

    /// <summary>After editing the arrays in place: bounds are recomputed and the GPU copy renewed.</summary>
    public void MarkChanged()
    {
        Bounds = Bounds.FromPoints(_positions);
        Version++;
    }
}
