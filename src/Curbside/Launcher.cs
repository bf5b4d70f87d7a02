using System.Reflection;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Randomness;
using Curbside.Engine.Storage;

namespace Curbside;

/// <summary>Start-up: options, data folder and its lock, log, randomness, store; then the game.</summary>
internal static class Launcher
{
    public const int ExitOk = 0;

    /// <summary>Bad arguments, or a folder the game cannot write or another game holds: the person starting it has to act.</summary>
    public const int ExitUsage = 2;

    /// <summary>
    /// Starts up, then hands over to <paramref name="play"/> (the window, or a test's stand-in);
    /// returns the process exit code. Leaves no sink or store attached when it returns.
    /// </summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr, Func<GameStart, int> play)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options is null)
        {
            stderr.WriteLine($"Curbside: {error}");
            stderr.WriteLine(CommandLine.Usage);
            return ExitUsage;
        }
        if (options.ShowHelp)
        {
            stdout.WriteLine(CommandLine.Usage);
            return ExitOk;
        }

        // Checked before anything else is touched: a tour that cannot save its pictures has no point.
        if (options.ScreenshotTour is { } pictures && !DataFolder.TryPrepare(pictures, out var pictureProblem))
        {
            stderr.WriteLine($"Curbside cannot write the screenshot tour's folder {pictures}: {pictureProblem}");
            return ExitUsage;
        }

        var folder = DataFolder.Resolve(options.DataDir);
        if (!DataFolder.TryPrepare(folder, out var problem))
        {
            stderr.WriteLine($"Curbside cannot write its data folder {folder}: {problem} " +
                $"Pass --data-dir DIR to use another folder, or set {DataFolder.EnvironmentVariable}.");
            return ExitUsage;
        }

        // Taken before the log opens: a second game would write over the first's log, bindings and money.
        using var folderLock = TakeFolderLock(folder, out var lockProblem);
        if (folderLock is null)
        {
            stderr.WriteLine(lockProblem);
            return ExitUsage;
        }

        var console = new ConsoleLogSink(stdout, stderr);
        using var file = new FileLogSink(Path.Combine(folder, DataFolder.LogFileName));
        Log.AddSink(console);
        Log.AddSink(file);
        try
        {
            Log.Info($"Curbside {Version} starts, data folder {folder}");
            if (options.Seed is { } seed)
                GameRandom.Seed(seed);
            // The tour plays through purchases and settings: on a store of its own it leaves the
            // player's progress alone and starts from the same empty store every time.
            using var store = options.ScreenshotTour is null
                ? PrefsStore.Open(Path.Combine(folder, DataFolder.PrefsFileName))
                : PrefsStore.InMemory();
            Prefs.Use(store);
            try
            {
                return play(new GameStart(options, folder, stderr));
            }
            finally
            {
                Prefs.Use(null);
            }
        }
        finally
        {
            Log.RemoveSink(file);
            Log.RemoveSink(console);
        }
    }

    private static DataFolderLock? TakeFolderLock(string folder, out string problem)
    {
        problem = $"Curbside cannot use its data folder {folder}: another running game holds it. " +
            "Close that game first, or pass --data-dir DIR to use another folder.";
        try
        {
            return DataFolderLock.TryTake(folder);
        }
        catch (UnauthorizedAccessException e)
        {
            problem = $"Curbside cannot use its data folder {folder}: {e.Message} Pass --data-dir DIR to use another folder.";
            return null;
        }
    }

    private static string Version =>
        typeof(Launcher).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "(no version)";
}
