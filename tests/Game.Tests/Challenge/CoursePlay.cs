using System.Numerics;
using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Input;
using Curbside.Engine.Physics;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Challenge;
using Curbside.Game.Hud;
using Curbside.Game.Maps.City;
using Curbside.Game.Platform;

using Curbside.Game.Core;
using Curbside.Game.Vehicle;

namespace Curbside.Game.Tests.Challenge;

/// <summary>Plays the challenge course headless: the car is put where a test needs it and driven with the keyboard.</summary>
internal sealed class CoursePlay : IDisposable
{
    private readonly GameHost _game;

    /// <summary>The course with markers of <paramref name="markerTypes"/>, where house ads never fill.</summary>
    public CoursePlay(int seed, params int[] markerTypes)
        : this(seed, new GameSettings { houseAdFillRate = 0f }, markerTypes)
    {
    }

    public CoursePlay(int seed, GameSettings settings, params int[] markerTypes)
        : this(seed, settings, Course(markerTypes))
    {
    }

    /// <summary>The course driven in <paramref name="car"/>, owned and chosen before the scene loads.</summary>
    public CoursePlay(int seed, CarBody car, params int[] markerTypes)
        : this(seed, new GameSettings { houseAdFillRate = 0f }, Course(markerTypes), () =>
        {
            StoredKeys.Ownership(PartType.Car, car.Index).Write(1);
            StoredKeys.car.Write(car.Index);
        })
    {
    }

    private CoursePlay(int seed, GameSettings settings, SceneDefinition scene, Action? beforeLoad = null, TrafficDensity? traffic = null)
    {
        _game = new GameHost(Time.FixedStep, settings, seed);
        try
        {
            beforeLoad?.Invoke();
            if (traffic is { } density)
                DisplayPrefs.TrafficDensity = density;
            Host.RegisterScene(ChallengeCourse.BuildIndex, scene);
            Host.LoadScene(ChallengeCourse.BuildIndex);
            Assert.True(Host.StepUntil(() => GameUI.instance?.IsInitialised == true, 5f), "the car never registered");
            Host.StepSeconds(0.5f);
        }
        catch
        {
            // Nobody disposes a play that failed to start; its runtime must not outlive it.
            _game.Dispose();
            throw;
        }
    }

    /// <summary>The real city, with house ads that never fill.</summary>
    public static CoursePlay City(int seed) =>
        new(seed, new GameSettings { houseAdFillRate = 0f }, new SceneDefinition("City", CityScene.Build));

    /// <summary>The real city with its streets as busy as <paramref name="traffic"/> says.</summary>
    public static CoursePlay City(int seed, TrafficDensity traffic) =>
        new(seed, new GameSettings { houseAdFillRate = 0f }, new SceneDefinition("City", CityScene.Build), traffic: traffic);

    /// <summary>The real city driven in <paramref name="car"/>, owned and chosen before it loads.</summary>
    public static CoursePlay City(int seed, CarBody car) =>
        new(seed, new GameSettings { houseAdFillRate = 0f }, new SceneDefinition("City", CityScene.Build), () =>
        {
            StoredKeys.Ownership(PartType.Car, car.Index).Write(1);
            StoredKeys.car.Write(car.Index);
        });

    public EngineHost Host => _game.Engine;

    public GameUI Ui => GameUI.instance!;

    public GameManager Manager => GameManager.instance!;

    public InstantiateManager Spawner => InstantiateManager.instance!;

    public PlayerCar Car => CarSceneRegistry.activePlayerVehicle!;

    private static SceneDefinition Course(int[] markerTypes)
    {
        var data = ChallengeCourse.Data(markerTypes);
        return new SceneDefinition("Course", () => ChallengeCourse.Build(data));
    }

    public void Dispose() => _game.Dispose();

    /// <summary>Puts the car down at rest on the road, facing +z unless told otherwise.</summary>
    public void Teleport(Vector3 position, Quaternion? rotation = null)
    {
        var car = Car.GameObject;
        car.SetActive(false);
        car.Transform.SetPositionAndRotation(position with { Y = ChallengeCourse.CarHeight }, rotation ?? Quaternion.Identity);
        var body = car.GetComponent<Rigidbody>()!;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        car.SetActive(true);
    }

    /// <summary>Puts the car <paramref name="distance"/> metres short of <paramref name="target"/> on the line from <paramref name="from"/>, facing it.</summary>
    public void TeleportBefore(Vector3 target, Vector3 from, float distance)
    {
        var along = target - from;
        along.Y = 0f;
        along = along.LengthSquared() > 1e-6f ? Vector3.Normalize(along) : Vector3.UnitZ;
        Teleport(target - along * distance, Transform.LookRotation(along, Vector3.UnitY));
    }

    /// <summary>Drives into marker <paramref name="index"/> and waits for its offer panel to open.</summary>
    public FreeChallenge EnterMarker(int index)
    {
        var marker = Spawner.challengeObjects[index];
        Teleport(marker.Transform.Position);
        Assert.True(Host.StepUntil(() => Ui.challenge.ActiveSelf && Ui.challenge.Transform.LocalScale.Y >= 1f, 2f), "the offer never opened");
        return marker.GetComponent<FreeChallenge>()!;
    }

    /// <summary>Presses start and waits out the black screen and the countdown.</summary>
    public void StartChallenge()
    {
        Host.Click("StartChallenge");
        Assert.True(Host.StepUntil(() => Manager.IsTimeStarted, 10f), "the time bar never started");
    }

    /// <summary>
    /// Drives ahead at a gentle <paramref name="cruise"/> m/s and brakes to a stop when
    /// <paramref name="distanceLeft"/> (metres of road still to go) falls within braking reach;
    /// whether the car came to rest within <paramref name="maxSeconds"/>.
    /// </summary>
    public bool DriveAndStop(Func<float> distanceLeft, float maxSeconds, float cruise = 5f)
    {
        const float braking = 3f;
        var body = Car.GetComponent<Rigidbody>()!;
        var braked = false;
        for (var t = 0f; t < maxSeconds; t += Host.FrameTime)
        {
            var speed = body.Velocity.Length();
            braked |= distanceLeft() <= speed * speed / (2f * braking) + 0.3f;
            SetKey(Key.W, !braked && speed < cruise);
            SetKey(Key.S, braked && speed > 0.2f);
            Host.Step();
            if (braked && body.Velocity.Length() < Passenger.StillSpeed)
            {
                SetKey(Key.S, false);
                return true;
            }
        }

        SetKey(Key.W, false);
        SetKey(Key.S, false);
        return false;
    }

    private void SetKey(Key key, bool down)
    {
        if (down)
            Host.PressKey(key);
        else
            Host.ReleaseKey(key);
    }

    /// <summary>Holds the throttle until <paramref name="condition"/> holds; whether it did within <paramref name="maxSeconds"/>.</summary>
    public bool DriveUntil(Func<bool> condition, float maxSeconds)
    {
        Host.PressKey(Key.W);
        var reached = Host.StepUntil(condition, maxSeconds);
        Host.ReleaseKey(Key.W);
        return reached;
    }
}
