using System.Numerics;
using Curbside.Engine.Graphics;

namespace Curbside.Engine.Procedural;

/// <summary>
/// Low-poly mesh primitives, each centred on the origin unless it says otherwise, y up. Flat
/// things (boxes, cones, extrusions, terrain) are faceted with one normal per face; round things
/// (cylinder sides, spheres, bevels) are softly shaded. Uvs run 0..1 over each face or around each
/// shape, v downwards; grids take a tiling factor instead.
/// </summary>
public static partial class Shapes
{
    /// <summary>The six faces of a box: outward normal and the face's up as seen from outside.</summary>
    private static readonly (Vector3 Normal, Vector3 Up)[] BoxFaces =
    [
        (Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitZ),
        (-Vector3.UnitY, -Vector3.UnitZ),
    ];

    public static Mesh Box(Vector3 size)
    {
        var builder = new MeshBuilder();
        var half = size * 0.5f;
        foreach (var (normal, up) in BoxFaces)
        {
            var right = Vector3.Cross(normal, up);
            var center = Vector3.Dot(half, Vector3.Abs(normal)) * normal;
            AddFace(builder, center, normal, up, Vector3.Dot(half, Vector3.Abs(right)), Vector3.Dot(half, Vector3.Abs(up)));
        }

        return builder.ToMesh("box");
    }

    /// <summary>
    /// One flat face: its right is normal × up, which makes the quad clockwise seen from outside.
    /// </summary>
    private static void AddFace(MeshBuilder builder, Vector3 center, Vector3 normal, Vector3 up, float halfWidth, float halfHeight)
    {
        var right = Vector3.Cross(normal, up) * halfWidth;
        var u = up * halfHeight;
        builder.AddFlatQuad(
            center - right - u, center - right + u, center + right + u, center + right - u,
            new Vector2(0f, 1f), new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f));
    }
}
