using Curbside.Engine.Diagnostics;
using Curbside.Game.Core;

namespace Curbside.Game.Platform;

/// <summary>
/// Opens addresses in the system's browser. Only absolute http and https addresses go out;
/// anything else (empty, relative, another scheme) is logged and ignored, because a link can
/// come from a downloaded document. Whoever pays for a visit asks <see cref="Open"/> whether the
/// page went out: a refused link or a missing browser opens nothing and earns nothing. The
/// run's browser is held by its one instance in the game's context.
/// </summary>
public sealed class LinkOpener
{
    private Func<Uri, bool>? _browser;

    /// <summary>What hands an address to the system and says whether it took it, set at start-up; tests put their own.</summary>
    public static Func<Uri, bool>? Browser
    {
        get => GameContext.Current.Get<LinkOpener>()._browser;
        set => GameContext.Current.Get<LinkOpener>()._browser = value;
    }

    /// <summary>True when the address was handed to the browser.</summary>
    public static bool Open(string? link)
    {
        if (!WebAddress.TryParse(link, out var address))
        {
            Log.Warning($"link '{OutsideText.Escape(link)}' is not an absolute http or https address; not opened");
            return false;
        }

        if (Browser is null)
        {
            Log.Warning($"no browser to open {OutsideText.Escape(address.AbsoluteUri)}");
            return false;
        }

        Log.Info($"opening {OutsideText.Escape(address.AbsoluteUri)}");
        return Browser(address);
    }
}
