using System.Numerics;
using Raylib_cs;

namespace Curbside.Engine.Desktop.Rendering;

/// <summary>raylib's 3D mode with our own matrices in place of its camera.</summary>
internal static class Mode3D
{
    /// <summary>Pushes raylib's matrices and turns on depth testing, then sets <paramref name="view"/> and <paramref name="projection"/> (raylib order).</summary>
    public static void Begin(Matrix4x4 view, Matrix4x4 projection)
    {
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
    }
}
