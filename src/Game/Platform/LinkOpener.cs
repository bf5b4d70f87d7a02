using Curbside.Engine.Diagnostics;

namespace Curbside.Game.Platform;

/// <summary>
/// Opens addresses in the system's browser. Only absolute http and https addresses go out;
/// anything else (empty, relative, another scheme) is logged and ignored, because a link can
/// come from a downloaded document.
/// </summary>
public static class LinkOpener
{
    /// <summary>What hands an address to the system, set at start-up; tests put their own.</summary>
    public static Action<Uri>? Browser { get; set; }

    public static void Open(string? link)
    {
        if (!WebAddress.TryParse(link, out var address))
        {
            Log.Warning($"link '{link}' is not an absolute http or https address; not opened");
            return;
        }

        if (Browser is null)
        {
            Log.Warning($"no browser to open {address}");
            return;
        }

        Log.Info($"opening {address}");
        Browser(address);
    }
}
