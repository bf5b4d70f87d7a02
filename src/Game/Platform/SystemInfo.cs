using System.Globalization;

namespace Curbside.Game.Platform;

/// <summary>
/// What the game asks of the device: its language and whether the internet is reachable. Read
/// from the machine by default; tests put their own.
/// </summary>
public static class SystemInfo
{
    /// <summary>The device's language by its English name, as <see cref="Localization.SystemLanguageName"/> gives it.</summary>
    public static string Language { get; set; } = Localization.SystemLanguageName(CultureInfo.CurrentUICulture);

    /// <summary>
    /// Whether a network other than loopback is up. A guess, as on any device: a reachable
    /// network can still fail a request, which the fetches handle.
    /// </summary>
    public static Func<bool> InternetReachable { get; set; } = System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable;

    /// <summary>Back to the machine's own facts, as a fresh run reads them.</summary>
    public static void Reset()
    {
        Language = Localization.SystemLanguageName(CultureInfo.CurrentUICulture);
        InternetReachable = System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable;
    }
}
