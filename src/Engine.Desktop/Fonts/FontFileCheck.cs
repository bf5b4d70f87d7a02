using System.Buffers.Binary;

namespace Curbside.Engine.Desktop.Fonts;

/// <summary>
/// Whether bytes are plausibly a TrueType or OpenType font: a known version tag and a table
/// directory that lies inside the file. raylib's rasteriser trusts the directory it reads, so a
/// truncated or foreign file made it read past the buffer and crash now and then.
/// </summary>
public static class FontFileCheck
{
    private const int HeaderSize = 12;
    private const int TableRecordSize = 16;

    private static readonly uint[] KnownVersions =
    [
        0x00010000, // TrueType outlines
        0x4F54544F, // "OTTO", CFF outlines
        0x74727565, // "true", old Apple TrueType
    ];

    public static bool LooksLikeFont(ReadOnlySpan<byte> data)
    {
        if (data.Length < HeaderSize || Array.IndexOf(KnownVersions, BinaryPrimitives.ReadUInt32BigEndian(data)) < 0)
            return false;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (tables == 0 || HeaderSize + (long)tables * TableRecordSize > data.Length)
            return false;
        for (var i = 0; i < tables; i++)
        {
            var record = data.Slice(HeaderSize + i * TableRecordSize, TableRecordSize);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > data.Length)
                return false;
        }

        return true;
    }
}
