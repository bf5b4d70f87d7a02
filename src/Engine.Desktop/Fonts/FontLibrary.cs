using Curbside.Engine.Diagnostics;
using Curbside.Engine.Graphics;

namespace Curbside.Engine.Desktop.Fonts;

/// <summary>The regular and bold faces the UI and 3D texts draw with.</summary>
internal sealed class FontLibrary : IDisposable
{
    private FontLibrary(Typeface regular, Typeface bold)
    {
        Regular = regular;
        Bold = bold;
    }

    public Typeface Regular { get; }

    public Typeface Bold { get; }

    /// <summary>
    /// Finds both faces on the system. Without a usable regular TTF raylib's font stands in, with
    /// one warning; without a bold one the regular face draws titles too.
    /// </summary>
    public static FontLibrary Open()
    {
        var regular = Typeface.Open(FontLocator.Candidates(FontLocator.QueryFontconfig()));
        if (regular is null)
        {
            Log.Warning("no TTF font with the Turkish letters was found (Debian: install fonts-dejavu-core); " +
                "using raylib's built-in font, which shows some letters as '?'");
            var builtIn = Typeface.BuiltIn();
            return new FontLibrary(builtIn, builtIn);
        }

        var bold = Typeface.Open(FontLocator.Candidates(FontLocator.QueryFontconfig(bold: true), bold: true)) ?? regular;
        return new FontLibrary(regular, bold);
    }

    public Typeface For(FontFace face) => face.Bold ? Bold : Regular;

    public void Dispose()
    {
        Regular.Dispose();
        if (Bold != Regular)
            Bold.Dispose();
    }
}
