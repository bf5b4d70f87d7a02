using System.Numerics;
using Raylib_cs;

namespace Curbside.Engine.Desktop.Rendering;

/// <summary>
/// What the effects write into raylib's open quad batch, in world space: a quad facing the eye (a
/// particle, a lamp's halo) or a ground mark's corners. The renderer and the bare loop that
/// measures it write the same.
/// </summary>
internal static class EffectBatch
{
    /// <summary>A quad <paramref name="size"/> across centred on <paramref name="at"/>, along the eye's <paramref name="right"/> and <paramref name="up"/>, its colour clamped to what the batch takes.</summary>
    public static void Quad(Vector3 at, Vector3 right, Vector3 up, float size, Vector3 rgb, float alpha)
    {
        var r = right * (size * 0.5f);
        var u = up * (size * 0.5f);
        Rlgl.Color4f(Math.Clamp(rgb.X, 0f, 1f), Math.Clamp(rgb.Y, 0f, 1f), Math.Clamp(rgb.Z, 0f, 1f), Math.Clamp(alpha, 0f, 1f));
        Rlgl.TexCoord2f(0f, 0f);
        Vertex(at - r + u);
        Rlgl.TexCoord2f(0f, 1f);
        Vertex(at - r - u);
        Rlgl.TexCoord2f(1f, 1f);
        Vertex(at + r - u);
        Rlgl.TexCoord2f(1f, 0f);
        Vertex(at + r + u);
    }

    /// <summary>A corner at <paramref name="world"/>, turned into raylib's handedness.</summary>
    public static void Vertex(Vector3 world)
    {
        var gl = Handedness.ToGl(world);
        Rlgl.Vertex3f(gl.X, gl.Y, gl.Z);
    }
}
