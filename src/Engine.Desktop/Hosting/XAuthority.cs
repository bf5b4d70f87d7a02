using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace Curbside.Engine.Desktop.Hosting;

/// <summary>An authorization an X client hands the server in its connection setup: the protocol's name and its data.</summary>
internal sealed record XAuthorization(byte[] Name, byte[] Data);

/// <summary>One entry of an Xauthority file: for which display (family, address, number) which authorization.</summary>
internal sealed record XAuthorityEntry(ushort Family, byte[] Address, string Number, string Name, byte[] Data);

/// <summary>
/// The Xauthority file the way libXau reads it: entries one after another, each the family as a
/// big-endian 16-bit number, then address, display number, protocol name and data, each a
/// big-endian 16-bit length and that many bytes. Only MIT-MAGIC-COOKIE-1 is taken, the one
/// protocol X servers and xauth use today.
/// </summary>
internal static class XAuthority
{
    public const ushort FamilyInternet = 0;
    public const ushort FamilyInternet6 = 6;
    /// <summary>A local connection (Unix socket or TCP to 127.0.0.1 / ::1); the address is the machine's host name.</summary>
    public const ushort FamilyLocal = 256;
    /// <summary>Matches any address.</summary>
    public const ushort FamilyWild = 65535;
    public const string MitMagicCookie = "MIT-MAGIC-COOKIE-1";

    /// <summary>libXau's file: XAUTHORITY when it is set, else .Xauthority in HOME; null when neither names one.</summary>
    public static string? FileName(Func<string, string?> environment)
    {
        if (environment("XAUTHORITY") is { } named)
            return named;
        var home = environment("HOME");
        return string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".Xauthority");
    }

    /// <summary>
    /// The first MIT-MAGIC-COOKIE-1 entry of the file at <paramref name="path"/> for the display:
    /// same family and address (or a wild family) and same display number (or none).
    /// Null when there is no such entry, or the file is missing or cannot be read.
    /// </summary>
    public static XAuthorization? Find(string? path, ushort family, byte[] address, int display)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        var number = display.ToString(CultureInfo.InvariantCulture);
        foreach (var entry in Entries(file))
        {
            var forAddress = entry.Family == FamilyWild || (entry.Family == family && entry.Address.AsSpan().SequenceEqual(address));
            var forNumber = entry.Number.Length == 0 || entry.Number == number;
            if (forAddress && forNumber && entry.Name == MitMagicCookie)
                return new XAuthorization(Encoding.ASCII.GetBytes(entry.Name), entry.Data);
        }

        return null;
    }

    /// <summary>The file's entries in order; a truncated last entry ends the list, as it ends libXau's.</summary>
    public static IEnumerable<XAuthorityEntry> Entries(byte[] file)
    {
        var at = 0;
        while (true)
        {
            if (!TryNumber(file, ref at, out var family)
                || !TryField(file, ref at, out var address)
                || !TryField(file, ref at, out var number)
                || !TryField(file, ref at, out var name)
                || !TryField(file, ref at, out var data))
                yield break;
            yield return new XAuthorityEntry(family, address, Encoding.ASCII.GetString(number), Encoding.ASCII.GetString(name), data);
        }
    }

    private static bool TryNumber(byte[] file, ref int at, out ushort value)
    {
        value = 0;
        if (file.Length - at < sizeof(ushort))
            return false;
        value = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(at));
        at += sizeof(ushort);
        return true;
    }

    private static bool TryField(byte[] file, ref int at, out byte[] field)
    {
        field = [];
        if (!TryNumber(file, ref at, out var length) || file.Length - at < length)
            return false;
        field = file.AsSpan(at, length).ToArray();
        at += length;
        return true;
    }
}
