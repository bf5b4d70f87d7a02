using System.Diagnostics;
using Curbside.Engine.Diagnostics;

namespace Curbside;

/// <summary>Hands an address to the desktop's own opener: the shell on Windows, `open` on macOS, `xdg-open` elsewhere.</summary>
internal static class SystemBrowser
{
    public static void Open(Uri address)
    {
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { address.AbsoluteUri } };
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"no browser opened {address}: {e.Message}");
        }
    }
}
