/*
 * Checks that PngFile.Decode returns the pixels that Encode wrote, and returns null for bytes that
 * are damaged or describe a picture past the size limit. Both tests encode the picture from
 * Stripes; the second harms the encoded bytes according to the case's name before decoding them.
 */
using Curbside.Engine.Graphics;

namespace Curbside.Engine.Tests.Graphics;

public class PngFileTests
{
    private static Texture Stripes()
    {
        // Unequal sides reveal swapped axes. The largest values are 6 * 30 = 180, 4 * 50 = 200 and
        // 6 * 4 = 24, so no byte wraps round.
        var texture = new Texture(7, 5);
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
                texture.SetPixel(x, y, Color.FromBytes((byte)(x * 30), (byte)(y * 50), (byte)(x * y)));
        }

        return texture;
    }

    [Fact]
    public void APictureReadsBackPixelForPixelAsOpaque()
    {
        var picture = Stripes();
        var back = PngFile.Decode(PngFile.Encode(picture))!;

        Assert.Equal((7, 5), (back.Width, back.Height));
        for (var i = 0; i < picture.Pixels.Length; i += 4)
        {
            Assert.Equal(picture.Pixels.AsSpan(i, 3).ToArray(), back.Pixels.AsSpan(i, 3).ToArray());
            Assert.Equal(255, back.Pixels[i + 3]);
        }
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("cut in the middle")]
    [InlineData("a byte of the pixels changed")]
    [InlineData("no end chunk")]
    [InlineData("another colour type")]
    [InlineData("too large")]
    public void AnythingButAWholeFileOfItsOwnKindIsRefused(string damage)
    {
        var file = PngFile.Encode(Stripes());
        // A PNG's end chunk is 12 bytes long. Counting 20 back from the end passes it and the
        // 4-byte check before it, and so lands in the preceding chunk's data.
        var damaged = damage switch
        {
            "empty" => [],
            "cut in the middle" => file[..(file.Length / 2)],
            "a byte of the pixels changed" => Flip(file, file.Length - 20),
            "no end chunk" => file[..^12],
            // The header's colour type byte, its check left as it was: the check refuses it.
            "another colour type" => Flip(file, 8 + 8 + 9),
            _ => Resized(file, PngFile.LargestSide + 1),
        };

        Assert.Null(PngFile.Decode(damaged));
    }

    private static byte[] Flip(byte[] file, int at)
    {
        var copy = (byte[])file.Clone();
        // XOR with a value other than zero is certain to change the byte.
        copy[at] ^= 0x21;
        return copy;
    }

    /// <summary>The header saying a width past the largest, with its check made good, so only the size refuses it.</summary>
    private static byte[] Resized(byte[] file, int width)
    {
        var copy = (byte[])file.Clone();
        // The width follows 8 signature bytes, 4 of length and 4 of type. The check covers the
        // type and 13 header bytes, 17 from offset 12, and is stored at 29.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(16), width);
        var crc = Crc(copy.AsSpan(12, 17));
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(29), crc);
        return copy;
    }

    /// <summary>
    /// Bitwise CRC-32 as PNG uses it, lowest bit first: it starts with all bits set and is inverted
    /// at the end.
    /// </summary>
    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }

        return ~crc;
    }
}
