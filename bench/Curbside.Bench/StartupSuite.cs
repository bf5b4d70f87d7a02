using System.Diagnostics;

namespace Curbside.Bench;

/// <summary>
/// Process start to the first presented menu frame of the published game, against a bare raylib
/// window program published the same way, launches of the two alternating. Publishes both first
/// (the linux-x64 profile .ci/run ships), so it measures the build a player gets, not this one.
/// </summary>
internal static class StartupSuite
{
    // What the game prints with --first-frame-exit, and the bare program too.
    private const string Mark = "first frame presented";

    private const string Profile = "src/Curbside/Properties/PublishProfiles/linux-x64.pubxml";

    // A start that takes this long is stuck, not slow.
    private static readonly TimeSpan LaunchTimeout = TimeSpan.FromSeconds(30);

    private static int Rounds => RunLength.Of(11);

    public static void Run()
    {
        if (!OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("startup suite: the published build it measures is linux-x64's; no figure");
            return;
        }

        var repo = RepositoryRoot();
        var folder = Path.Combine(Path.GetTempPath(), "curbside-startup-" + Environment.ProcessId);
        try
        {
            var game = Publish(repo, "src/Curbside", Path.Combine(folder, "game"), "Curbside");
            var bare = Publish(repo, "bench/Curbside.BareWindow", Path.Combine(folder, "bare"), "Curbside.BareWindow");
            if (game is null || bare is null)
                return;
            var data = Path.Combine(folder, "data");
            string[] gameArgs = ["--data-dir", data, "--first-frame-exit"];

            // The first launches read the files from disk; a player's second start does not.
            if (Launch(game, gameArgs) is null || Launch(bare, []) is null)
                return;
            var gameTimes = new List<double>();
            var bareTimes = new List<double>();
            for (var i = 0; i < Rounds; i++)
            {
                if (Launch(game, gameArgs) is not { } gameMs || Launch(bare, []) is not { } bareMs)
                    return;
                gameTimes.Add(gameMs);
                bareTimes.Add(bareMs);
            }

            var gameMedian = Figure.Median(gameTimes);
            var bareMedian = Figure.Median(bareTimes);
            Figure.Print("startup.first_frame.ms", gameMedian, "ms");
            Figure.Print("startup.bare.first_frame.ms", bareMedian, "ms");
            Figure.Print("startup.over_bare.ratio", gameMedian / bareMedian, "");
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Publishes <paramref name="project"/> with the game's profile; the executable's path, or null (said why) when it failed.</summary>
    private static string? Publish(string repo, string project, string into, string executable)
    {
        var publish = new ProcessStartInfo("dotnet")
        {
            ArgumentList =
            {
                "publish", Path.Combine(repo, project), "-p:PublishProfileFullPath=" + Path.Combine(repo, Profile),
                "-p:PublishDir=" + into + "/", "-v", "quiet", "-nologo",
            },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(publish)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        var path = Path.Combine(into, executable);
        if (process.ExitCode == 0 && File.Exists(path))
            return path;
        Console.Error.WriteLine($"startup suite: publishing {project} failed: {output.Result}{errors}");
        return null;
    }

    /// <summary>Milliseconds from starting <paramref name="executable"/> to its mark on standard output; null (said why) without one.</summary>
    private static double? Launch(string executable, string[] args)
    {
        var start = new ProcessStartInfo(executable) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var marked = Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (line == Mark)
                    return clock.Elapsed.TotalMilliseconds;
            }

            return (double?)null;
        });
        var ms = marked.Wait(LaunchTimeout) ? marked.Result : null;
        if (!process.WaitForExit(LaunchTimeout))
            process.Kill(entireProcessTree: true);
        if (ms is null)
            Console.Error.WriteLine($"startup suite: {Path.GetFileName(executable)} never printed \"{Mark}\" (exit code {(process.HasExited ? process.ExitCode : -1)})");
        return ms;
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Curbside.sln")))
                return dir.FullName;
        }

        throw new InvalidOperationException("startup suite: no Curbside.sln above " + AppContext.BaseDirectory);
    }
}
