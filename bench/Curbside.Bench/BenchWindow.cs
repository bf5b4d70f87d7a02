using Curbside.Engine.Core;
using Curbside.Engine.Desktop.Hosting;

namespace Curbside.Bench;

/// <summary>The window the windowed suites draw in: 1280×720 over a scratch data folder.</summary>
internal static class BenchWindow
{
    /// <summary>The window over <paramref name="runtime"/>, or null, with a line naming <paramref name="suite"/> and why, where none opens.</summary>
    public static DesktopHost? Open(Runtime runtime, string suite)
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine($"{suite}: {DisplayCheck.NoDisplayMessage}; no window figure");
            return null;
        }

        var host = DesktopHost.Open(runtime, new DesktopOptions { DataFolder = Path.GetTempPath(), Window = new WindowPlacement(1280, 720) });
        if (host is null)
            Console.Error.WriteLine($"{suite}: {DisplayCheck.NoWindowMessage}");
        return host;
    }
}
