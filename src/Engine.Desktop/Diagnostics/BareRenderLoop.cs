using System.Diagnostics;
using System.Numerics;
using Curbside.Engine.Desktop.Rendering;
using Curbside.Engine.Graphics;
using Raylib_cs;
using Mesh = Curbside.Engine.Graphics.Mesh;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Curbside.Engine.Desktop.Diagnostics;

/// <summary>
/// The yardstick of the renderer's overhead: the same merged meshes drawn by a plain raylib loop
/// doing the same GPU work (the sun's depth pass, then the lit shader with eight lights and fog),
/// with everything decided once up front: no scene walk, culling, sorting, light choice or
/// material changes. The effects live when it is made (marks, particles, lamp halos) are baked
/// and drawn after the scenery; at High's render scale the frame is drawn into a picture and
/// smoothed onto the window as the renderer does. The render benchmark alternates it with the engine in the same window. An
/// inset (a rear view, a minimap) draws its own meshes from its camera into a texture first, and
/// the canvases, laid out once by the engine, are drawn over the frame as the HUD is.
/// </summary>
internal sealed unsafe class BareRenderLoop : IDisposable
{
    private static readonly Matrix4x4 Mirror = Handedness.ToRaylib(Matrix4x4.Identity);

    private readonly List<RlMesh> _meshes = [];
    private readonly LitShader _shader = new();
    private readonly ShadowMap _shadowMap = new(SunView.MapSize);
    private readonly SunView _sun;
    private readonly Matrix4x4 _view;
    private readonly Matrix4x4 _projection;
    private readonly Vector3 _eye;
    private readonly Vector3 _sky;
    private readonly Vector2 _fogRange;
    private readonly BareEffects _effects;
    private readonly EdgeShader? _edges;
    private RlMaterial _material;
    private RenderTexture2D _picture;
    private readonly List<Inset> _insets = [];

    private sealed record Inset(RenderTexture2D Target, Matrix4x4 View, Matrix4x4 Projection, Vector3 Eye, List<RlMesh> Meshes);

    /// <summary>What draws the HUD over each frame (the engine's canvases as laid out once), or null for none.</summary>
    public Action? Canvases { get; set; }

    /// <summary>Uploads every chunk of <paramref name="meshes"/> (world-space geometry) and sets the shader up once.</summary>
    public BareRenderLoop(IEnumerable<Mesh> meshes, Camera camera, float aspect)
    {
        foreach (var mesh in meshes)
        {
            foreach (var chunk in mesh.Chunks)
                _meshes.Add(Upload(chunk));
        }

        _material = Raylib.LoadMaterialDefault();
        _material.Maps[(int)MaterialMapIndex.Brdf].Texture = _shadowMap.Depth;
        var eye = camera.Transform.Position;
        _eye = eye;
        var forward = camera.Transform.Forward;
        _view = Raymath.MatrixLookAt(Handedness.ToGl(eye), Handedness.ToGl(eye + forward), Handedness.ToGl(camera.Transform.Up));
        _projection = Raymath.MatrixPerspective(camera.FieldOfView * MathF.PI / 180f, aspect, camera.NearClip, camera.FarClip);
        _sun = SunView.Around(eye + new Vector3(forward.X, 0f, forward.Z) * (SunView.Radius * 0.6f), SceneLook.SunDirection);

        var sky = new Vector3(camera.ClearColor.R, camera.ClearColor.G, camera.ClearColor.B);
        _shader.SetSun(Handedness.ToGl(SceneLook.SunDirection), SceneLook.SunColor);
        _sky = sky;
        _fogRange = SceneLook.FogRangeFor(GraphicsOptions.High, camera.FarClip, orthographic: false);
        SetEye(eye);
        _shader.SetShadows(_sun, SunView.MapSize);
        _shader.SetOpaque(true);
        _shader.SetEmission(Vector3.Zero);
        SetLights();
        _effects = new BareEffects(camera);
        if (GraphicsOptions.High.SmoothEdges)
        {
            _edges = new EdgeShader();
            _picture = Raylib.LoadRenderTexture(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.SetTextureFilter(_picture.Texture, Raylib_cs.TextureFilter.Bilinear);
            _edges.SetPictureSize(_picture.Texture.Width, _picture.Texture.Height);
        }
    }

    /// <summary>Effect quads baked from the scene: what the renderer draws of marks, particles and halos.</summary>
    public int EffectQuads => _effects.Count;

    /// <summary>Also draws <paramref name="meshes"/> (world space) as <paramref name="camera"/> sees them into a texture of its target's size, each frame before the window's view; the canvases show the picture.</summary>
    public void AddInset(Camera camera, IEnumerable<Mesh> meshes)
    {
        var picture = camera.TargetTexture ?? throw new ArgumentException("the inset camera draws into no texture");
        var target = Raylib.LoadRenderTexture(picture.Width, picture.Height);
        var eye = camera.Transform.Position;
        var view = Raymath.MatrixLookAt(Handedness.ToGl(eye), Handedness.ToGl(eye + camera.Transform.Forward), Handedness.ToGl(camera.Transform.Up));
        var height = 2f * camera.OrthographicSize;
        var projection = camera.Orthographic
            ? Raymath.MatrixOrtho(-height * picture.Aspect / 2f, height * picture.Aspect / 2f, -height / 2f, height / 2f, camera.NearClip, camera.FarClip)
            : Raymath.MatrixPerspective(camera.FieldOfView * MathF.PI / 180f, picture.Aspect, camera.NearClip, camera.FarClip);
        var uploaded = new List<RlMesh>();
        foreach (var mesh in meshes)
        {
            foreach (var chunk in mesh.Chunks)
                uploaded.Add(Upload(chunk));
        }

        _insets.Add(new Inset(target, view, projection, eye, uploaded));
    }

    /// <summary>Draws <paramref name="frames"/> frames; the seconds they took.</summary>
    public double Run(int frames)
    {
        var started = Stopwatch.GetTimestamp();
        for (var f = 0; f < frames; f++)
        {
            Raylib.BeginDrawing();
            Raylib.BeginTextureMode(_shadowMap.Target);
            Raylib.ClearBackground(Raylib_cs.Color.White);
            Mode3D.Begin(_sun.View, _sun.Projection);
            _material.Shader = _shader.Depth;
            for (var i = 0; i < _meshes.Count; i++)
                Raylib.DrawMesh(_meshes[i], _material, Mirror);
            Raylib.EndMode3D();
            Raylib.EndTextureMode();

            _material.Shader = _shader.Lit;
            for (var n = 0; n < _insets.Count; n++)
            {
                var inset = _insets[n];
                Raylib.BeginTextureMode(inset.Target);
                Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
                SetEye(inset.Eye);
                Mode3D.Begin(inset.View, inset.Projection);
                for (var i = 0; i < inset.Meshes.Count; i++)
                    Raylib.DrawMesh(inset.Meshes[i], _material, Mirror);
                Raylib.EndMode3D();
                Raylib.EndTextureMode();
                SetEye(_eye);
            }

            if (_edges is not null)
                Raylib.BeginTextureMode(_picture);
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            Mode3D.Begin(_view, _projection);
            for (var i = 0; i < _meshes.Count; i++)
                Raylib.DrawMesh(_meshes[i], _material, Mirror);
            _effects.Draw();
            Raylib.EndMode3D();
            if (_edges is not null)
            {
                Raylib.EndTextureMode();
                Raylib.BeginShaderMode(_edges.Shader);
                var size = new Vector2(_picture.Texture.Width, _picture.Texture.Height);
                Raylib.DrawTexturePro(_picture.Texture, new Rectangle(0, 0, size.X, -size.Y), new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0f, Raylib_cs.Color.White);
                Raylib.EndShaderMode();
            }

            Canvases?.Invoke();
            Raylib.EndDrawing();
        }

        return Stopwatch.GetElapsedTime(started).TotalSeconds;
    }

    private void SetEye(Vector3 eye)
    {
        var ambient = _sky * SceneLook.SkyAmbientShare;
        _shader.SetView(Handedness.ToGl(eye), ambient, ambient * SceneLook.GroundBounce, _sky, _fogRange);
    }

    private void SetLights()
    {
        Span<Vector4> positions = stackalloc Vector4[LitShaderSource.MaxLights];
        Span<Vector4> directions = stackalloc Vector4[LitShaderSource.MaxLights];
        Span<Vector4> colors = stackalloc Vector4[LitShaderSource.MaxLights];
        var count = 0;
        foreach (var light in Light.Live)
        {
            if (light.Type == LightType.Directional || count == LitShaderSource.MaxLights)
                continue;
            positions[count] = new Vector4(Handedness.ToGl(light.Transform.Position), light.Range);
            directions[count] = new Vector4(Handedness.ToGl(light.Direction), -2f);
            colors[count] = new Vector4(light.Color.R, light.Color.G, light.Color.B, 1f) * light.Intensity;
            count++;
        }

        _shader.SetLights(positions, directions, colors, count);
    }

    private static RlMesh Upload(MeshChunk chunk)
    {
        var gpu = new RlMesh(chunk.VertexCount, chunk.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocColors();
        gpu.AllocIndices();
        chunk.Positions.CopyTo(gpu.VerticesAs<Vector3>());
        chunk.Normals.CopyTo(gpu.NormalsAs<Vector3>());
        chunk.Uvs.CopyTo(gpu.TexCoordsAs<Vector2>());
        gpu.ColorsAs<byte>().Fill(byte.MaxValue);
        Handedness.CopyIndices(chunk.Indices, gpu.IndicesAs<ushort>());
        Raylib.UploadMesh(&gpu, false);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes)
            Raylib.UnloadMesh(mesh);
        foreach (var inset in _insets)
        {
            foreach (var mesh in inset.Meshes)
                Raylib.UnloadMesh(mesh);
            Raylib.UnloadRenderTexture(inset.Target);
        }

        Raylib.MemFree(_material.Maps);
        _effects.Dispose();
        _edges?.Dispose();
        if (_picture.Id != 0)
            Raylib.UnloadRenderTexture(_picture);
        _shadowMap.Dispose();
        _shader.Dispose();
    }
}
