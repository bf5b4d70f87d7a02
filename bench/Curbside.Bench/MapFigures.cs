using System.Diagnostics;
using System.Numerics;
using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Physics;
using Curbside.Engine.Randomness;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Platform;

namespace Curbside.Bench;

/// <summary>
/// The headless figures every map reports: how long it takes to build and switch to, then the
/// frame's cost and allocations with the car driven round the map's route by a script setting
/// its inputs, as the game's tests drive it, once a first lap has warmed it up.
/// </summary>
internal static class MapFigures
{
    private const float FrameTime = 1f / 30f;
    private static int LoadRounds => RunLength.Of(7);
    // Warm-up is a whole lap: the first pass over each stretch (a jump's landing, new triangles
    // under the wheels) grows contact pools once; the figures are for the laps after.
    private const int MaxWarmupFrames = 30 * 60 * 5;
    private static int Rounds => RunLength.Of(15);
    private static int FramesPerRound => RunLength.Of(180);

    // The script: a waypoint counts as reached within this, metres; full lock this far off, degrees; the speed it holds, km/h.
    private const float ReachedWithin = 9f;
    private const float FullLockDegrees = 25f;
    private const float CruiseKmh = 50f;

    public static void Headless(MapBench map)
    {
        Load(map.Name, map.BuildIndex, map.Scene);
        using var host = new EngineHost(frameTime: FrameTime);
        GameRandom.Seed(1);
        // Started as the executable starts the game, with ads that never fill.
        GameSetup.Start(new GameSettings { houseAdFillRate = 0f });
        host.RegisterScene(map.BuildIndex, map.Scene);
        host.LoadScene(map.BuildIndex);
        host.StepUntil(() => CarSceneRegistry.activePlayerVehicle is not null, 5f);
        var driver = new RouteDriver(CarSceneRegistry.activePlayerVehicle!, map.Route);
        for (var f = 0; f < MaxWarmupFrames && driver.Laps == 0; f++)
            driver.Drive(host, 1);

        FrameCost.Print(map.Name, Rounds, FramesPerRound, frames => driver.Drive(host, frames));
        Figure.Print($"{map.Name}.route.metres", driver.Metres, "m");
    }

    /// <summary>
    /// Prints <paramref name="name"/>.load.ms, building the scene and switching to it after the
    /// warm-up loads, and <paramref name="name"/>.heap.mb, the live managed heap (after a full
    /// collection) with the scene loaded and the game started, headless.
    /// </summary>
    public static void Load(string name, int buildIndex, SceneDefinition scene)
    {
        using var host = new EngineHost();
        GameSetup.Start(new GameSettings { houseAdFillRate = 0f });
        host.RegisterScene(buildIndex, scene);
        for (var i = 0; i < LoadWarmup.Loads; i++)
            host.LoadScene(buildIndex);
        LoadWarmup.Settle();

        var loads = new List<double>();
        for (var round = 0; round < LoadRounds; round++)
        {
            var started = Stopwatch.GetTimestamp();
            host.LoadScene(buildIndex);
            loads.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }

        Figure.Print($"{name}.load.ms", Figure.Median(loads), "ms");
        // The colliders join the physics world in the first step.
        host.Step();
        Figure.Print($"{name}.heap.mb", LiveHeapMegabytes(), "MB");
    }

    /// <summary>Steers the car for each waypoint of a closed route in turn, round and round; the car starts on the first.</summary>
    private sealed class RouteDriver
    {
        private readonly PlayerCar _car;
        private readonly Vector2[] _route;
        private int _next = 1;
        private Vector3 _last;

        public RouteDriver(PlayerCar car, Vector2[] route)
        {
            _car = car;
            _route = route;
            car.externalController = true;
            var start = route[0];
            var heading = route[1] - start;
            car.Transform.SetPositionAndRotation(
                GroundUnder(start) + new Vector3(0f, 1.5f, 0f),
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(heading.X, heading.Y)));
            var body = car.GetComponent<Rigidbody>()!;
            body.Velocity = Vector3.Zero;
            _last = car.Transform.Position;
        }

        public float Metres { get; private set; }

        public int Laps { get; private set; }

        public void Drive(EngineHost host, int frames)
        {
            for (var f = 0; f < frames; f++)
            {
                var p = _car.Transform.Position;
                var at = new Vector2(p.X, p.Z);
                if (Vector2.Distance(at, _route[_next]) < ReachedWithin)
                {
                    _next = (_next + 1) % _route.Length;
                    if (_next == 1)
                        Laps++;
                }

                var forward = new Vector2(_car.Transform.Forward.X, _car.Transform.Forward.Z);
                var to = _route[_next] - at;
                var off = MathF.Atan2(forward.X * to.Y - forward.Y * to.X, Vector2.Dot(forward, to)) * 180f / MathF.PI;
                _car.steerInput = Math.Clamp(-off / FullLockDegrees, -1f, 1f);
                _car.throttleInput = _car.speed < CruiseKmh ? 1f : 0f;
                host.Step();
                Metres += Vector3.Distance(_last, _car.Transform.Position);
                _last = _car.Transform.Position;
            }
        }

        private static Vector3 GroundUnder(Vector2 at) =>
            Runtime.Current!.Physics.Raycast(new Vector3(at.X, 200f, at.Y), -Vector3.UnitY, out var hit, 400f, triggers: QueryTriggers.Ignore) ? hit.Point : new Vector3(at.X, 0f, at.Y);
    }

    private static double LiveHeapMegabytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
    }
}
