using System.Numerics;
using Curbside.Engine.Graphics;
using Raylib_cs;

namespace Curbside.Engine.Desktop.Rendering;

/// <summary>The sun's orthographic view over the shadowed square around a focus point.</summary>
internal readonly struct SunView
{
    /// <summary>Texels of the sun's fine depth map; 2048 keeps a car's shadow crisp over 45 m around it.</summary>
    public const int MapSize = 2048;

    /// <summary>Texels of the coarse depth map, a quarter of the fine one's work to fill and filter.</summary>
    public const int LowMapSize = 1024;

    /// <summary>Metres from the shadowed area's centre to its edge at High; beyond it nothing casts or receives.</summary>
    public const float Radius = 45f;

    /// <summary>Width of one texel of the fine map over <see cref="Radius"/> on the ground, metres.</summary>
    public const float TexelMetres = 2f * Radius / MapSize;

    /// <summary>Metres from the near to the far plane: the depth map's 0 to 1.</summary>
    public const float DepthRange = Depth - Near;

    // Metres from the sun's eye to the far end of its view: tall buildings and the ground both fit.
    private const float Depth = 300f;
    private const float Near = 1f;

    private SunView(Matrix4x4 view, Matrix4x4 projection, Frustum cull, float texelMetres)
    {
        Texel = texelMetres;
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

    /// <summary>Width of one depth map texel on the ground, metres.</summary>
    public float Texel { get; }

    /// <summary>The depth map's texels for <paramref name="shadows"/>; 0 when there is no shadow pass.</summary>
    public static int MapSizeFor(ShadowQuality shadows) => shadows switch
    {
        ShadowQuality.High => MapSize,
        ShadowQuality.Low => LowMapSize,
        _ => 0,
    };

    /// <summary>
    /// The view over a square <paramref name="radius"/> metres round <paramref name="focus"/>, moved
    /// in whole texels of a <paramref name="mapSize"/> map so shadow edges do not crawl as the camera drives.
    /// </summary>
    public static SunView Around(Vector3 focus, Vector3 sunDirection, float radius = Radius, int mapSize = MapSize)
    {
        var texel = 2f * radius / mapSize;
        focus = new Vector3(MathF.Round(focus.X / texel) * texel, focus.Y, MathF.Round(focus.Z / texel) * texel);
        var up = MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var eye = focus - sunDirection * (Depth * 0.5f);
        var view = Raymath.MatrixLookAt(Handedness.ToGl(eye), Handedness.ToGl(focus), Handedness.ToGl(up));
        var projection = Raymath.MatrixOrtho(-radius, radius, -radius, radius, Near, Depth);
        var cull = Frustum.FromViewProjection(
            Matrix4x4.CreateLookAtLeftHanded(eye, focus, up)
            * Matrix4x4.CreateOrthographicLeftHanded(2f * radius, 2f * radius, Near, Depth));
        return new SunView(view, projection, cull, texel);
    }
}
