using Curbside.Engine.Graphics;
using RlMesh = Raylib_cs.Mesh;

namespace Curbside.Engine.Desktop.Rendering;

/// <summary>The uploaded pieces of one <see cref="Mesh"/> at one version.</summary>
internal sealed class GpuMesh(int version, RlMesh[] pieces, MeshChunk[] chunks)
{
    public int Version { get; } = version;

    public RlMesh[] Pieces { get; } = pieces;

    /// <summary>Parallel to <see cref="Pieces"/>: the sub-mesh and local bounds of each.</summary>
    public MeshChunk[] Chunks { get; } = chunks;
}
