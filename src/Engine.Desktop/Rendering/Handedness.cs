using System.Numerics;

namespace Curbside.Engine.Desktop.Rendering;

/// <summary>
/// The one place the world's left-handed axes (z forward) meet OpenGL's right-handed ones: z is
/// mirrored after every world transform. A mirror turns every triangle inside out, so indices go
/// to the GPU with each triangle's last two corners swapped, and back-face culling keeps working.
/// </summary>
internal static class Handedness
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToGl(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>A local-to-world transform (System.Numerics, row vectors) ending in OpenGL space, in raylib's matrix order.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * Mirror);

    /// <summary>Copies triangles with their winding reversed, as the mirrored transform needs.</summary>
    public static void CopyIndices(ReadOnlySpan<ushort> world, Span<ushort> gl)
    {
        for (var i = 0; i + 2 < world.Length; i += 3)
        {
            gl[i] = world[i];
            gl[i + 1] = world[i + 2];
            gl[i + 2] = world[i + 1];
        }
    }
}
