using System.Text.RegularExpressions;
using Curbside.Engine.Diagnostics;

namespace Curbside.Game.Platform;

/// <summary>
/// Reads a language table: one line per key, comma-separated fields, a header line first.
/// Column 0 is the key, the first non-empty column after it its text. A field is empty, a
/// quoted run (commas allowed, "" for a quote) or a run without commas; a carriage return
/// before the line feed is never part of one.
/// </summary>
public static partial class LocalizationTable
{
    [GeneratedRegex("""(((?<x>(?=[,\r\n]+))|"(?<x>([^"]|"")+)"|(?<x>[^,\r\n]+)),?)""", RegexOptions.ExplicitCapture)]
    private static partial Regex FieldPattern();

    /// <summary>Adds the table in <paramref name="text"/> to <paramref name="texts"/>; the first text of a key wins, later ones are logged.</summary>
    public static void Read(string text, Dictionary<string, string> texts)
    {
        var lines = text.Split('\n');
        for (var row = 1; row < lines.Length; row++)
        {
            var fields = Fields(lines[row]);
            if (fields.Count == 0 || fields[0].Length == 0)
                continue;
            var key = fields[0];
            for (var column = 1; column < fields.Count; column++)
            {
                if (fields[column].Length == 0)
                    continue;
                if (!texts.TryAdd(key, fields[column]))
                    Log.Error($"Key {key} already exist");
            }
        }
    }

    /// <summary>The fields of one line, doubled quotes made single.</summary>
    public static List<string> Fields(string line)
    {
        var fields = new List<string>();
        foreach (Match match in FieldPattern().Matches(line))
            fields.Add(match.Groups["x"].Value.Replace("\"\"", "\"", StringComparison.Ordinal));
        return fields;
    }
}
