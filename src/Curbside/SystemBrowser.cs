using System.Diagnostics;
using Curbside.Engine.Diagnostics;

namespace Curbside;

/// <summary>Hands an address to the desktop's own opener: the shell on Windows, `open` on macOS, `xdg-open` elsewhere.</summary>
internal static class SystemBrowser
{
    /// <summary>False when the opener could not be started.</summary>
    public static bool Open(Uri address)
    {
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { address.AbsoluteUri } };
        try
        {
            using var process = Process.Start(start);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"no browser opened {OutsideText.Escape(address.AbsoluteUri)}: {e.Message}");
            return false;
        }
    }
}
