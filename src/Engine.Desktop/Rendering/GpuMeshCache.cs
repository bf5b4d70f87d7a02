/*
 * Turns engine meshes into raylib meshes, one per chunk, and keeps them in a GpuCopies table keyed
 * by the mesh object. Get serves the draw path and uploads when there is no copy or its version is
 * stale. The frame, still and scene calls pass straight to the table, which decides when copies
 * are freed through Unload.
 */
using System.Numerics;
using Curbside.Engine.Graphics;
using Raylib_cs;
using Mesh = Curbside.Engine.Graphics.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Curbside.Engine.Desktop.Rendering;

/// <summary>GPU copies of meshes, made on first draw and renewed when a mesh's version moves on.</summary>
internal sealed class GpuMeshCache : IDisposable
{
    private readonly GpuCopies<Mesh, GpuMesh> _uploaded = new(Unload);

    public GpuMesh Get(Mesh mesh)
    {
        // The lookup stamps even a stale copy as used; Set below then frees it as it stores the
        // new one.
        if (_uploaded.TryGet(mesh, out var gpu) && gpu.Version == mesh.Version)
            return gpu;

        var chunks = new MeshChunk[mesh.Chunks.Count];
        var pieces = new RlMesh[chunks.Length];
        for (var i = 0; i < chunks.Length; i++)
        {
            chunks[i] = mesh.Chunks[i];
            pieces[i] = Upload(chunks[i]);
        }

        gpu = new GpuMesh(mesh.Version, pieces, chunks);
        _uploaded.Set(mesh, gpu);
        return gpu;
    }

    /// <summary>Meshes on the GPU now.</summary>
    public int Count => _uploaded.Count;

    public void SceneLeft() => _uploaded.SceneLeft();

    public void BeginStill() => _uploaded.BeginStill();

    public void EndStill() => _uploaded.EndStill();

    public void EndFrame() => _uploaded.EndFrame();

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
        // Indices are 16-bit, so a chunk can only address vertices 0 to 65535.
        Handedness.CopyIndices(chunk.Indices, mesh.IndicesAs<ushort>());
        // The upload writes the GPU buffer ids into this local struct, so it must come before the
        // return, or Unload would have no buffers to free.
        Raylib.UploadMesh(&mesh, false);
        return mesh;
    }

    /// <summary>
    /// UnloadMesh releases the GPU buffers and also the CPU arrays allocated in Upload.
    /// </summary>
    private static void Unload(GpuMesh gpu)
    {
        foreach (var piece in gpu.Pieces)
            Raylib.UnloadMesh(piece);
    }

    public void Dispose() => _uploaded.Clear();
}
