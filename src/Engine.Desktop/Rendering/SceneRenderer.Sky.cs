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
        var horizonColor = ToRaylib(camera.ClearColor);
        Raylib.ClearBackground(horizonColor);
        var forward = camera.Transform.Forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (camera.Orthographic || flat.LengthSquared() < 1e-6f)
            return;
        var ahead = camera.Transform.Position + Vector3.Normalize(flat) * camera.FarClip * 0.5f;
        var clip = Vector4.Transform(new Vector4(ahead, 1f), camera.ViewMatrix * camera.ProjectionMatrix(aspect));
        if (clip.W <= 0f)
            return;
        var horizonY = (int)((1f - clip.Y / clip.W) * 0.5f * height);
        var share = SceneLook.SkyTopShare;
        var clear = camera.ClearColor;
        var top = ToRaylib(new Graphics.Color(clear.R * share.X, clear.G * share.Y, clear.B * share.Z, 1f));
        Raylib.DrawRectangleGradientV(0, horizonY - height, width, height, top, horizonColor);
    }
}
