/*
 * Writes and reads a small subset of PNG: a signature, then chunks of length, type, data and
 * checksum. Encode drops alpha, puts a filter byte before each row, compresses the rows and hands
 * the pieces to WriteChunk. Decode walks the chunks, checks each with Crc, gathers the compressed
 * data and passes it to Unpack, which rebuilds RGBA pixels. Decode reports a file it refuses as
 * null.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Curbside.Engine.Graphics;

/// <summary>
/// The pictures the game keeps in its data folder as PNG: opaque 8-bit RGB, every row unfiltered.
/// <see cref="Decode"/> reads back exactly that kind of file and refuses anything else (another
/// kind of PNG, a cut or damaged file, a size past <see cref="LargestSide"/>) with null, so a file
/// someone else wrote there is drawn anew instead of trusted.
/// </summary>
public static class PngFile
{
    /// <summary>
    /// Decode checks both sides against this before Unpack sizes its arrays; at 4096 × 4096 the
    /// RGBA buffer is 67,108,864 bytes, well within an int.
    /// </summary>
    public const int LargestSide = 4096;

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(Texture texture)
    {
        var width = texture.Width;
        var height = texture.Height;
        // One filter byte plus three colour bytes per pixel in each row: a 2 × 2 picture takes 2 *
        // (1 + 6) = 14 bytes.
        var raw = new byte[height * (1 + width * 3)];
        // Reading Pixels runs the texture's painter if it has not run yet.
        var pixels = texture.Pixels;
        for (int y = 0, at = 0; y < height; y++)
        {
            raw[at++] = 0;
            for (var x = 0; x < width; x++, at += 3)
            {
                var from = (y * width + x) * 4;
                raw[at] = pixels[from];
                raw[at + 1] = pixels[from + 1];
                raw[at + 2] = pixels[from + 2];
            }
        }

        using var file = new MemoryStream();
        file.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        // Bit depth 8 and colour type 2, RGB without alpha; the last three bytes stay 0 for
        // standard compression, standard filtering and no interlacing.
        header[8] = 8;
        header[9] = 2;
        WriteChunk(file, "IHDR", header);
        using (var packed = new MemoryStream())
        {
            // The zlib stream must be disposed before packed is read, as closing it writes out the
            // last compressed bytes.
            using (var zlib = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
                zlib.Write(raw);
            WriteChunk(file, "IDAT", packed.ToArray());
        }

        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>The picture in <paramref name="file"/>, or null when it is not a whole file of the kind <see cref="Encode"/> writes.</summary>
    public static Texture? Decode(ReadOnlySpan<byte> file, string name = "Picture")
    {
        if (file.Length < Signature.Length || !file[..Signature.Length].SequenceEqual(Signature))
            return null;
        var at = Signature.Length;
        int width = 0, height = 0;
        using var packed = new MemoryStream();
        var ended = false;
        while (!ended)
        {
            // 12 bytes is the smallest chunk: length, type and checksum of 4 each, with no data.
            if (file.Length - at < 12)
                return null;
            var length = BinaryPrimitives.ReadInt32BigEndian(file[at..]);
            // Subtracting from the bytes left, rather than adding to length, keeps a huge length
            // from overflowing past the check.
            if (length < 0 || length > file.Length - at - 12)
                return null;
            var typeAndData = file.Slice(at + 4, 4 + length);
            if (BinaryPrimitives.ReadUInt32BigEndian(file[(at + 8 + length)..]) != Crc(typeAndData))
                return null;
            var data = typeAndData[4..];
            // A chunk of another type is passed over once its checksum has matched.
            switch (System.Text.Encoding.ASCII.GetString(typeAndData[..4]))
            {
                case "IHDR":
                    // The length test comes first so that the indexing after it stays inside the
                    // data.
                    if (length != 13 || data[8] != 8 || data[9] != 2 || data[10] != 0 || data[11] != 0 || data[12] != 0)
                        return null;
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    if (width is <= 0 or > LargestSide || height is <= 0 or > LargestSide)
                        return null;
                    break;
                case "IDAT":
                    // Compressed data may be split over several chunks; joined in file order they
                    // form one zlib stream.
                    packed.Write(data);
                    break;
                case "IEND":
                    ended = true;
                    break;
            }

            at += 12 + length;
        }

        // Width is still 0 only when no header chunk came before the end chunk.
        return width == 0 ? null : Unpack(packed, width, height, name);
    }

    private static Texture? Unpack(MemoryStream packed, int width, int height, string name)
    {
        var stride = 1 + width * 3;
        var raw = new byte[height * stride];
        packed.Position = 0;
        try
        {
            using var zlib = new ZLibStream(packed, CompressionMode.Decompress);
            // Throws EndOfStreamException when the data unpacks to fewer bytes than the header's
            // size calls for.
            zlib.ReadExactly(raw);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            return null;
        }

        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var row = y * stride;
            // Any other filter type would need its row rebuilt from neighbouring bytes, so the
            // picture is refused.
            if (raw[row] != 0)
                return null;
            for (var x = 0; x < width; x++)
            {
                var from = row + 1 + x * 3;
                var to = (y * width + x) * 4;
                pixels[to] = raw[from];
                pixels[to + 1] = raw[from + 1];
                pixels[to + 2] = raw[from + 2];
                pixels[to + 3] = 255;
            }
        }

        return new Texture(width, height, pixels, name);
    }

    // PNG's chunk check: the CRC-32 of ISO 3309, table made once.
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>
    /// Takes one byte per step through the table, starting from all ones and inverting at the end;
    /// no bytes at all give 0.
    /// </summary>
    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFFu;
    }

    /// <summary>
    /// Each entry is its index put through eight single-bit steps, lowest bit first. Index 128
    /// shifts down to 1 in seven steps, and the eighth yields 0xEDB88320.
    /// </summary>
    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }

        return table;
    }

    /// <summary>
    /// The length counts the data alone while the checksum covers type and data, hence the joined
    /// array. The 13-byte header thus takes 4 + 17 + 4 = 25 bytes.
    /// </summary>
    private static void WriteChunk(Stream file, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        var typeAndData = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typeAndData);
        data.CopyTo(typeAndData.AsSpan(4));
        file.Write(typeAndData);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typeAndData));
        file.Write(word);
    }
}
