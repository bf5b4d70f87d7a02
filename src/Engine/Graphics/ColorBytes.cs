/*
 * Packs a colour into four consecutive bytes, R, G, B, A, so callers step offsets by four.
 */
namespace Curbside.Engine.Graphics;

/// <summary>Colour channels to and from the 0..255 bytes of pixels and vertex colours.</summary>
internal static class ColorBytes
{
    /// <summary>
    /// Clamping first keeps the cast within a byte; 0.5 becomes 127.5, which rounds to the even
    /// 128.
    /// </summary>
    public static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    public static void Write(Color color, byte[] target, int offset)
    {
        target[offset] = ToByte(color.R);
        target[offset + 1] = ToByte(color.G);
        target[offset + 2] = ToByte(color.B);
        target[offset + 3] = ToByte(color.A);
    }

    public static Color Read(byte[] source, int offset) =>
        Color.FromBytes(source[offset], source[offset + 1], source[offset + 2], source[offset + 3]);
}
