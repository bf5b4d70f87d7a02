using Raylib_cs;
using RenderTexture = Curbside.Engine.Graphics.RenderTexture;

namespace Curbside.Engine.Desktop.Rendering;

/// <summary>
/// The GPU targets behind the engine's render textures, made when a camera first draws into one
/// and freed by the rules of <see cref="GpuCopies{TSource, TCopy}"/>: a left scene's minimap and
/// mirror pictures go with it.
/// </summary>
internal sealed class RenderTargetCache : IDisposable
{
    private readonly GpuCopies<RenderTexture, RenderTexture2D> _targets = new(Raylib.UnloadRenderTexture);

    /// <summary>
    /// The target behind <paramref name="texture"/> at <paramref name="scale"/> of its size (the
    /// render scale, so a minimap or mirror costs no more than the main view's pixels do), made
    /// anew when the scale changes. Whatever shows the picture stretches it over its own rect.
    /// </summary>
    public RenderTexture2D Get(RenderTexture texture, float scale)
    {
        var width = Math.Max(1, (int)MathF.Round(texture.Width * scale));
        var height = Math.Max(1, (int)MathF.Round(texture.Height * scale));
        if (_targets.TryGet(texture, out var target) && target.Texture.Width == width && target.Texture.Height == height)
            return target;

        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        _targets.Set(texture, target);
        return target;
    }

    /// <summary>The picture of <paramref name="texture"/>, or false when no camera drew into it yet.</summary>
    public bool TryGetPicture(RenderTexture texture, out Texture2D picture)
    {
        var found = _targets.TryGet(texture, out var target);
        picture = target.Texture;
        return found;
    }

    /// <summary>Targets on the GPU now.</summary>
    public int Count => _targets.Count;

    public void SceneLeft() => _targets.SceneLeft();

    public void EndFrame() => _targets.EndFrame();

    public void Dispose() => _targets.Clear();
}
