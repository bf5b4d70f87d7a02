using System.Diagnostics;

namespace Curbside.Game.Tests.Startup;

/// <summary>
/// The game started as a start-up timing starts it, on a virtual display of its own: the menu,
/// built while the window opens, reaches its first picture, says so and the game ends cleanly.
/// Needs Xvfb.
/// </summary>
public sealed class FirstFrameExitTests : IDisposable
{
    // Only a guard against a game that never draws; nothing here depends on its speed.
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"curbside-first-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public async Task TheMenusFirstPictureIsMarkedAndTheGameExitsWithoutAnError()
    {
        using var display = VirtualDisplay.Start();
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Curbside.dll"), "--data-dir", _folder, "--first-frame-exit" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["DISPLAY"] = display.Name;
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();

        if (!game.WaitForExit(Patience))
        {
            game.Kill();
            Assert.Fail("the game never reached its first frame");
        }

        Assert.Equal(0, game.ExitCode);
        var lines = (await output).Split('\n', StringSplitOptions.TrimEntries);
        Assert.Equal("first frame presented", lines.Last(l => l.Length > 0));
        Assert.DoesNotContain("error:", await errors, StringComparison.Ordinal);
        Assert.DoesNotContain(File.ReadAllLines(Path.Combine(_folder, "curbside.log")), line => line.Split(' ')[2] == "error");
    }
}
