namespace Curbside.Engine.Graphics;

/// <summary>
/// RGBA pixels on the CPU, four bytes each with straight alpha, rows from the top. The GPU copy
/// is renewed whenever <see cref="Version"/> changes: painting with <see cref="SetPixel"/> does not
/// bump it, so paint everything and call <see cref="MarkChanged"/> once. A texture made with a
/// painter runs it on the first read of its pixels: a screen can hold pictures it may never show
/// (an unopened category, a closed panel) without paying for them before its first frame.
/// </summary>
public sealed class Texture
{
    private TextureFilter _filter = TextureFilter.Bilinear;
    private TextureWrap _wrap = TextureWrap.Clamp;
    private byte[]? _pixels;
    private Action<Texture>? _paint;

    /// <summary>A texture of transparent black.</summary>
    public Texture(int width, int height, string name = "Texture")
        : this(width, height, new byte[checked(width * height * 4)], name)
    {
    }

    public Texture(int width, int height, byte[] pixels, string name = "Texture")
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentException($"texture '{name}': size {width}x{height} must be positive");
        if (pixels.Length != width * height * 4)
            throw new ArgumentException($"texture '{name}': {pixels.Length} bytes for {width}x{height} RGBA pixels");
        Width = width;
        Height = height;
        _pixels = pixels;
        Name = name;
    }

    /// <summary>A texture of transparent black that <paramref name="paint"/> paints on the first read of its pixels.</summary>
    public Texture(int width, int height, Action<Texture> paint, string name = "Texture")
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentException($"texture '{name}': size {width}x{height} must be positive");
        Width = width;
        Height = height;
        _paint = paint;
        Name = name;
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Width × height × 4 bytes: R, G, B, A of each pixel, row by row from the top.</summary>
    public byte[] Pixels
    {
        get
        {
            if (_pixels is null)
            {
                _pixels = new byte[checked(Width * Height * 4)];
                var paint = _paint!;
                _paint = null;
                paint(this);
            }

            return _pixels;
        }
    }

    /// <summary>False while a painter given at construction has not run yet.</summary>
    public bool IsPainted => _paint is null;

    public TextureFilter Filter
    {
        get => _filter;
        set
        {
            _filter = value;
            Version++;
        }
    }

    public TextureWrap Wrap
    {
        get => _wrap;
        set
        {
            _wrap = value;
            Version++;
        }
    }

    /// <summary>Goes up by one with every change the GPU copy must follow.</summary>
    public int Version { get; private set; }

    public Color GetPixel(int x, int y) => ColorBytes.Read(Pixels, Offset(x, y));

    public void SetPixel(int x, int y, Color color) => ColorBytes.Write(color, Pixels, Offset(x, y));

    public void MarkChanged() => Version++;

    private int Offset(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) outside {Width}x{Height} texture '{Name}'");
        return (y * Width + x) * 4;
    }
}
