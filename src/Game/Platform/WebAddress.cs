using System.Diagnostics.CodeAnalysis;

namespace Curbside.Game.Platform;

/// <summary>
/// The one test every address the game opens or fetches passes: absolute, http or https, and
/// written out whole, with no blank or control character a parser might quietly mend.
/// </summary>
public static class WebAddress
{
    public static bool TryParse([NotNullWhen(true)] string? text, [NotNullWhen(true)] out Uri? address)
    {
        address = null;
        if (string.IsNullOrEmpty(text))
            return false;
        foreach (var c in text)
        {
            if (c <= ' ' || char.IsControl(c))
                return false;
        }

        return Uri.TryCreate(text, UriKind.Absolute, out address) && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps);
    }
}
