using Curbside.Engine.Core;
using Curbside.Engine.Desktop.Hosting;
using Curbside.Engine.Desktop.Screenshots;
using Curbside.Engine.Graphics;
using Curbside.Engine.Randomness;
using Curbside.Game.Platform;
using Curbside.Game.Core;

namespace Curbside;

/// <summary>The game in its window: the registered scenes on the desktop host, or the screenshot tour over them.</summary>
internal static class DesktopGame
{
    // The tour steps a fixed frame time so its pictures come out the same on fast and slow machines.
    private const float TourFrameTime = 1f / 30f;
    private const int TourSeed = 2;
    private const int TourWidth = 1280;
    private const int TourHeight = 720;

    /// <summary>The line <c>--first-frame-exit</c> prints once the first picture is presented.</summary>
    public const string FirstFrameMark = "first frame presented";

    public static int Play(GameStart start)
    {
        if (!DisplayCheck.HasDisplay())
        {
            start.Stderr.WriteLine(DisplayCheck.NoDisplayMessage);
            return DisplayCheck.ExitNoDisplay;
        }

        using var context = GameSetup.Start(GameSettings.Load(GameAssets.SettingsFile, Path.Combine(start.DataFolder, GameSettings.FileName)), start.DataFolder);
        using var runtime = new Runtime();
        GameScenes.Register(runtime);
        var tour = start.Options.ScreenshotTour;
        // The tour draws today's picture whatever the player chose, as fast as it can.
        if (tour is null)
        {
            DisplayPrefs.Load();
            LinkOpener.Browser = SystemBrowser.Open;
        }
        else
        {
            DisplayOptions.Current = DisplayOptions.Current with { FrameRateCap = DisplayOptions.Unlimited };
        }

        using var host = DesktopHost.Open(runtime, new DesktopOptions
        {
            DataFolder = start.DataFolder,
            FixedFrameTime = tour is null ? null : TourFrameTime,
            // The tour's pictures are 1280×720 unless --window asks for another size, whatever the player's last window was.
            Window = tour is null ? WindowMemory.Choose(start.Options)
                : start.Options.Window is var (width, height) ? new WindowPlacement(width, height) : new WindowPlacement(TourWidth, TourHeight),
            // The tour loads its scenes itself; a game's first one is built while its window opens.
            WhileWindowOpens = tour is null ? () => runtime.LoadSceneNow(start.Options.StartScene) : null,
        });
        if (host is null)
        {
            start.Stderr.WriteLine(DisplayCheck.NoWindowMessage);
            return DisplayCheck.ExitNoDisplay;
        }

        if (tour is not null)
        {
            // The same pictures every run: the spots, rewards and ad coin come from one seed.
            if (start.Options.Seed is null)
                GameRandom.Seed(TourSeed);
            return ScreenshotTour.Run(host, runtime, tour, [BuildIndex.Menu, BuildIndex.City, BuildIndex.Offroad, BuildIndex.Airport]);
        }

        if (start.Options.FirstFrameExit)
            return RunToFirstFrame(host);
        host.Run();
        WindowMemory.Write(host.Placement);
        return Launcher.ExitOk;
    }

    private static int RunToFirstFrame(DesktopHost host)
    {
        while (host.FramesDrawn == 0 && host.RunFrame())
        {
        }
        Console.Out.WriteLine(FirstFrameMark);
        Console.Out.Flush();
        return Launcher.ExitOk;
    }
}
