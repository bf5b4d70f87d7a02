/*
 * Calls Launcher.Run inside the test process, with string writers for the console and a callback
 * in the game's place, then checks the exit code, the messages and the files left behind. Most
 * tests go through Run, whose callback Play records its GameStart, writes a preference and logs a
 * line; the others pass a callback of their own, and one starts the built game as a second
 * process. Log, Prefs and GameRandom are reached through static members, so what a run leaves open
 * there would show in the whole test process.
 */
using System.Diagnostics;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Randomness;
using Curbside.Engine.Storage;

namespace Curbside.Game.Tests.Startup;

public sealed class LauncherTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance for each test, so the folder, the writers and _started are never
    /// shared between them.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"curbside-test-{Guid.NewGuid():N}");
    private readonly StringWriter _stdout = new();
    private readonly StringWriter _stderr = new();
    /// <summary>
    /// Stays null until a callback stores its argument, so null after Run means the launcher
    /// stopped before the game.
    /// </summary>
    private GameStart? _started;

    /// <summary>
    /// Only the parent is made here. Tests pass a "data" folder beneath it, so its presence
    /// afterwards can show how far the launcher got.
    /// </summary>
    public LauncherTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void AnUnknownArgumentPrintsTheUsageToStandardErrorAndExitsWith2()
    {
        Assert.Equal(2, Run("--bogus"));

        Assert.Contains("unknown argument '--bogus'", _stderr.ToString());
        Assert.Contains(CommandLine.Usage, _stderr.ToString());
        Assert.Equal("", _stdout.ToString());
    }

    [Fact]
    public void HelpPrintsTheUsageToStandardOutputAndTouchesNothing()
    {
        var dataDir = Path.Combine(_folder, "data");

        // A data folder is named along with --help, so its absence afterwards shows that help ends
        // the run before any folder is made.
        Assert.Equal(0, Run("--help", "--data-dir", dataDir));

        Assert.Contains(CommandLine.Usage, _stdout.ToString());
        Assert.Equal("", _stderr.ToString());
        Assert.False(Directory.Exists(dataDir));
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsNamedWithTheWayOut()
    {
        // Tests run as root, so permissions cannot make a folder unwritable; a file in the way can.
        var file = Path.Combine(_folder, "file");
        File.WriteAllText(file, "");
        var dataDir = Path.Combine(file, "data");

        Assert.Equal(2, Run("--data-dir", dataDir));

        var message = _stderr.ToString();
        Assert.Contains(dataDir, message);
        Assert.Contains("--data-dir DIR", message);
        Assert.Contains(DataFolder.EnvironmentVariable, message);
        // Stack trace lines in .NET begin this way, so this tells a written message from a dumped
        // exception.
        Assert.DoesNotContain("   at ", message);
        // Without TrimEnd the closing newline would split off an empty second entry.
        Assert.Single(message.TrimEnd().Split('\n'));
    }

    [Fact]
    public void AFolderFromTheEnvironmentIsCheckedTheSameWay()
    {
        var file = Path.Combine(_folder, "file");
        File.WriteAllText(file, "");
        var dataDir = Path.Combine(file, "data");
        // The variable belongs to the whole process, so its old value is put back in the finally
        // block even when the assertion fails. A null here removes the variable again.
        var before = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, dataDir);
        try
        {
            // No arguments are given, so the bad folder can only have come from the environment.
            Assert.Equal(2, Run());
        }
        finally
        {
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, before);
        }

        Assert.Contains(dataDir, _stderr.ToString());
    }

    [Fact]
    public void ARunSeedsTheRandomnessOpensTheStoreLogsToTheFolderAndLetsGoOfEverything()
    {
        var dataDir = Path.Combine(_folder, "data");
        using var capture = Log.Capture();

        Assert.Equal(0, Run("--data-dir", dataDir, "--seed", "1234"));

        Assert.Equal(1234, GameRandom.CurrentSeed);
        Assert.Equal(dataDir, _started?.DataFolder);
        Assert.True(capture.Contains(PlayMessage));
        Assert.True(File.Exists(Path.Combine(dataDir, DataFolder.PrefsFileName)));
        var logFile = Path.Combine(dataDir, DataFolder.LogFileName);
        Assert.Contains(PlayMessage, File.ReadAllText(logFile));

        // From here on the test checks what the run let go of: a line logged now must miss the
        // file, Prefs must have no store open, and the folder's lock must be free to take.
        Log.Info("after the run");
        Assert.DoesNotContain("after the run", File.ReadAllText(logFile));
        Assert.Throws<InvalidOperationException>(() => Prefs.GetInt("money"));
        using var folderLock = DataFolderLock.TryTake(dataDir);
        Assert.NotNull(folderLock);
    }

    [Fact]
    public void TheConsoleShowsWarningsAndErrorsWhileTheLogFileKeepsEverythingFromTheStartUpLineOn()
    {
        var dataDir = Path.Combine(_folder, "data");

        // Logs one line at each of two levels, so the console and the file can be compared: the
        // information line reaches only the file, the warning both.
        Assert.Equal(0, Launcher.Run(["--data-dir", dataDir], _stdout, _stderr, _ =>
        {
            Log.Info(PlayMessage);
            Log.Warning("a warning for the player");
            return Launcher.ExitOk;
        }));

        Assert.Equal("", _stdout.ToString());
        Assert.Equal("warning: a warning for the player" + Environment.NewLine, _stderr.ToString());
        var lines = File.ReadAllLines(Path.Combine(dataDir, DataFolder.LogFileName));
        // The start-up line must be the first in the file, ahead of whatever the callback logs.
        Assert.Contains($"data folder {dataDir}", lines[0]);
        Assert.Matches(@"info Curbside \S+ starts", lines[0]);
        Assert.Contains(lines, line => line.EndsWith(PlayMessage, StringComparison.Ordinal));
    }

    [Fact]
    public void TheGamesExitCodeIsTheProcessExitCodeAndTheTourFolderReachesIt()
    {
        var dataDir = Path.Combine(_folder, "data");

        var pictures = Path.Combine(_folder, "pictures");

        // 3 is neither the 0 of a good run nor the 2 of a refused start, so it can only have come
        // from the callback.
        Assert.Equal(3, Launcher.Run(["--data-dir", dataDir, "--screenshot-tour", pictures], _stdout, _stderr, start =>
        {
            _started = start;
            return 3;
        }));

        Assert.Equal(pictures, _started?.Options.ScreenshotTour);
    }

    [Fact]
    public void TheTourPlaysOnAnEmptyStoreOfItsOwnAndLeavesThePlayersProgressAlone()
    {
        var dataDir = Path.Combine(_folder, "data");
        Directory.CreateDirectory(dataDir);
        var playersFile = Path.Combine(dataDir, DataFolder.PrefsFileName);
        // Disposed before the run, so the 100 is progress already saved and not a value in a store
        // still open.
        using (var players = PrefsStore.Open(playersFile))
            players.SetInt("money", 100);
        // Null until the callback runs, so the comparison with -1 also fails if the tour never
        // started.
        int? moneyTheTourSaw = null;

        Assert.Equal(0, Launcher.Run(["--data-dir", dataDir, "--screenshot-tour", Path.Combine(_folder, "pictures")], _stdout, _stderr, _ =>
        {
            // The default of -1 tells a missing value from the player's 100. The 5 written next
            // would replace that 100 if the tour shared the player's store.
            moneyTheTourSaw = Prefs.GetInt("money", -1);
            Prefs.SetInt("money", 5);
            Log.Info(PlayMessage);
            return Launcher.ExitOk;
        }));

        Assert.Equal(-1, moneyTheTourSaw);
        using (var players = PrefsStore.Open(playersFile))
            Assert.Equal(100, players.GetInt("money", -1));
        // The log stays where the player's runs keep theirs.
        Assert.Contains(PlayMessage, File.ReadAllText(Path.Combine(dataDir, DataFolder.LogFileName)));
    }

    [Fact]
    public void ATourIntoAFolderItCannotWriteStopsBeforeItStartsWithOneLine()
    {
        var file = Path.Combine(_folder, "file");
        File.WriteAllText(file, "");
        var pictures = Path.Combine(file, "pictures");
        var dataDir = Path.Combine(_folder, "data");

        Assert.Equal(2, Run("--data-dir", dataDir, "--screenshot-tour", pictures));

        var message = _stderr.ToString();
        Assert.Contains(pictures, message);
        Assert.DoesNotContain("   at ", message);
        Assert.Single(message.TrimEnd().Split('\n'));
        Assert.Null(_started);
        // The refusal has to come before the data folder is made, so the order of the launcher's
        // checks matters here.
        Assert.False(Directory.Exists(dataDir));
    }

    [Fact]
    public void ASecondGameOnAFolderInUseSaysSoInOneLineAndLeavesTheFirstsFilesAlone()
    {
        var dataDir = Path.Combine(_folder, "data");
        Directory.CreateDirectory(dataDir);
        var logFile = Path.Combine(dataDir, DataFolder.LogFileName);
        // A known text, compared exactly later on, so both emptying the log and adding to it would
        // be noticed.
        File.WriteAllText(logFile, "the first game's line\n");

        // The lock is held by this same process, so it has to turn away a second taker within one
        // process as well as from another.
        using (var first = DataFolderLock.TryTake(dataDir))
        {
            Assert.NotNull(first);

            Assert.Equal(2, Run("--data-dir", dataDir));

            var message = _stderr.ToString();
            Assert.Contains(dataDir, message);
            Assert.Contains("--data-dir DIR", message);
            Assert.Single(message.TrimEnd().Split('\n'));
            Assert.Null(_started);
            Assert.Equal("the first game's line\n", File.ReadAllText(logFile));
            Assert.False(File.Exists(Path.Combine(dataDir, DataFolder.PrefsFileName)));
        }

        // Once the first game has gone, the folder is free again.
        Assert.Equal(0, Run("--data-dir", dataDir));
    }

    [Fact]
    public void ALockFileThatCannotBeOpenedIsOneLineAndExit2NotACrash()
    {
        var dataDir = Path.Combine(_folder, "data");
        // A directory under the lock file's name cannot be opened as a file, even by root.
        Directory.CreateDirectory(Path.Combine(dataDir, DataFolder.LockFileName));

        Assert.Equal(2, Run("--data-dir", dataDir));

        var message = _stderr.ToString();
        Assert.Contains(dataDir, message);
        Assert.Single(message.TrimEnd().Split('\n'));
        Assert.Null(_started);
    }

    [Fact]
    public async Task AGameStartedAsAnotherProcessOnAFolderInUseExitsWith2()
    {
        var dataDir = Path.Combine(_folder, "data");
        Directory.CreateDirectory(dataDir);
        // Held until the test ends, so the child process meets a lock that belongs to another
        // process.
        using var first = DataFolderLock.TryTake(dataDir);
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Curbside.dll"), "--data-dir", dataDir },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Should the lock not hold, the game stops at the display check instead of opening a window.
        start.Environment["DISPLAY"] = "";
        // With this one left in place, a window could still open through Wayland despite the empty
        // DISPLAY.
        start.Environment.Remove("WAYLAND_DISPLAY");

        using var second = Process.Start(start)!;
        // Both pipes are read at once; a child that filled an unread one would block and never
        // exit.
        var output = second.StandardOutput.ReadToEndAsync();
        var errors = await second.StandardError.ReadToEndAsync();
        await output;
        await second.WaitForExitAsync();

        Assert.Equal(2, second.ExitCode);
        Assert.Contains(dataDir, errors);
        Assert.Single(errors.TrimEnd().Split('\n'));
    }

    private const string PlayMessage = "the game runs with the store open";

    /// <summary>
    /// The usual way in: all that a test varies is the arguments, and Play returns ExitOk, so any
    /// other code is the launcher's own.
    /// </summary>
    private int Run(params string[] args) => Launcher.Run(args, _stdout, _stderr, Play);

    private int Play(GameStart start)
    {
        _started = start;
        // The store is open while the game plays.
        Prefs.SetInt("money", 5);
        Log.Info(PlayMessage);
        return Launcher.ExitOk;
    }
}
