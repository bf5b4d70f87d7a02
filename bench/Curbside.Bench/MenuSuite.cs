using System.Diagnostics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Hosting;
using Curbside.Engine.Randomness;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Cameras;
using Curbside.Game.Core;
using Curbside.Game.Garage;
using Curbside.Game.Maps.Menu;
using Curbside.Game.Platform;
using Curbside.Game.Vehicle;

namespace Curbside.Bench;

/// <summary>
/// The main menu over the garage: how long it takes to build and switch to, the headless frame
/// with the turntable spinning and the display car on its springs (and what it allocates), then
/// in a window the engine's frame against the bare loop drawing the same meshes, rounds alternating.
/// </summary>
public static class MenuSuite
{
    private const float FrameTime = 1f / 60f;
    private static int WarmupLoads => RunLength.Of(2);
    private static int LoadRounds => RunLength.Of(7);
    private static int WarmupFrames => RunLength.Of(300);
    private static int Rounds => RunLength.Of(15);
    private static int FramesPerRound => RunLength.Of(240);
    private static int RenderRounds => RunLength.Of(7);
    private static int RenderFrames => RunLength.Of(120);

    // Accumulated drag the turntable spins at, as a held mouse leaves it.
    private const float Spin = 3f;

    public static void Run()
    {
        Load();
        OpenCategory();
        OpenCars();
        foreach (var car in CarBodies.All)
            Frame(car);
        Render();
    }

    /// <summary>The first opening of the wheels, the largest model category: every wheel's four copies made.</summary>
    private static void OpenCategory()
    {
        using var host = Started();
        var opens = new List<double>();
        for (var round = 0; round < WarmupLoads + LoadRounds; round++)
        {
            host.LoadScene(BuildIndex.Menu);
            host.Step();
            var menu = GameObject.FindObjectOfType<Game.Menu.Menu>()!;
            var started = Stopwatch.GetTimestamp();
            menu.Wheels();
            if (round >= WarmupLoads)
                opens.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            if (Garage.instance is not { wheelsRL: [_, { } _, ..] })
                throw new InvalidOperationException("opening the wheels made no copies");
        }

        Figure.Print("garage.open_category.ms", Figure.Median(opens), "ms");
    }

    /// <summary>The first opening of the cars section and the next car put on the turntable: a display car built and dressed in the stored parts.</summary>
    private static void OpenCars()
    {
        using var host = Started();
        var opens = new List<double>();
        for (var round = 0; round < WarmupLoads + LoadRounds; round++)
        {
            host.LoadScene(BuildIndex.Menu);
            host.Step();
            var menu = GameObject.FindObjectOfType<Game.Menu.Menu>()!;
            var started = Stopwatch.GetTimestamp();
            menu.Cars();
            // Found once its panel is out: a panel away is switched off.
            var showcase = GameObject.FindObjectOfType<CarShowcase>()!;
            showcase.ShowStored();
            showcase.Step(1);
            if (round >= WarmupLoads)
                opens.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            if (Garage.instance?.ShownCar != CarBodies.Pickup)
                throw new InvalidOperationException("the cars section showed no other car");
        }

        Figure.Print("garage.open_category.cars.ms", Figure.Median(opens), "ms");
    }

    // Every category's models made, as after a player has looked through the garage.
    private static void CreateEverything()
    {
        var garage = Garage.instance!;
        garage.CreateWheels();
        garage.CreateSpoilers();
        garage.CreateScoops();
        garage.CreateExhausts();
        garage.CreateSound();
    }

    private static void Load()
    {
        using var host = Started();
        for (var i = 0; i < LoadWarmup.Loads; i++)
            host.LoadScene(BuildIndex.Menu);
        LoadWarmup.Settle();
        var loads = new List<double>();
        for (var round = 0; round < LoadRounds; round++)
        {
            var started = Stopwatch.GetTimestamp();
            host.LoadScene(BuildIndex.Menu);
            loads.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }

        Figure.Print("menu.load.ms", Figure.Median(loads), "ms");
    }

    /// <summary>The headless frame with <paramref name="car"/> on the turntable; the hatchback's figure keeps its name.</summary>
    private static void Frame(CarBody car)
    {
        using var host = Started();
        BenchCar.Current = car;
        BenchCar.Store();
        BenchCar.Current = CarBodies.Hatchback;
        host.LoadScene(BuildIndex.Menu);
        host.Step();
        CreateEverything();
        SwipeHandler.instance!.orbitX = Spin;
        host.Step(WarmupFrames);
        if (Garage.instance?.ShownCar != car)
            throw new InvalidOperationException($"the turntable shows no {car.Name}");
        FrameCost.Print(car == CarBodies.Hatchback ? "menu" : "menu." + car.Name, Rounds, FramesPerRound, frames => host.Step(frames));
    }

    private static void Render()
    {

        // The headless figures' hosts brought stores of their own; the window needs one too.
        using var store = new ScratchPrefs();
        using var runtime = new Runtime();
        Setup();
        runtime.RegisterScene(BuildIndex.Menu, new SceneDefinition("Menu", MenuScene.Build));
        using var host = BenchWindow.Open(runtime, "menu suite");
        if (host is null)
            return;

        // The figures are drawing speeds: every frame draws, still or not.
        host.DrawsEveryFrame = true;

        MapRender.FirstFrame(host, runtime, "menu", BuildIndex.Menu);
        for (var i = 0; i < WarmupFrames; i++)
            host.RunFrame();
        // The game caps at 60 frames a second; the figure is what the machine can draw.
        DisplayOptions.Current = DisplayOptions.Current with { FrameRateCap = DisplayOptions.Unlimited };

        using var bare = MapRender.Yardstick(host);
        bare.Run(WarmupFrames / 4);
        var (fps, overhead) = EngineAgainstBare.Measure(host, bare, RenderRounds, RenderFrames);
        Figure.Print("render.menu.fps", fps, "fps");
        Figure.Print("render.menu.draws", host.DrawCalls, "draws");
        Figure.Print("render.menu.overhead.ratio", overhead, "ratio");

        // The garage in use: every category made and the wheels' strip on screen.
        GameObject.FindObjectOfType<Game.Menu.Menu>()!.OpenGarage();
        CreateEverything();
        GameObject.FindObjectOfType<Game.Menu.Menu>()!.Wheels();
        for (var i = 0; i < WarmupFrames; i++)
            host.RunFrame();
        using var bareGarage = MapRender.Yardstick(host);
        bareGarage.Run(WarmupFrames / 4);
        var (_, garageOverhead) = EngineAgainstBare.Measure(host, bareGarage, RenderRounds, RenderFrames);
        Figure.Print("render.garage.overhead.ratio", garageOverhead, "ratio");
    }

    private static EngineHost Started()
    {
        var host = new EngineHost(frameTime: FrameTime);
        Setup();
        host.RegisterScene(BuildIndex.Menu, new SceneDefinition("Menu", MenuScene.Build));
        return host;
    }

    // Started as the executable starts the game, with ads that never fill so no screen covers the run.
    private static void Setup()
    {
        GameRandom.Seed(1);
        GameSetup.Start(new GameSettings { houseAdFillRate = 0f });
    }
}
