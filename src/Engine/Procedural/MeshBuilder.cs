using System.Numerics;
using Curbside.Engine.Graphics;

namespace Curbside.Engine.Procedural;

/// <summary>
/// Collects vertices and triangles into a <see cref="Mesh"/>. Shapes add their own faces; models
/// (a car, a kerb run) compose shapes with <see cref="Append"/>, each moved and tinted. Triangles
/// are clockwise seen from the front, as <see cref="Mesh"/> expects. New vertices take
/// <see cref="Color"/>; the mesh gets vertex colours only if some vertex is not white.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _indices = [];
    private readonly List<SubMesh> _subMeshes = [];
    private int _subMeshStart;
    private bool _hasColors;

    public Color Color { get; set; } = Color.White;

    public int VertexCount => _positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(Color);
        _hasColors |= Color != Color.White;
        return _positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Corners in order round the quad, clockwise from the front.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>A facet with its own vertices and the normal its winding gives, for the faceted look.</summary>
    public void AddFlatTriangle(Vector3 a, Vector3 b, Vector3 c, Vector2 uvA, Vector2 uvB, Vector2 uvC)
    {
        var normal = FaceNormal(a, b, c);
        AddTriangle(AddVertex(a, normal, uvA), AddVertex(b, normal, uvB), AddVertex(c, normal, uvC));
    }

    /// <summary>A flat quad facet; its normal is taken across both diagonals so a slightly bent quad still shades as one.</summary>
    public void AddFlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD)
    {
        var normal = Vector3.Cross(c - a, d - b);
        normal = normal.LengthSquared() > 1e-20f ? Vector3.Normalize(normal) : FaceNormal(a, b, c);
        AddQuad(AddVertex(a, normal, uvA), AddVertex(b, normal, uvB), AddVertex(c, normal, uvC), AddVertex(d, normal, uvD));
    }

    /// <summary>
    /// Adds every triangle of <paramref name="part"/> moved by <paramref name="transform"/>;
    /// <paramref name="tint"/> (by default <see cref="Color"/>) multiplies its vertex colours. A
    /// mirroring transform keeps faces out.
    /// </summary>
    public void Append(Mesh part, Matrix4x4 transform, Color? tint = null)
    {
        if (!Matrix4x4.Invert(transform, out var inverse))
            inverse = Matrix4x4.Identity;
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var first = _positions.Count;
        var colors = part.Colors;
        var tintColor = tint ?? Color;
        for (var i = 0; i < part.VertexCount; i++)
        {
            var normal = Vector3.TransformNormal(part.Normals[i], normalMatrix);
            var source = colors is null ? Color.White : colors[i];
            var saved = Color;
            Color = new Color(source.R * tintColor.R, source.G * tintColor.G, source.B * tintColor.B, source.A * tintColor.A);
            AddVertex(Vector3.Transform(part.Positions[i], transform), Vector3.Normalize(normal), part.Uvs[i]);
            Color = saved;
        }

        var mirrored = transform.GetDeterminant() < 0f;
        var indices = part.Indices;
        for (var i = 0; i < indices.Length; i += 3)
            AddTriangle(first + indices[i], first + indices[mirrored ? i + 2 : i + 1], first + indices[mirrored ? i + 1 : i + 2]);
    }

    /// <summary>Ends the current sub-mesh; triangles added next draw with the renderer's next material.</summary>
    public void BeginSubMesh()
    {
        _subMeshes.Add(new SubMesh(_subMeshStart, _indices.Count - _subMeshStart));
        _subMeshStart = _indices.Count;
    }

    public Mesh ToMesh(string name)
    {
        SubMesh[] subMeshes = [.. _subMeshes, new SubMesh(_subMeshStart, _indices.Count - _subMeshStart)];
        var mesh = new Mesh(name);
        mesh.SetGeometry([.. _positions], [.. _normals], [.. _uvs], _hasColors ? [.. _colors] : null, [.. _indices], subMeshes);
        return mesh;
    }

    internal static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        return n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
    }
}
