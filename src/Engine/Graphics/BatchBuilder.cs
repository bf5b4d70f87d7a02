using System.Numerics;

namespace Curbside.Engine.Graphics;

/// <summary>
/// Gathers chunks moved by their matrices into meshes of at most <see cref="Mesh.MaxChunkVertices"/>
/// vertices each, so every merged mesh uploads as one piece.
/// </summary>
internal sealed class BatchBuilder(string name)
{
    private readonly List<Mesh> _finished = [];
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _indices = [];
    private bool _hasColors;

    public void Add(MeshChunk chunk, Matrix4x4 toTarget)
    {
        if (_positions.Count + chunk.VertexCount > Mesh.MaxChunkVertices)
            Flush();

        // Normals follow the inverse transpose so they stay perpendicular under non-uniform scale.
        if (!Matrix4x4.Invert(toTarget, out var inverse))
            inverse = Matrix4x4.Identity;
        var normalMatrix = Matrix4x4.Transpose(inverse);

        var first = _positions.Count;
        for (var i = 0; i < chunk.VertexCount; i++)
        {
            _positions.Add(Vector3.Transform(chunk.Positions[i], toTarget));
            var n = Vector3.TransformNormal(chunk.Normals[i], normalMatrix);
            _normals.Add(n.LengthSquared() > 0f ? Vector3.Normalize(n) : n);
            _uvs.Add(chunk.Uvs[i]);
            _colors.Add(chunk.Colors is null ? Color.White : ColorBytes.Read(chunk.Colors, i * 4));
        }

        _hasColors |= chunk.Colors is not null;

        // A mirroring matrix turns clockwise triangles anticlockwise; swap two corners to keep the front.
        var mirrored = toTarget.GetDeterminant() < 0f;
        var indices = chunk.Indices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            _indices.Add(first + indices[i]);
            _indices.Add(first + (mirrored ? indices[i + 2] : indices[i + 1]));
            _indices.Add(first + (mirrored ? indices[i + 1] : indices[i + 2]));
        }
    }

    public List<Mesh> Finish()
    {
        Flush();
        return _finished;
    }

    private void Flush()
    {
        if (_positions.Count == 0)
            return;
        var mesh = new Mesh($"{name} batch {_finished.Count}");
        mesh.SetGeometry([.. _positions], [.. _normals], [.. _uvs], _hasColors ? [.. _colors] : null, [.. _indices]);
        _finished.Add(mesh);
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        _indices.Clear();
        _hasColors = false;
    }
}
