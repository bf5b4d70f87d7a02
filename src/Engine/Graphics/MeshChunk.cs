using System.Numerics;

namespace Curbside.Engine.Graphics;

/// <summary>
/// Part of a <see cref="Mesh"/> ready for a GPU with 16-bit indices: at most
/// <see cref="Mesh.MaxChunkVertices"/> vertices, one sub-mesh, colours as RGBA bytes.
/// </summary>
public sealed class MeshChunk
{
    internal MeshChunk(int subMeshIndex, Vector3[] positions, Vector3[] normals, Vector2[] uvs, byte[]? colors, ushort[] indices)
    {
        SubMeshIndex = subMeshIndex;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        Indices = indices;
        Bounds = Bounds.FromPoints(positions);
    }

    /// <summary>Which sub-mesh, and so which of the renderer's materials, this chunk belongs to.</summary>
    public int SubMeshIndex { get; }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    /// <summary>Four bytes per vertex; null when the mesh has no vertex colours (draw them white).</summary>
    public byte[]? Colors { get; }

    public ushort[] Indices { get; }

    public Bounds Bounds { get; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;
}
