using System.Numerics;
using Curbside.Engine.Graphics;

namespace Curbside.Engine.Procedural;

/// <summary>
/// Box projection of texture coordinates: each vertex of a sub-mesh takes the two coordinates
/// across its normal's main axis, in tiles of a given size, so a repeating texture keeps its
/// squares square over any shape instead of stretching with the shape's own mapping (an
/// extruded car body maps its whole outline onto one tile).
/// </summary>
public static class UvProjection
{
    /// <summary>Projects sub-mesh <paramref name="subMesh"/> of <paramref name="mesh"/>, whose positions are moved by <paramref name="offset"/> first, one tile every <paramref name="tileSize"/> metres.</summary>
    public static void Project(Mesh mesh, int subMesh, float tileSize, Vector3 offset)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(tileSize);
        var sub = mesh.SubMeshes[subMesh];
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        for (var i = sub.IndexStart; i < sub.IndexStart + sub.IndexCount; i++)
        {
            var v = mesh.Indices[i];
            var p = (positions[v] + offset) / tileSize;
            var n = normals[v];
            var a = Vector3.Abs(n);
            // Seen from outside each side reads the same way round: the far side runs mirrored.
            uvs[v] = a.X >= a.Y && a.X >= a.Z ? new Vector2(MathF.Sign(n.X) * -p.Z, -p.Y)
                : a.Y >= a.Z ? new Vector2(p.X, p.Z)
                : new Vector2(MathF.Sign(n.Z) * p.X, -p.Y);
        }

        mesh.MarkChanged();
    }
}
