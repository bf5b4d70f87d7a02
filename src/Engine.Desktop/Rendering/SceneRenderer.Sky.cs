using System.Numerics;
using Raylib_cs;
using Camera = Curbside.Engine.Graphics.Camera;

namespace Curbside.Engine.Desktop.Rendering;

internal sealed partial class SceneRenderer
{
    /// <summary>
    /// A vertical gradient from the deeper blue above to the clear colour at the horizon, the
    /// horizon found by projecting a far point straight ahead, so the sky tilts with the camera.
    /// </summary>
    private static void DrawSky(Camera camera, float aspect, int width, int height)
    {
        if (camera.Orthographic)
        {
            Raylib.ClearBackground(ToRaylib(camera.ClearColor));
            return;
        }

        DrawSky(camera.ClearColor, camera.Transform.Position, camera.Transform.Forward, camera.FarClip, camera.ViewMatrix * camera.ProjectionMatrix(aspect), width, height);
    }

    /// <summary>The same for a perspective view given by its eye, forward and left-handed view-projection matrix.</summary>
    private static void DrawSky(Graphics.Color clear, Vector3 eye, Vector3 forward, float farClip, Matrix4x4 viewProjection, int width, int height)
    {
        var horizonColor = ToRaylib(clear);
        Raylib.ClearBackground(horizonColor);
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() < 1e-6f)
            return;
        var ahead = eye + Vector3.Normalize(flat) * farClip * 0.5f;
        var clip = Vector4.Transform(new Vector4(ahead, 1f), viewProjection);
        if (clip.W <= 0f)
            return;
        var horizonY = (int)((1f - clip.Y / clip.W) * 0.5f * height);
        var share = SceneLook.SkyTopShare;
        var top = ToRaylib(new Graphics.Color(clear.R * share.X, clear.G * share.Y, clear.B * share.Z, 1f));
        Raylib.DrawRectangleGradientV(0, horizonY - height, width, height, top, horizonColor);
    }
}
