namespace Curbside.Engine.Graphics;

/// <summary>
/// A colour with straight (not premultiplied) alpha, each channel 0..1. Byte colours of the
/// game's data and art (0..255) come in through <see cref="FromBytes"/>.
/// </summary>
public readonly record struct Color(float R, float G, float B, float A)
{
    private const float ByteScale = 255f;

    public static Color White { get; } = new(1f, 1f, 1f, 1f);

    public static Color Black { get; } = new(0f, 0f, 0f, 1f);

    /// <summary>Transparent black.</summary>
    public static Color Clear { get; } = new(0f, 0f, 0f, 0f);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) =>
        new(r / ByteScale, g / ByteScale, b / ByteScale, a / ByteScale);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// Channel by channel from <paramref name="a"/> (t = 0) to <paramref name="b"/> (t = 1);
    /// t is clamped. Written as a·(1−t) + b·t so both ends come out exact.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var s = 1f - t;
        return new Color(a.R * s + b.R * t, a.G * s + b.G * t, a.B * s + b.B * t, a.A * s + b.A * t);
    }
}
