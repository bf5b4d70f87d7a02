using System.Numerics;
using Curbside.Engine.Graphics;
using Raylib_cs;

namespace Curbside.Engine.Desktop.Rendering;

/// <summary>The sun's orthographic view over the shadowed square around a focus point.</summary>
internal readonly struct SunView
{
    /// <summary>Texels of the sun's depth map; 2048 keeps a car's shadow crisp over the area below.</summary>
    public const int MapSize = 2048;

    /// <summary>Metres from the shadowed area's centre to its edge; beyond it nothing casts or receives.</summary>
    public const float Radius = 45f;

    /// <summary>Width of one depth map texel on the ground, metres.</summary>
    public const float TexelMetres = 2f * Radius / MapSize;

    /// <summary>Metres from the near to the far plane: the depth map's 0 to 1.</summary>
    public const float DepthRange = Depth - Near;

    // Metres from the sun's eye to the far end of its view: tall buildings and the ground both fit.
    private const float Depth = 300f;
    private const float Near = 1f;

    private SunView(Matrix4x4 view, Matrix4x4 projection, Frustum cull)
    {
        View = view;
        Projection = projection;
        Cull = cull;
    }

    /// <summary>OpenGL space, raylib's matrix order.</summary>
    public Matrix4x4 View { get; }

    public Matrix4x4 Projection { get; }

    /// <summary>The lit shader's light matrix: view then projection.</summary>
    public Matrix4x4 ViewProjection => Raymath.MatrixMultiply(View, Projection);

    /// <summary>World space, for culling the casters.</summary>
    public Frustum Cull { get; }

    /// <summary>
    /// The view centred on <paramref name="focus"/>, moved in whole texels so shadow edges do not
    /// crawl as the camera drives.
    /// </summary>
    public static SunView Around(Vector3 focus, Vector3 sunDirection)
    {
        const float texel = TexelMetres;
        focus = new Vector3(MathF.Round(focus.X / texel) * texel, focus.Y, MathF.Round(focus.Z / texel) * texel);
        var up = MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var eye = focus - sunDirection * (Depth * 0.5f);
        var view = Raymath.MatrixLookAt(Handedness.ToGl(eye), Handedness.ToGl(focus), Handedness.ToGl(up));
        var projection = Raymath.MatrixOrtho(-Radius, Radius, -Radius, Radius, Near, Depth);
        var cull = Frustum.FromViewProjection(
            Matrix4x4.CreateLookAtLeftHanded(eye, focus, up)
            * Matrix4x4.CreateOrthographicLeftHanded(2f * Radius, 2f * Radius, Near, Depth));
        return new SunView(view, projection, cull);
    }
}
