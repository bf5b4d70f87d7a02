/*
 * Fills the sun's depth map from the shadow casters once per Draw, before the cameras are drawn.
 * The frustum of the sun's view culls the pieces, and the same view goes to the shader afterwards
 * so lookups match the map. The colour passes share _material, so the lit shader is put back at
 * the end.
 */
using System.Numerics;
using Curbside.Engine.Graphics;
using Raylib_cs;

namespace Curbside.Engine.Desktop.Rendering;

internal sealed partial class SceneRenderer
{
    /// <summary>Draws the shadow casters' depth as the sun sees them, around the point the camera looks at.</summary>
    private void DrawShadows(IReadOnlyList<MeshRenderer> renderers, Vector3 eye, Vector3 forward)
    {
        // Once the sun is down it casts no shadow.
        if (_shadowMap is not { IsValid: true } shadowMap || Daylight.SunDown(_daylight))
        {
            _shader.SetShadowsOff();
            return;
        }

        var radius = _options.ShadowDistance;
        // The flattened forward is not normalised, so the shadowed square slides back as the view
        // tilts: with a unit forward and a radius of 45 the focus is 27 m ahead when looking
        // level, and at the eye when looking straight down.
        var focus = eye + new Vector3(forward.X, 0f, forward.Z) * (radius * 0.6f);
        var sun = SunView.Around(focus, _sunDirection, radius, shadowMap.Size);
        var cull = sun.Cull;

        Raylib.BeginTextureMode(shadowMap.Target);
        Raylib.ClearBackground(Raylib_cs.Color.White);
        Mode3D.Begin(sun.View, sun.Projection);
        _material.Shader = _shader.Depth;
        for (var r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            if (!renderer.Visible || !renderer.CastShadows || renderer.Mesh is not { } mesh)
                continue;
            var gpu = _meshes.Get(mesh);
            var model = renderer.Transform.LocalToWorld;
            for (var p = 0; p < gpu.Pieces.Length; p++)
            {
                // The pattern also rejects null, so a piece without a material casts no shadow.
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
        _shader.SetShadows(sun, shadowMap.Size);
    }
}
