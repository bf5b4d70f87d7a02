namespace Curbside.Engine.Desktop.Fonts;

/// <summary>The characters the game's fonts carry: printable ASCII, the Turkish letters, and the arrows, dash and ellipsis the key names and prompts use, the times sign of window sizes, and the degree sign of angles.</summary>
public static class GameCodepoints
{
    private const int FirstPrintable = 32;
    private const int LastPrintable = 126;
    private const string Turkish = "çğıİöşüÇĞÖŞÜ";
    private const string Symbols = "←↑→↓—…×°";

    /// <summary>Codepoints raylib bakes into each font atlas; anything else draws as '?'.</summary>
    public static int[] All { get; } = Build();

    private static int[] Build()
    {
        var codepoints = new List<int>();
        for (var c = FirstPrintable; c <= LastPrintable; c++)
            codepoints.Add(c);
        foreach (var c in Turkish + Symbols)
            codepoints.Add(c);
        return [.. codepoints];
    }
}
