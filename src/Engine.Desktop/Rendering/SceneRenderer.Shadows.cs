using System.Numerics;
using Curbside.Engine.Graphics;
using Raylib_cs;
using Camera = Curbside.Engine.Graphics.Camera;

namespace Curbside.Engine.Desktop.Rendering;

internal sealed partial class SceneRenderer
{
    // Texels of the sun's depth map; 2048 keeps a car's shadow crisp over the area below.
    private const int ShadowMapSize = 2048;

    // Metres from the shadowed area's centre to its edge; beyond it nothing casts or receives.
    private const float ShadowRadius = 45f;

    // Metres from the sun's eye to the far end of its view: tall buildings and the ground both fit.
    private const float ShadowDepth = 300f;

    private readonly ShadowMap _shadowMap;

    /// <summary>Draws the shadow casters' depth as the sun sees them, around the point the camera looks at.</summary>
    private void DrawShadows(Camera camera)
    {
        if (!_shadowMap.IsValid)
        {
            _shader.SetShadows(null, ShadowMapSize);
            return;
        }

        var forward = camera.Transform.Forward;
        var focus = camera.Transform.Position + new Vector3(forward.X, 0f, forward.Z) * (ShadowRadius * 0.6f);
        focus = SnapToTexels(focus);
        var up = MathF.Abs(_sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var eye = focus - _sunDirection * (ShadowDepth * 0.5f);
        var view = Raymath.MatrixLookAt(Handedness.ToGl(eye), Handedness.ToGl(focus), Handedness.ToGl(up));
        var projection = Raymath.MatrixOrtho(-ShadowRadius, ShadowRadius, -ShadowRadius, ShadowRadius, 1f, ShadowDepth);
        var cull = Frustum.FromViewProjection(
            Matrix4x4.CreateLookAtLeftHanded(eye, focus, up)
            * Matrix4x4.CreateOrthographicLeftHanded(2f * ShadowRadius, 2f * ShadowRadius, 1f, ShadowDepth));

        Raylib.BeginTextureMode(_shadowMap.Target);
        Raylib.ClearBackground(Raylib_cs.Color.White);
        Begin3D(view, projection);
        _material.Shader = _shader.Depth;
        var renderers = MeshRenderer.Live;
        for (var r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            if (!renderer.Visible || !renderer.CastShadows || renderer.Mesh is not { } mesh)
                continue;
            var gpu = _meshes.Get(mesh);
            var model = renderer.Transform.LocalToWorld;
            for (var p = 0; p < gpu.Pieces.Length; p++)
            {
                if (renderer.MaterialFor(gpu.Chunks[p].SubMeshIndex) is not { Transparent: false })
                    continue;
                if (!cull.Intersects(gpu.Chunks[p].Bounds.Transform(model)))
                    continue;
                Raylib.DrawMesh(gpu.Pieces[p], _material, Handedness.ToRaylib(model));
                DrawCalls++;
            }
        }

        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        _material.Shader = _shader.Lit;
        _shader.SetShadows(Raymath.MatrixMultiply(view, projection), ShadowMapSize);
    }

    /// <summary>Moves the focus in whole texels so shadow edges do not crawl as the camera drives.</summary>
    private static Vector3 SnapToTexels(Vector3 focus)
    {
        var texel = 2f * ShadowRadius / ShadowMapSize;
        return new Vector3(MathF.Round(focus.X / texel) * texel, focus.Y, MathF.Round(focus.Z / texel) * texel);
    }
}
