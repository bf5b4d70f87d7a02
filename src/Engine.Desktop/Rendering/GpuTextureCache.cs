/*
 * Uploads engine textures to raylib and keeps them in a GpuCopies table keyed by the texture
 * object, with the version each was made from. Get returns the kept copy while the versions match
 * and otherwise uploads and replaces it. The table frees copies as frames end, after a still, or
 * on Dispose.
 */
using Raylib_cs;
using Texture = Curbside.Engine.Graphics.Texture;
using EngineFilter = Curbside.Engine.Graphics.TextureFilter;
using EngineWrap = Curbside.Engine.Graphics.TextureWrap;

namespace Curbside.Engine.Desktop.Rendering;

/// <summary>GPU copies of textures, made on first use and renewed when a texture's version moves on.</summary>
internal sealed class GpuTextureCache : IDisposable
{
    private readonly GpuCopies<Texture, (Texture2D Gpu, int Version)> _uploaded = new(copy => Raylib.UnloadTexture(copy.Gpu));

    /// <summary>raylib's 1×1 white texture: what untextured materials sample.</summary>
    public static Texture2D White => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    public Texture2D Get(Texture texture)
    {
        if (_uploaded.TryGet(texture, out var copy) && copy.Version == texture.Version)
            return copy.Gpu;
        var gpu = Upload(texture);
        _uploaded.Set(texture, (gpu, texture.Version));
        return gpu;
    }

    /// <summary>Textures on the GPU now.</summary>
    public int Count => _uploaded.Count;

    public void SceneLeft() => _uploaded.SceneLeft();

    public void BeginStill() => _uploaded.BeginStill();

    public void EndStill() => _uploaded.EndStill();

    /// <summary>
    /// The check for long-unused copies runs every 600th frame, so a copy last used in frame 1
    /// survives the check at 600 (599 frames) and goes at 1200.
    /// </summary>
    public void EndFrame() => _uploaded.EndFrame();

    private static unsafe Texture2D Upload(Texture texture)
    {
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            // The image borrows the pinned managed pixels, four bytes each, only while
            // LoadTextureFromImage copies them to the GPU. It must not be passed to UnloadImage,
            // which would free memory raylib does not own.
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }

        var repeat = texture.Wrap == EngineWrap.Repeat;
        // Point filtering wins even for a repeating texture, which then gets no mipmaps. In the
        // repeat branch the mipmaps come first, because raylib falls back to bilinear when
        // trilinear is asked of a texture with a single level.
        if (texture.Filter == EngineFilter.Point)
        {
            Raylib.SetTextureFilter(gpu, TextureFilter.Point);
        }
        else if (repeat)
        {
            // Tiled ground seen at a grazing angle shimmers without mipmaps.
            Raylib.GenTextureMipmaps(ref gpu);
            Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        }

        Raylib.SetTextureWrap(gpu, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return gpu;
    }

    public void Dispose() => _uploaded.Clear();
}
