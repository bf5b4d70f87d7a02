using System.Diagnostics;

namespace Curbside.Game.Tests.Startup;

/// <summary>
/// The game in its window on a virtual display of its own, its keys pressed through the X
/// server as a player's are: the test drive, which draws every frame. Needs Xvfb.
/// </summary>
public sealed class ScreenshotKeyTests : IDisposable
{
    // XK_F12.
    private const nint F12 = 0xFFC9;

    // Only a guard against a game that never starts or never saves; nothing here depends on its speed.
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    // Longer than a frame of the slowest machine the tests run on.
    private static readonly TimeSpan LetGo = TimeSpan.FromSeconds(1);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"curbside-f12-{Guid.NewGuid():N}");

    public ScreenshotKeyTests()
    {
        Directory.CreateDirectory(DataFolder);
        Directory.CreateDirectory(WorkingFolder);
    }

    private string DataFolder => Path.Combine(_folder, "data");

    private string WorkingFolder => Path.Combine(_folder, "work");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void EachF12SavesOnePictureIntoTheDataFolderAndNothingIntoTheWorkingDirectory()
    {
        using var display = VirtualDisplay.Start();
        using var game = new RunningGame(display.Name, DataFolder, WorkingFolder);
        game.WaitFor(display.ShowsAWindow, "the game showed no window");

        for (var press = 1; press <= 2; press++)
        {
            // Held until its picture is saved, and let go for a moment as a player's finger is:
            // the window sees keys as they stand at each frame, so a tap within one is lost.
            display.Press(F12);
            game.WaitFor(() => Pictures().Length >= press, $"press {press} saved no picture");
            display.Release(F12);
            Thread.Sleep(LetGo);
        }

        Assert.Equal(2, Pictures().Length);
        // A second capture beside the game's would have left screenshot000.png here, before the game's own.
        Assert.Empty(Directory.GetFileSystemEntries(WorkingFolder));
    }

    private string[] Pictures() => Directory.GetFiles(DataFolder, "*.png");

    /// <summary>The game started in the test drive on <c>display</c>, killed when disposed.</summary>
    private sealed class RunningGame : IDisposable
    {
        private readonly Process _process;
        private readonly Task<string> _errors;

        public RunningGame(string display, string dataFolder, string workingFolder)
        {
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Curbside.dll"), "--data-dir", dataFolder, "--scene", "test-drive" },
                WorkingDirectory = workingFolder,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            start.Environment["DISPLAY"] = display;
            start.Environment.Remove("WAYLAND_DISPLAY");
            _process = Process.Start(start)!;
            _ = _process.StandardOutput.ReadToEndAsync();
            _errors = _process.StandardError.ReadToEndAsync();
        }

        /// <summary>Polls <paramref name="condition"/> until it holds; fails if the game quits first or the patience runs out.</summary>
        public void WaitFor(Func<bool> condition, string failure)
        {
            var watch = Stopwatch.StartNew();
            while (!condition())
            {
                if (_process.HasExited)
                    Assert.Fail($"{failure}: the game exited with {_process.ExitCode}: {_errors.Result}");
                Assert.True(watch.Elapsed < Patience, failure);
                Thread.Sleep(50);
            }
        }

        public void Dispose()
        {
            if (!_process.HasExited)
                _process.Kill();
            _process.WaitForExit();
            _process.Dispose();
        }
    }
}
