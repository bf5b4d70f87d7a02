using Curbside.Engine.Core;
using Curbside.Engine.Desktop.Hosting;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Hosting;
using Raylib_cs;

namespace Curbside.Engine.Desktop.Screenshots;

/// <summary>
/// Visits every registered scene and each of its <see cref="NamedViews"/>, saving one PNG per stop,
/// so a person (or CI) can look at everything the game shows without playing it. Last, a few scenes
/// are shown again at other window sizes, after everything else so the other pictures stay the
/// same, and the window gets its size back.
/// </summary>
public static class ScreenshotTour
{
    public const int ExitErrorsLogged = 1;

    // Frames each stop runs before its picture: enough for loads, fades and slide-ins to finish.
    private const int SettleFrames = 45;

    // Window sizes, pixels, the chosen scenes are also shown at: a small 4:3 one and full HD.
    private static readonly (int Width, int Height)[] OtherSizes = [(800, 600), (1920, 1080)];

    /// <summary>
    /// 0 when every picture was saved and no error was logged during the whole run;
    /// <paramref name="atOtherSizes"/> are the build indices of the scenes shown at other window sizes too.
    /// </summary>
    public static int Run(DesktopHost host, Runtime runtime, string folder, IReadOnlyList<int> atOtherSizes)
    {
        var pictures = 0;
        foreach (var buildIndex in runtime.RegisteredScenes)
        {
            runtime.LoadSceneNow(buildIndex);
            var scene = $"{buildIndex:00}-{FileSafe(runtime.ActiveScene.Name)}";
            if (!Shoot(host, Path.Combine(folder, scene + ".png")))
                return ExitErrorsLogged;
            pictures++;
            foreach (var views in runtime.ActiveScene.FindObjectsOfType<NamedViews>())
            {
                foreach (var view in views.Views)
                {
                    view.Show();
                    if (!Shoot(host, Path.Combine(folder, $"{scene}-{FileSafe(view.Name)}.png")))
                        return ExitErrorsLogged;
                    pictures++;
                }
            }
        }

        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        foreach (var buildIndex in atOtherSizes)
        {
            foreach (var (w, h) in OtherSizes)
            {
                host.ResizeWindow(w, h);
                runtime.LoadSceneNow(buildIndex);
                var scene = $"{buildIndex:00}-{FileSafe(runtime.ActiveScene.Name)}";
                if (!Shoot(host, Path.Combine(folder, $"{scene}-{w}x{h}.png")))
                    return ExitErrorsLogged;
                pictures++;
            }
        }

        host.ResizeWindow(width, height);
        Log.Info($"screenshot tour: {pictures} pictures in {folder}, {Log.ErrorCount} errors logged");
        return Log.ErrorCount > 0 ? ExitErrorsLogged : 0;
    }

    private static bool Shoot(DesktopHost host, string path)
    {
        for (var i = 0; i < SettleFrames; i++)
        {
            if (!host.RunFrame())
                return false;
        }

        host.RequestScreenshot(path);
        return host.RunFrame();
    }

    private static string FileSafe(string name)
    {
        var chars = name.ToLowerInvariant().ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            if (!char.IsAsciiLetterOrDigit(chars[i]))
                chars[i] = '-';
        }

        return new string(chars);
    }
}
