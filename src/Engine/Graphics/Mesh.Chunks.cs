using System.Numerics;

namespace Curbside.Engine.Graphics;

public sealed partial class Mesh
{
    private MeshChunk[] _chunks = [];
    private int _chunksVersion = -1;

    /// <summary>
    /// The mesh cut into upload-sized pieces, one or more per sub-mesh, each at most
    /// <see cref="MaxChunkVertices"/> vertices. Built on first use after a change, then cached.
    /// </summary>
    public IReadOnlyList<MeshChunk> Chunks
    {
        get
        {
            if (_chunksVersion != Version)
            {
                _chunks = BuildChunks(MaxChunkVertices);
                _chunksVersion = Version;
            }

            return _chunks;
        }
    }

    /// <summary>
    /// Walks each sub-mesh's triangles in order and starts a new chunk when the next triangle's new
    /// vertices would not fit. Only vertices a chunk uses are copied into it.
    /// </summary>
    internal MeshChunk[] BuildChunks(int maxVertices)
    {
        var chunks = new List<MeshChunk>();
        var remap = new int[VertexCount];
        Array.Fill(remap, -1);
        var used = new List<int>();
        var triangles = new List<ushort>();

        for (var s = 0; s < _subMeshes.Length; s++)
        {
            var sub = _subMeshes[s];
            for (var i = sub.IndexStart; i < sub.IndexStart + sub.IndexCount; i += 3)
            {
                var fresh = 0;
                for (var k = 0; k < 3; k++)
                {
                    if (remap[_indices[i + k]] < 0)
                        fresh++;
                }

                if (used.Count + fresh > maxVertices)
                    chunks.Add(CutChunk(s, remap, used, triangles));
                for (var k = 0; k < 3; k++)
                {
                    var v = _indices[i + k];
                    if (remap[v] < 0)
                    {
                        remap[v] = used.Count;
                        used.Add(v);
                    }

                    triangles.Add((ushort)remap[v]);
                }
            }

            if (triangles.Count > 0)
                chunks.Add(CutChunk(s, remap, used, triangles));
        }

        return [.. chunks];
    }

    private MeshChunk CutChunk(int subMeshIndex, int[] remap, List<int> used, List<ushort> triangles)
    {
        var count = used.Count;
        var positions = new Vector3[count];
        var normals = new Vector3[count];
        var uvs = new Vector2[count];
        var colors = _colors is null ? null : new byte[count * 4];
        for (var i = 0; i < count; i++)
        {
            var v = used[i];
            positions[i] = _positions[v];
            normals[i] = _normals[v];
            uvs[i] = _uvs[v];
            if (colors is not null)
                ColorBytes.Write(_colors![v], colors, i * 4);
            remap[v] = -1;
        }

        var chunk = new MeshChunk(subMeshIndex, positions, normals, uvs, colors, [.. triangles]);
        used.Clear();
        triangles.Clear();
        return chunk;
    }
}
