/*
 * Turns the live cameras, lights and mesh renderers into a frame. Draw orders the cameras, fills
 * the sun's shadow map once, then runs DrawCamera for each and presents the result. Within a view
 * DrawOpaque must come before DrawTransparent, because it draws the solid pieces and puts the
 * transparent ones aside in _transparent, which the later pass sorts, draws and empties. Both
 * passes write through one shared raylib material, which Apply updates when the engine material
 * changes. Stills go through the same two passes with renderer and light lists of their own.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Curbside.Engine.Desktop.Fonts;
using Curbside.Engine.Graphics;
using Raylib_cs;
using Camera = Curbside.Engine.Graphics.Camera;
using Material = Curbside.Engine.Graphics.Material;
using RlMaterial = Raylib_cs.Material;

namespace Curbside.Engine.Desktop.Rendering;

/// <summary>
/// Draws the live cameras' views of the scene, lowest depth first: a shadow pass from the sun
/// around the main camera, then per camera the sky, opaque pieces culled by its frustum and its
/// culling mask, then transparent pieces far to near. Allocates nothing per frame once every mesh
/// and texture is on the GPU.
/// </summary>
internal sealed unsafe partial class SceneRenderer : IDisposable
{
    private readonly GpuMeshCache _meshes = new();
    private readonly GpuTextureCache _textures = new();
    private readonly LitShader _shader = new();
    private readonly List<Camera> _cameras = [];
    private readonly List<TransparentDraw> _transparent = [];
    // Sorting a list with a comparer object makes a delegate of it on every call: 64 bytes a frame.
    private readonly Comparison<TransparentDraw> _farToNear = FarToNear.Compare;
    private RlMaterial _material;
    /// <summary>
    /// The engine material last written to _material and the shader. DrawOpaque resets it to null,
    /// so the first piece of each view is applied in full even if the previous view ended on the
    /// same material.
    /// </summary>
    private Material? _applied;

    private readonly FontLibrary _fonts;

    public SceneRenderer(RenderTargetCache targets, FontLibrary fonts)
    {
        Targets = targets;
        _fonts = fonts;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Lit;
    }

    public RenderTargetCache Targets { get; }

    /// <summary>Pieces drawn in the last frame, shadow pass included.</summary>
    public int DrawCalls { get; private set; }

    public GpuTextureCache Textures => _textures;

    /// <summary>Meshes on the GPU now.</summary>
    public int UploadedMeshes => _meshes.Count;

    /// <summary>Frees, after the next drawn frame, the copies that frame does not use: the left scene's.</summary>
    public void SceneLeft()
    {
        _meshes.SceneLeft();
        _textures.SceneLeft();
        Targets.SceneLeft();
    }

    public void Draw()
    {
        // Stills painted between frames add to this counter too, through DrawOpaque and
        // DrawTransparent; the reset drops their share.
        DrawCalls = 0;
        ApplyOptions();
        SortCameras();
        if (_cameras.Count == 0)
        {
            Raylib.ClearBackground(ToRaylib(SceneLook.EmptyView));
            return;
        }

        SetSun(Light.Live);
        _mainCamera = MainCamera();
        // One shadow map serves all the cameras of the frame, fitted to the main one, so a camera
        // looking elsewhere may see ground the map does not cover.
        DrawShadows(MeshRenderer.Live, _mainCamera.Transform.Position, _mainCamera.Transform.Forward);
        for (var i = 0; i < _cameras.Count; i++)
            DrawCamera(_cameras[i]);
        PresentScaled();
        _meshes.EndFrame();
    }

    private void SortCameras()
    {
        _cameras.Clear();
        var live = Camera.Live;
        for (var i = 0; i < live.Count; i++)
        {
            var camera = live[i];
            var at = _cameras.Count;
            // The strict comparison keeps cameras of equal depth in their live order: depths 1, 0,
            // 1 become 0, 1, 1 with the first 1 still ahead of the last. Using >= would swap them,
            // and so change which is drawn on top.
            while (at > 0 && _cameras[at - 1].Depth > camera.Depth)
                at--;
            _cameras.Insert(at, camera);
        }
    }

    /// <summary>The first camera drawing into the window; shadows are fitted to its view.</summary>
    private Camera MainCamera()
    {
        for (var i = 0; i < _cameras.Count; i++)
        {
            if (_cameras[i].TargetTexture is null)
                return _cameras[i];
        }

        // Reached when each camera draws into a texture; the one of lowest depth then stands in.
        // The list cannot be empty here, since Draw returns earlier without cameras.
        return _cameras[0];
    }

    private void DrawCamera(Camera camera)
    {
        var target = camera.TargetTexture;
        int width, height;
        if (target is not null)
        {
            var picture = Targets.Get(target, _options.RenderScale);
            (width, height) = (picture.Texture.Width, picture.Texture.Height);
            Raylib.BeginTextureMode(picture);
        }
        else
        {
            (width, height) = BeginWindowView();
        }

        // The cast makes this a float division, so 800 by 600 gives 1.33 and not 1; the lower
        // bound of 1 keeps a zero height from producing an infinite or NaN aspect.
        var aspect = (float)width / Math.Max(1, height);
        if (camera.Clear == CameraClear.SolidColor)
            DrawSky(camera, aspect, width, height);
        else
            ClearDepth();

        var farClip = FarClip(camera);
        var position = camera.Transform.Position;
        var eye = Handedness.ToGl(position);
        // The look-at matrix wants a point, not a direction, so forward is added to the eye after
        // both are converted to OpenGL's handedness.
        var view = Raymath.MatrixLookAt(eye, eye + Handedness.ToGl(camera.Transform.Forward), Handedness.ToGl(camera.Transform.Up));
        // OrthographicSize is half the view's height: a size of 10 at aspect 1.5 spans 20 units up
        // and 30 across. FieldOfView is in degrees and is turned into radians for raylib.
        var projection = camera.Orthographic
            ? Raymath.MatrixOrtho(-camera.OrthographicSize * aspect, camera.OrthographicSize * aspect, -camera.OrthographicSize, camera.OrthographicSize, camera.NearClip, farClip)
            : Raymath.MatrixPerspective(camera.FieldOfView * MathF.PI / 180f, aspect, camera.NearClip, farClip);
        Mode3D.Begin(view, projection);
        var sky = ToVector(camera.ClearColor);
        var skyAmbient = sky * SceneLook.SkyAmbientShare;
        var fogRange = SceneLook.FogRangeFor(_options, farClip, camera.Orthographic);
        _shader.SetView(eye, skyAmbient, skyAmbient * SceneLook.GroundBounce, sky, fogRange);
        SetLights(Light.Live, position);
        // The frustum takes the same aspect and far clip as the projection above; if they
        // differed, pieces would vanish inside the picture or be drawn outside it.
        DrawOpaque(MeshRenderer.Live, camera.CullingMask, camera.Frustum(aspect, farClip), position);
        DrawTexts(camera);
        DrawMarks(camera);
        DrawTransparent();
        DrawSprites(camera, position, sky, fogRange);
        DrawPhysicsDebug(camera, position);
        Raylib.EndMode3D();
        if (target is not null)
            Raylib.EndTextureMode();
        else
            EndWindowView();
    }

    private void DrawOpaque(IReadOnlyList<MeshRenderer> renderers, int cullingMask, Frustum frustum, Vector3 eye)
    {
        _material.Shader = _shader.Lit;
        _shader.SetOpaque(true);
        _applied = null;
        _transparent.Clear();
        _halos.Clear();
        for (var r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            // Each layer is one bit of the mask: layer 3 tests the value 8. A mask of -1 has all
            // bits set and lets each layer through, which is what stills pass.
            if (!renderer.Visible || renderer.Mesh is not { } mesh || (cullingMask & (1 << renderer.GameObject.Layer)) == 0)
                continue;
            var gpu = _meshes.Get(mesh);
            var model = renderer.Transform.LocalToWorld;
            for (var p = 0; p < gpu.Pieces.Length; p++)
            {
                var chunk = gpu.Chunks[p];
                if (renderer.MaterialFor(chunk.SubMeshIndex) is not { } material)
                    continue;
                var bounds = chunk.Bounds.Transform(model);
                if (!frustum.Intersects(bounds))
                    continue;
                // Runs after culling but before the transparent branch, so solid and transparent
                // pieces in view are both offered for a halo.
                CollectHalo(material, bounds);
                if (material.Transparent)
                {
                    // Squared distance sorts the same way as distance and saves the root. It is
                    // measured to the centre of the piece's world bounds, so pieces that overlap
                    // or cross are ordered by centre only.
                    _transparent.Add(new TransparentDraw(gpu.Pieces[p], material, model, Vector3.DistanceSquared(bounds.Center, eye)));
                    continue;
                }

                Apply(material);
                Raylib.DrawMesh(gpu.Pieces[p], _material, Handedness.ToRaylib(model));
                DrawCalls++;
            }
        }
    }

    private void DrawTransparent()
    {
        if (_transparent.Count == 0)
            return;
        // The span covers the list's own storage, so this sorts the list in place; nothing may be
        // added to it meanwhile.
        CollectionsMarshal.AsSpan(_transparent).Sort(_farToNear);
        _shader.SetOpaque(false);
        // Transparent surfaces test depth but leave it alone, so those behind them still show.
        Rlgl.DrawRenderBatchActive();
        // The mask is GL state that takes effect at once, so the batch is flushed first; otherwise
        // geometry queued earlier would be drawn without writing depth.
        Rlgl.DisableDepthMask();
        for (var i = 0; i < _transparent.Count; i++)
        {
            var draw = _transparent[i];
            Apply(draw.Material);
            Raylib.DrawMesh(draw.Piece, _material, Handedness.ToRaylib(draw.Transform));
            DrawCalls++;
        }

        // Left off, the mask would also stop later depth clears and the next opaque pass from
        // writing depth.
        Rlgl.EnableDepthMask();
        _transparent.Clear();
    }

    /// <summary>
    /// Compares by reference, not by content: a material changed between two draws that share it is
    /// not written again until another one, or the reset in DrawOpaque, comes between.
    /// </summary>
    private void Apply(Material material)
    {
        if (ReferenceEquals(material, _applied))
            return;
        _applied = material;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(material.Color);
        // White is bound when there is no texture, so the slot does not keep the previous
        // material's picture.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = material.MainTexture is { } texture
            ? _textures.Get(texture)
            : GpuTextureCache.White;
        _shader.SetEmission(ToVector(material.GlowColor));
        _shader.SetUnlit(material.Unlit);
    }

    /// <summary>
    /// Lets a camera draw over the picture already in its target: old depth would hide its pieces,
    /// while the colours must stay.
    /// </summary>
    private static void ClearDepth()
    {
        // glClear honours the colour mask: with colour writes off only depth is wiped.
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        // Without this, nothing drawn afterwards would reach the colour buffer.
        Rlgl.ColorMask(true, true, true, true);
    }

    /// <summary>
    /// Clamping comes before the cast because a byte cannot hold values outside 0 to 255: 1.7
    /// becomes 255, and 0.5 gives 127.5, which rounds to 128.
    /// </summary>
    internal static Raylib_cs.Color ToRaylib(Graphics.Color color) => new(
        (byte)MathF.Round(Math.Clamp(color.R, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(color.G, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(color.B, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(color.A, 0f, 1f) * 255f));

    private static Vector3 ToVector(Graphics.Color color) => new(color.R, color.G, color.B);

    public void Dispose()
    {
        // Only the map array is the material's own; shader and textures are freed by their owners.
        Raylib.MemFree(_material.Maps);
        DisposeOptions();
        DisposeEffects();
        _shader.Dispose();
        _textures.Dispose();
        _meshes.Dispose();
    }
}
