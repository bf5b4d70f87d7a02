using System.Numerics;

namespace Curbside.Engine.Desktop.Rendering;

/// <summary>
/// The one place the world's left-handed axes (z forward) meet OpenGL's right-handed ones: z is
/// mirrored. A transform is conjugated by the mirror, so a local +z (a camera's forward) becomes
/// OpenGL's −z view direction and the meshes' clockwise front faces become counter-clockwise.
/// </summary>
internal static class Handedness
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToGl(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>A world transform (System.Numerics, row vectors) as OpenGL space sees it.</summary>
    public static Matrix4x4 ToGl(Matrix4x4 world) => Mirror * world * Mirror;

    /// <summary>The same, transposed into raylib's matrix order, ready for <c>DrawMesh</c>.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 world) => Matrix4x4.Transpose(Mirror * world * Mirror);
}
