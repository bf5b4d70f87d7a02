using System.Numerics;
using System.Runtime.InteropServices;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Raylib_cs;
using Camera = Curbside.Engine.Graphics.Camera;
using Texture = Curbside.Engine.Graphics.Texture;

namespace Curbside.Engine.Desktop.Rendering;

internal sealed partial class SceneRenderer
{
    // A still is seen from far above a whole map: near enough for its props, far enough for its edge.
    private const float StillNearClip = 1f;
    private const float StillFarClip = 1500f;

    private readonly List<MeshRenderer> _stillRenderers = [];
    private readonly List<Light> _stillLights = [];

    /// <summary>
    /// Paints <paramref name="picture"/>: the renderers and lights its scene would show if it ran
    /// (objects set inactive and disabled components left out), under the sky of its first camera,
    /// without shadows (the sun's shadow map covers a driving view, not a whole map), into a
    /// target of its own that is read back and freed, with the meshes and textures uploaded for it
    /// alone (the still's scene is dropped next, and the caches would keep them for minutes on an
    /// idle menu). Outside any frame's drawing.
    /// </summary>
    public Texture? Paint(ScenePicture picture)
    {
        _stillRenderers.Clear();
        _stillLights.Clear();
        var sky = new Graphics.Color(185f / 255f, 215f / 255f, 240f / 255f, 1f);
        var foundSky = false;
        foreach (var root in picture.Scene.Roots)
            Gather(root, ref sky, ref foundSky);

        var target = Raylib.LoadRenderTexture(picture.Width, picture.Height);
        if (target.Id == 0)
            return null;
        _meshes.BeginStill();
        _textures.BeginStill();
        try
        {
            DrawStill(picture, target, sky);
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                // Render targets read back bottom row first.
                Raylib.ImageFlipVertical(ref image);
                var pixels = new byte[picture.Width * picture.Height * 4];
                unsafe
                {
                    Marshal.Copy((IntPtr)image.Data, pixels, 0, pixels.Length);
                }

                return new Texture(picture.Width, picture.Height, pixels, picture.Scene.Name + " picture");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
            _meshes.EndStill();
            _textures.EndStill();
            _stillRenderers.Clear();
            _stillLights.Clear();
        }
    }

    private void DrawStill(ScenePicture picture, RenderTexture2D target, Graphics.Color sky)
    {
        var forward = Vector3.Normalize(picture.Target - picture.Eye);
        var aspect = (float)picture.Width / picture.Height;
        var fov = picture.FieldOfView * MathF.PI / 180f;
        var viewProjection = Matrix4x4.CreateLookAtLeftHanded(picture.Eye, picture.Target, Vector3.UnitY)
            * Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fov, aspect, StillNearClip, StillFarClip);

        Raylib.BeginTextureMode(target);
        DrawSky(sky, picture.Eye, forward, StillFarClip, viewProjection, picture.Width, picture.Height);
        SetSun(_stillLights);
        _shader.SetShadowsOff();
        var eye = Handedness.ToGl(picture.Eye);
        Mode3D.Begin(Raymath.MatrixLookAt(eye, Handedness.ToGl(picture.Target), Vector3.UnitY),
            Raymath.MatrixPerspective(fov, aspect, StillNearClip, StillFarClip));
        var skyColor = ToVector(sky);
        var skyAmbient = skyColor * SceneLook.SkyAmbientShare;
        _shader.SetView(eye, skyAmbient, skyAmbient * SceneLook.GroundBounce, skyColor, SceneLook.FogRangeFor(_options, StillFarClip, orthographic: false));
        SetLights(_stillLights, picture.Eye);
        DrawOpaque(_stillRenderers, -1, Frustum.FromViewProjection(viewProjection), picture.Eye);
        DrawTransparent();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    /// <summary>What of <paramref name="go"/> and below would draw if its scene ran.</summary>
    private void Gather(GameObject go, ref Graphics.Color sky, ref bool foundSky)
    {
        if (!go.ActiveSelf)
            return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer { Enabled: true } renderer:
                    _stillRenderers.Add(renderer);
                    break;
                case Light { Enabled: true } light:
                    _stillLights.Add(light);
                    break;
                case Camera { Enabled: true, TargetTexture: null } camera when !foundSky:
                    sky = camera.ClearColor;
                    foundSky = true;
                    break;
            }
        }

        foreach (var child in go.Transform.Children)
            Gather(child.GameObject, ref sky, ref foundSky);
    }
}
