/*
 * Runs Launcher.Run in-process with string writers for the two output streams and a callback in
 * place of the real game. The tests cover the way in, with usage, help and folder errors, and the
 * way through: the launcher prepares seed, store and log, calls the callback with a GameStart,
 * then closes everything and returns its exit code. Play records that GameStart in _started for
 * the assertions. Every test works in its own temporary folder, deleted afterwards.
 */
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Randomness;
using Curbside.Engine.Storage;

namespace Curbside.Game.Tests.Startup;

public sealed class LauncherTests : IDisposable
{
    /// <summary>
    /// A new Guid for each instance keeps tests from meeting each other's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"curbside-test-{Guid.NewGuid():N}");
    private readonly StringWriter _stdout = new();
    private readonly StringWriter _stderr = new();
    private GameStart? _started;

    public LauncherTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Standard output must stay empty, so usage printed because of a mistake does not mix with
    /// real output.
    /// </summary>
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

        // Help wins over the data folder: although one is given, it must not be created.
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
        // The path runs through a plain file, so creating the folder has to fail.
        var dataDir = Path.Combine(file, "data");

        Assert.Equal(2, Run("--data-dir", dataDir));

        var message = _stderr.ToString();
        Assert.Contains(dataDir, message);
        Assert.Contains("--data-dir DIR", message);
        Assert.Contains(DataFolder.EnvironmentVariable, message);
        // Stack trace lines begin with this text; together with the single-line check it keeps the
        // message readable for a player.
        Assert.DoesNotContain("   at ", message);
        Assert.Single(message.TrimEnd().Split('\n'));
    }

    [Fact]
    public void AFolderFromTheEnvironmentIsCheckedTheSameWay()
    {
        var file = Path.Combine(_folder, "file");
        File.WriteAllText(file, "");
        var dataDir = Path.Combine(file, "data");
        // The variable belongs to the whole process, so its earlier value is kept and restored in
        // the finally block even if the assertion fails.
        var before = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, dataDir);
        try
        {
            // No arguments, so the folder can only come from the environment.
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
        // Capturing sees the callback's message independently of the log file, which is checked
        // separately below.
        using var capture = Log.Capture();

        Assert.Equal(0, Run("--data-dir", dataDir, "--seed", "1234"));

        Assert.Equal(1234, GameRandom.CurrentSeed);
        Assert.Equal(dataDir, _started?.DataFolder);
        Assert.True(capture.Contains(PlayMessage));
        Assert.True(File.Exists(Path.Combine(dataDir, DataFolder.PrefsFileName)));
        var logFile = Path.Combine(dataDir, DataFolder.LogFileName);
        Assert.Contains(PlayMessage, File.ReadAllText(logFile));

        // Logged after Run has returned: the line must not reach the file, which shows that the
        // launcher detached its log.
        Log.Info("after the run");
        Assert.DoesNotContain("after the run", File.ReadAllText(logFile));
        // The store is closed again too, so reading from it throws.
        Assert.Throws<InvalidOperationException>(() => Prefs.GetInt("money"));
    }

    [Fact]
    public void TheConsoleShowsWarningsAndErrorsWhileTheLogFileKeepsEverythingFromTheStartUpLineOn()
    {
        var dataDir = Path.Combine(_folder, "data");

        Assert.Equal(0, Launcher.Run(["--data-dir", dataDir], _stdout, _stderr, _ =>
        {
            Log.Info(PlayMessage);
            Log.Warning("a warning for the player");
            return Launcher.ExitOk;
        }));

        Assert.Equal("", _stdout.ToString());
        // An exact match, so the info line logged beside the warning must not appear on the
        // console.
        Assert.Equal("warning: a warning for the player" + Environment.NewLine, _stderr.ToString());
        var lines = File.ReadAllLines(Path.Combine(dataDir, DataFolder.LogFileName));
        // The first line is the start-up line, so file logging has to begin before the callback
        // runs.
        Assert.Contains($"data folder {dataDir}", lines[0]);
        Assert.Matches(@"info Curbside \S+ starts", lines[0]);
        Assert.Contains(lines, line => line.EndsWith(PlayMessage, StringComparison.Ordinal));
    }

    [Fact]
    public void TheGamesExitCodeIsTheProcessExitCodeAndTheTourFolderReachesIt()
    {
        var dataDir = Path.Combine(_folder, "data");

        // 3 differs from both 0 and the launcher's own 2, so it can only have come from the
        // callback.
        Assert.Equal(3, Launcher.Run(["--data-dir", dataDir, "--screenshot-tour", "pictures"], _stdout, _stderr, start =>
        {
            _started = start;
            return 3;
        }));

        Assert.Equal("pictures", _started?.Options.ScreenshotTour);
    }

    private const string PlayMessage = "the game runs with the store open";

    private int Run(params string[] args) => Launcher.Run(args, _stdout, _stderr, Play);

    /// <summary>
    /// Stands in for the game: it uses the store and the log while the launcher holds them open.
    /// </summary>
    private int Play(GameStart start)
    {
        _started = start;
        // The store is open while the game plays.
        Prefs.SetInt("money", 5);
        Log.Info(PlayMessage);
        return Launcher.ExitOk;
    }
}
