using Raylib_cs;
using RenderTexture = Curbside.Engine.Graphics.RenderTexture;

namespace Curbside.Engine.Desktop.Rendering;

/// <summary>The GPU targets behind the engine's render textures, made when a camera first draws into one.</summary>
internal sealed class RenderTargetCache : IDisposable
{
    private readonly Dictionary<RenderTexture, RenderTexture2D> _targets = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// The target behind <paramref name="texture"/> at <paramref name="scale"/> of its size (the
    /// render scale, so a minimap or mirror costs no more than the main view's pixels do), made
    /// anew when the scale changes. Whatever shows the picture stretches it over its own rect.
    /// </summary>
    public RenderTexture2D Get(RenderTexture texture, float scale)
    {
        var width = Math.Max(1, (int)MathF.Round(texture.Width * scale));
        var height = Math.Max(1, (int)MathF.Round(texture.Height * scale));
        if (_targets.TryGetValue(texture, out var target))
        {
            if (target.Texture.Width == width && target.Texture.Height == height)
                return target;
            Raylib.UnloadRenderTexture(target);
        }

        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        _targets[texture] = target;
        return target;
    }

    /// <summary>The picture of <paramref name="texture"/>, or false when no camera drew into it yet.</summary>
    public bool TryGetPicture(RenderTexture texture, out Texture2D picture)
    {
        var found = _targets.TryGetValue(texture, out var target);
        picture = target.Texture;
        return found;
    }

    public void Dispose()
    {
        foreach (var target in _targets.Values)
            Raylib.UnloadRenderTexture(target);
        _targets.Clear();
    }
}
