using System.Reflection;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Randomness;
using Curbside.Engine.Storage;

namespace Curbside;

/// <summary>Start-up: options, data folder, log, randomness, store; then the game.</summary>
internal static class Launcher
{
    public const int ExitOk = 0;

    /// <summary>Bad arguments or a data folder the game cannot use: the person starting it has to act.</summary>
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

        var folder = DataFolder.Resolve(options.DataDir);
        if (!DataFolder.TryPrepare(folder, out var problem))
        {
            stderr.WriteLine($"Curbside cannot write its data folder {folder}: {problem} " +
                $"Pass --data-dir DIR to use another folder, or set {DataFolder.EnvironmentVariable}.");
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
            using var store = PrefsStore.Open(Path.Combine(folder, DataFolder.PrefsFileName));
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

    private static string Version =>
        typeof(Launcher).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "(no version)";
}
