using System.Runtime.InteropServices;
using Raylib_cs;
using Texture = Curbside.Engine.Graphics.Texture;
using EngineFilter = Curbside.Engine.Graphics.TextureFilter;
using EngineWrap = Curbside.Engine.Graphics.TextureWrap;

namespace Curbside.Engine.Desktop.Rendering;

/// <summary>GPU copies of textures, made on first use and renewed when a texture's version moves on.</summary>
internal sealed class GpuTextureCache : IDisposable
{
    // Frames a texture may go unused before its GPU copy is freed, as for meshes.
    private const int UnusedFramesBeforeFree = 600;

    private readonly Dictionary<Texture, (Texture2D Gpu, int Version, int LastUsedFrame)> _uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture> _unused = [];
    private int _frame;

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
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_uploaded, texture, out _);
        entry.LastUsedFrame = _frame;
        if (entry.Gpu.Id != 0 && entry.Version == texture.Version)
            return entry.Gpu;
        if (entry.Gpu.Id != 0)
            Raylib.UnloadTexture(entry.Gpu);
        entry.Gpu = Upload(texture);
        entry.Version = texture.Version;
        return entry.Gpu;
    }

    /// <summary>Counts a frame and, now and then, frees the copies of textures nobody drew for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % UnusedFramesBeforeFree != 0)
            return;
        foreach (var (texture, entry) in _uploaded)
        {
            if (_frame - entry.LastUsedFrame >= UnusedFramesBeforeFree)
                _unused.Add(texture);
        }

        foreach (var texture in _unused)
        {
            Raylib.UnloadTexture(_uploaded[texture].Gpu);
            _uploaded.Remove(texture);
        }

        _unused.Clear();
    }

    private static unsafe Texture2D Upload(Texture texture)
    {
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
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

    public void Dispose()
    {
        foreach (var entry in _uploaded.Values)
            Raylib.UnloadTexture(entry.Gpu);
        _uploaded.Clear();
    }
}
