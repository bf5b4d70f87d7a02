using System.Numerics;
using Curbside.Engine.Graphics;
using Raylib_cs;
using Mesh = Curbside.Engine.Graphics.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Curbside.Engine.Desktop.Rendering;

/// <summary>GPU copies of meshes, made on first draw and renewed when a mesh's version moves on.</summary>
internal sealed class GpuMeshCache : IDisposable
{
    // Frames a mesh may go undrawn before its GPU copy is freed: a scene left behind lets go of
    // its meshes within seconds, while a car briefly out of view keeps its copy.
    private const int UnusedFramesBeforeFree = 600;

    private readonly Dictionary<Mesh, GpuMesh> _uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _unused = [];
    private int _frame;

    public GpuMesh Get(Mesh mesh)
    {
        if (_uploaded.TryGetValue(mesh, out var gpu) && gpu.Version == mesh.Version)
        {
            gpu.LastUsedFrame = _frame;
            return gpu;
        }

        if (gpu is not null)
            Unload(gpu);
        var chunks = new MeshChunk[mesh.Chunks.Count];
        var pieces = new RlMesh[chunks.Length];
        for (var i = 0; i < chunks.Length; i++)
        {
            chunks[i] = mesh.Chunks[i];
            pieces[i] = Upload(chunks[i]);
        }

        gpu = new GpuMesh(mesh.Version, pieces, chunks) { LastUsedFrame = _frame };
        _uploaded[mesh] = gpu;
        return gpu;
    }

    /// <summary>Counts a frame and, now and then, frees the copies of meshes nobody drew for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % UnusedFramesBeforeFree != 0)
            return;
        foreach (var (mesh, gpu) in _uploaded)
        {
            if (_frame - gpu.LastUsedFrame >= UnusedFramesBeforeFree)
                _unused.Add(mesh);
        }

        foreach (var mesh in _unused)
        {
            Unload(_uploaded[mesh]);
            _uploaded.Remove(mesh);
        }

        _unused.Clear();
    }

    private static unsafe RlMesh Upload(MeshChunk chunk)
    {
        var mesh = new RlMesh(chunk.VertexCount, chunk.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        chunk.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        chunk.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        chunk.Uvs.CopyTo(mesh.TexCoordsAs<Vector2>());
        if (chunk.Colors is { } colors)
            colors.CopyTo(mesh.ColorsAs<byte>());
        else
            mesh.ColorsAs<byte>().Fill(byte.MaxValue);
        Handedness.CopyIndices(chunk.Indices, mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(&mesh, false);
        return mesh;
    }

    private static void Unload(GpuMesh gpu)
    {
        foreach (var piece in gpu.Pieces)
            Raylib.UnloadMesh(piece);
    }

    public void Dispose()
    {
        foreach (var gpu in _uploaded.Values)
            Unload(gpu);
        _uploaded.Clear();
    }
}
