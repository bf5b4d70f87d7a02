using System.Globalization;
using System.Net.NetworkInformation;
using Curbside.Game.Core;

namespace Curbside.Game.Platform;

/// <summary>
/// What the game asks of the device: its language and whether the internet is reachable. Read
/// from the machine by default; tests put their own. The run's facts are one instance in the
/// game's context, reached through the static members.
/// </summary>
public sealed class SystemInfo
{
    private string _language = Localization.SystemLanguageName(CultureInfo.CurrentUICulture);
    private Func<bool> _internetReachable = NetworkInterface.GetIsNetworkAvailable;

    /// <summary>The device's language by its English name, as <see cref="Localization.SystemLanguageName"/> gives it.</summary>
    public static string Language
    {
        get => Run._language;
        set => Run._language = value;
    }

    /// <summary>
    /// Whether a network other than loopback is up. A guess, as on any device: a reachable
    /// network can still fail a request, which the fetches handle.
    /// </summary>
    public static Func<bool> InternetReachable
    {
        get => Run._internetReachable;
        set => Run._internetReachable = value;
    }

    private static SystemInfo Run => GameContext.Current.Get<SystemInfo>();
}
