using Raylib_cs;
using RenderTexture = Curbside.Engine.Graphics.RenderTexture;

namespace Curbside.Engine.Desktop.Rendering;

/// <summary>The GPU targets behind the engine's render textures, made when a camera first draws into one.</summary>
internal sealed class RenderTargetCache : IDisposable
{
    private readonly Dictionary<RenderTexture, RenderTexture2D> _targets = new(ReferenceEqualityComparer.Instance);

    public RenderTexture2D Get(RenderTexture texture)
    {
        if (_targets.TryGetValue(texture, out var target))
            return target;
        target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        _targets.Add(texture, target);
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
