using System.Numerics;
using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Input;
using Curbside.Engine.Physics;
using Curbside.Engine.Randomness;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Challenge;
using Curbside.Game.Hud;
using Curbside.Game.Platform;

namespace Curbside.Game.Tests.Challenge;

/// <summary>Plays the challenge course headless: the car is put where a test needs it and driven with the keyboard.</summary>
internal sealed class CoursePlay : IDisposable
{
    /// <summary>The course with markers of <paramref name="markerTypes"/>, where house ads never fill.</summary>
    public CoursePlay(int seed, params int[] markerTypes)
        : this(seed, new GameSettings { houseAdFillRate = 0f }, markerTypes)
    {
    }

    public CoursePlay(int seed, GameSettings settings, params int[] markerTypes)
    {
        GameRandom.Seed(seed);
        GameSettings.current = settings;
        Localization.instance = new Localization(GameAssets.localizationFolder, Localization.English);
        var data = ChallengeCourse.Data(markerTypes);
        Host.RegisterScene(ChallengeCourse.BuildIndex, new SceneDefinition("Course", () => ChallengeCourse.Build(data)));
        Host.LoadScene(ChallengeCourse.BuildIndex);
        Assert.True(Host.StepUntil(() => GameUI.instance?.IsInitialised == true, 5f), "the car never registered");
        Host.StepSeconds(0.5f);
    }

    public EngineHost Host { get; } = new(frameTime: Time.FixedStep);

    public GameUI Ui => GameUI.instance!;

    public GameManager Manager => GameManager.instance!;

    public InstantiateManager Spawner => InstantiateManager.instance!;

    public PlayerCar Car => CarSceneRegistry.activePlayerVehicle!;

    public void Dispose()
    {
        Host.Dispose();
        GameSettings.current = new GameSettings();
    }

    /// <summary>Puts the car down at rest, facing +z unless told otherwise.</summary>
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

    /// <summary>Holds the throttle until <paramref name="condition"/> holds; whether it did within <paramref name="maxSeconds"/>.</summary>
    public bool DriveUntil(Func<bool> condition, float maxSeconds)
    {
        Host.PressKey(Key.W);
        var reached = Host.StepUntil(condition, maxSeconds);
        Host.ReleaseKey(Key.W);
        return reached;
    }
}
