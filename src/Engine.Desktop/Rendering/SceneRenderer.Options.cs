using Curbside.Engine.Graphics;
using Raylib_cs;
using Camera = Curbside.Engine.Graphics.Camera;

namespace Curbside.Engine.Desktop.Rendering;

internal sealed unsafe partial class SceneRenderer
{
    private GraphicsOptions? _seen;
    private GraphicsOptions _options = GraphicsOptions.High;
    private ShadowMap? _shadowMap;
    private RenderTexture2D _scaled;
    private bool _drewScaled;
    private EdgeShader? _edges;

    // The window's cameras draw into a picture of their own when it is scaled or smoothed on its way to the window.
    private bool Offscreen => _options.RenderScale < GraphicsOptions.LargestRenderScale || _options.SmoothEdges;

    /// <summary>Follows a new <see cref="GraphicsOptions.Current"/>: the shadow map of its size or none, and no offscreen picture at full scale.</summary>
    private void ApplyOptions()
    {
        if (ReferenceEquals(GraphicsOptions.Current, _seen))
            return;
        _seen = GraphicsOptions.Current;
        _options = _seen.Clamped();
        if (!Offscreen && _scaled.Id != 0)
        {
            Raylib.UnloadRenderTexture(_scaled);
            _scaled = default;
        }

        var mapSize = SunView.MapSizeFor(_options.Shadows);
        if (_shadowMap?.Size == mapSize)
            return;
        _shadowMap?.Dispose();
        _shadowMap = mapSize > 0 ? new ShadowMap(mapSize) : null;
        _material.Maps[(int)MaterialMapIndex.Brdf].Texture = _shadowMap?.Depth ?? GpuTextureCache.White;
    }

    /// <summary>The far plane a camera draws to: its own, or the draw distance when that is nearer.</summary>
    private float FarClip(Camera camera) => MathF.Min(camera.FarClip, _options.DrawDistance);

    /// <summary>
    /// Where the window's cameras draw: the window itself, or an offscreen picture of the render
    /// scale's share of its size, scaled up and smoothed by <see cref="PresentScaled"/>.
    /// </summary>
    private (int Width, int Height) BeginWindowView()
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        if (!Offscreen)
            return (width, height);
        var scaledWidth = Math.Max(1, (int)MathF.Round(width * _options.RenderScale));
        var scaledHeight = Math.Max(1, (int)MathF.Round(height * _options.RenderScale));
        if (_scaled.Texture.Width != scaledWidth || _scaled.Texture.Height != scaledHeight)
        {
            if (_scaled.Id != 0)
                Raylib.UnloadRenderTexture(_scaled);
            _scaled = Raylib.LoadRenderTexture(scaledWidth, scaledHeight);
            Raylib.SetTextureFilter(_scaled.Texture, Raylib_cs.TextureFilter.Bilinear);
        }

        Raylib.BeginTextureMode(_scaled);
        _drewScaled = true;
        return (scaledWidth, scaledHeight);
    }

    private void EndWindowView()
    {
        if (Offscreen)
            Raylib.EndTextureMode();
    }

    /// <summary>The offscreen picture stretched over the window, filtered, its edges smoothed when asked, before the canvases draw at full size.</summary>
    private void PresentScaled()
    {
        if (!_drewScaled)
            return;
        _drewScaled = false;
        var source = new Rectangle(0f, 0f, _scaled.Texture.Width, -_scaled.Texture.Height);
        var window = new Rectangle(0f, 0f, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (_options.SmoothEdges)
        {
            _edges ??= new EdgeShader();
            _edges.SetPictureSize(_scaled.Texture.Width, _scaled.Texture.Height);
            Raylib.BeginShaderMode(_edges.Shader);
        }

        Raylib.DrawTexturePro(_scaled.Texture, source, window, System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        if (_options.SmoothEdges)
            Raylib.EndShaderMode();
    }

    private void DisposeOptions()
    {
        _shadowMap?.Dispose();
        _edges?.Dispose();
        if (_scaled.Id != 0)
            Raylib.UnloadRenderTexture(_scaled);
    }
}
