using System.Diagnostics;
using Curbside.Engine.Core;
using Curbside.Engine.Desktop.Hosting;
using Curbside.Engine.Graphics;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Cameras;
using Curbside.Game.Core;
using Curbside.Game.Maps.Menu;
using Curbside.Game.Platform;

namespace Curbside.Bench;

/// <summary>
/// The main menu in the render suite's window at the player's default cap of 60 frames a second: the process's
/// processor time (every thread, the software renderer's included) per wall second while the menu
/// is left alone, and while the turntable spins, rounds alternating; with the frame rate the loop
/// kept and the pictures it drew.
/// </summary>
internal static class IdleMenu
{
    private static double SettleSeconds => RunLength.Of(3.0);

    // The menu counts as settled after this long without drawing a picture, waited for at most MaxRunOutSeconds.
    private const double StillSeconds = 0.5;
    private const double MaxRunOutSeconds = 5;
    private static int Rounds => RunLength.Of(3);
    private static double RoundSeconds => RunLength.Of(3.0);

    // Accumulated drag the turntable spins at, as a held mouse leaves it.
    private const float Spin = 3f;

    public static void Measure(DesktopHost host, Runtime runtime)
    {
        // Started as the executable starts the game, with the shipped settings and a store of its own.
        host.DrawsEveryFrame = false;
        // The suite's drawing figures ran uncapped; this one is the player's default.
        DisplayOptions.Current = DisplayOptions.Current with { FrameRateCap = new DisplayOptions().FrameRateCap };
        using var store = new ScratchPrefs();
        GameSetup.Start(new GameSettings());
        runtime.RegisterScene(BuildIndex.Menu, new SceneDefinition("Menu", MenuScene.Build));
        runtime.LoadSceneNow(BuildIndex.Menu);
        Run(host, SettleSeconds);
        RunOut(host);

        List<double> idleCpu = [], idleFps = [], idleDrawn = [], spinCpu = [], spinFps = [];
        for (var round = 0; round < Rounds; round++)
        {
            SwipeHandler.instance!.orbitX = 0f;
            RunOut(host);
            var idle = Run(host, RoundSeconds);
            idleCpu.Add(idle.CpuRatio);
            idleFps.Add(idle.FramesPerSecond);
            idleDrawn.Add(idle.PicturesPerSecond);

            SwipeHandler.instance!.orbitX = Spin;
            var spinning = Run(host, RoundSeconds);
            spinCpu.Add(spinning.CpuRatio);
            spinFps.Add(spinning.FramesPerSecond);
        }

        Figure.Print("idle.menu.cpu.ratio", Figure.Median(idleCpu), "ratio");
        Figure.Print("idle.menu.fps", Figure.Median(idleFps), "fps");
        Figure.Print("idle.menu.drawn.fps", Figure.Median(idleDrawn), "fps");
        Figure.Print("spinning.menu.cpu.ratio", Figure.Median(spinCpu), "ratio");
        Figure.Print("spinning.menu.fps", Figure.Median(spinFps), "fps");
    }

    /// <summary>Runs frames until the spin has run out and the menu draws no more pictures.</summary>
    private static void RunOut(DesktopHost host)
    {
        var started = Stopwatch.GetTimestamp();
        var lastDrawn = host.FramesDrawn;
        var stillSince = started;
        while (Stopwatch.GetElapsedTime(stillSince).TotalSeconds < StillSeconds)
        {
            if (Stopwatch.GetElapsedTime(started).TotalSeconds > MaxRunOutSeconds)
                throw new InvalidOperationException($"the menu was still drawing after {MaxRunOutSeconds} s left alone");
            host.RunFrame();
            if (host.FramesDrawn != lastDrawn)
                (lastDrawn, stillSince) = (host.FramesDrawn, Stopwatch.GetTimestamp());
        }
    }

    private static Sample Run(DesktopHost host, double seconds)
    {
        var process = Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        var drawnBefore = host.FramesDrawn;
        var started = Stopwatch.GetTimestamp();
        var frames = 0;
        while (Stopwatch.GetElapsedTime(started).TotalSeconds < seconds)
        {
            host.RunFrame();
            frames++;
        }

        var wall = Stopwatch.GetElapsedTime(started).TotalSeconds;
        process.Refresh();
        var cpu = (process.TotalProcessorTime - cpuBefore).TotalSeconds;
        return new Sample(cpu / wall, frames / wall, (host.FramesDrawn - drawnBefore) / wall);
    }

    private readonly record struct Sample(double CpuRatio, double FramesPerSecond, double PicturesPerSecond);
}
