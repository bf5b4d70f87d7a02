using System.Numerics;
using Curbside.CarKit;
using Curbside.CarKit.Drivetrain;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Input;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Core;
using Curbside.Game.Maps.TestDrive;

namespace Curbside.Game.Tests.Maps.TestDrive;

/// <summary>The game's car on the flat pad of the test drive, in simulated time.</summary>
public sealed class TestDriveHandlingTests : IDisposable
{
    // How long a quick tap of a key is held, seconds.
    private const float TapSeconds = 0.15f;

    private readonly GameHost _game = new(frameTime: Time.FixedStep);

    public TestDriveHandlingTests()
    {
        Host.RegisterScene(BuildIndex.TestDrive, new SceneDefinition("Test drive", TestDriveScene.Build));
    }

    private EngineHost Host => _game.Engine;

    public void Dispose() => _game.Dispose();

    /// <summary>The car on the lane at <paramref name="kmh"/>, the throttle shut, its inputs the test's.</summary>
    private PlayerCar CarAt(float kmh)
    {
        Host.LoadScene(BuildIndex.TestDrive);
        Host.Step();
        var car = Host.Scene.FindObjectOfType<PlayerCar>()!;
        car.externalController = true;
        car.Transform.SetPositionAndRotation(TestDriveScene.Lane, Quaternion.Identity);
        Host.StepSeconds(2f);
        car.throttleInput = 1f;
        Assert.True(Host.StepUntil(() => car.speed >= kmh, 30f), $"only {car.speed} km/h");
        car.throttleInput = 0f;
        return car;
    }

    private static float HeadingDegrees(PlayerCar car)
    {
        var forward = car.Transform.Forward;
        return MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
    }

    [Fact]
    public void ATapOfTheArrowAt30KmhTurnsTheCarOnlyAFewDegrees()
    {
        var car = CarAt(30f);
        var before = HeadingDegrees(car);
        car.externalController = false;
        Input.Feed.SetKey(Key.Right, true);
        Host.StepSeconds(TapSeconds);
        Input.Feed.SetKey(Key.Right, false);
        Host.StepSeconds(1.5f);

        var turned = MathF.Abs(HeadingDegrees(car) - before);
        Assert.InRange(turned, 0.5f, 6f);
    }

    /// <summary>Deceleration over a second from 60 km/h with the throttle shut, m/s².</summary>
    private float Coast(bool neutral)
    {
        var car = CarAt(65f);
        if (neutral)
        {
            car.Gearbox.Automatic = false;
            while (car.Gearbox.Selector != GearSelector.Neutral)
                car.Gearbox.ShiftDown();
        }

        Assert.True(Host.StepUntil(() => car.speed <= 60f, 20f));
        var from = car.speed;
        Host.StepSeconds(1f);
        return (from - car.speed) / 3.6f;
    }

    [Fact]
    public void LiftingOffInGearAt60KmhTheEngineBrakesTheCarAndInNeutralItDoesNot()
    {
        var neutral = Coast(neutral: true);
        var inGear = Coast(neutral: false);

        // In neutral only the air and the tyres' rolling slow it.
        Assert.InRange(neutral, 0.1f, 0.4f);
        Assert.InRange(inGear - neutral, 0.8f, 1.5f);
    }
}
