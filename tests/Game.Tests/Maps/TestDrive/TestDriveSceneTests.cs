/*
 * Runs the test drive scene with each of three cars and checks ride height, acceleration, braking
 * and headlights in simulated time, and the car templates without loading the scene. The
 * constructor only registers the scene; a test first writes the owned and chosen car to the store
 * if it needs a certain one, then loads the scene and steps it. The car is taken from
 * CarSceneRegistry or found in the scene, and tests that drive it set externalController so that
 * its inputs are theirs.
 */
using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Hosting;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Maps.TestDrive;
using Curbside.Game.Vehicle;
using Curbside.Game.Core;

namespace Curbside.Game.Tests.Maps.TestDrive;

public sealed class TestDriveSceneTests : IDisposable
{
    /// <summary>
    /// A frame lasts exactly one fixed step, so adding Time.FixedStep per frame measures simulated
    /// time.
    /// </summary>
    private readonly GameHost _game = new(frameTime: Time.FixedStep);

    private EngineHost Host => _game.Engine;

    public TestDriveSceneTests()
    {
        Host.RegisterScene(BuildIndex.TestDrive, new SceneDefinition("Test drive", TestDriveScene.Build));
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(CarBodies.HatchbackIndex, "Ordinary")]
    [InlineData(CarBodies.PickupIndex, "Pickup")]
    [InlineData(CarBodies.CoupeIndex, "Coupe")]
    public void TheChosenCarSettlesAtItsRideHeightAndRegistersWithItsPreset(int index, string preset)
    {
        // The car is marked as owned and chosen before the load, because the scene picks its car
        // from the store.
        StoredKeys.Ownership(PartType.Car, index).Write(1);
        StoredKeys.car.Write(index);
        using var log = Log.Capture();
        Host.LoadScene(BuildIndex.TestDrive);
        // Time for the car to register and for its springs to settle before its height is
        // measured.
        Host.StepSeconds(3f);

        var car = CarSceneRegistry.activePlayerVehicle;
        Assert.NotNull(car);
        Assert.Equal(CarBodies.All[index].RideHeight, car.Transform.Position.Y, 0.03f);
        Assert.Equal(CarBodies.All[index].Mass, car.Body!.Mass);
        // Matched against the log as it is written, spelling included; the preset's name is what
        // differs between cars.
        Assert.Contains("setted bh: " + preset, log.Messages(LogLevel.Info));
        Assert.Equal(0, log.Count(LogLevel.Error));
    }

    /// <summary>Full throttle from rest on the lane, in simulated time: each car's 0 to 100 km/h in its range.</summary>
    [Theory]
    [InlineData(CarBodies.HatchbackIndex, 7f, 11f)]
    [InlineData(CarBodies.PickupIndex, 10f, 13f)]
    [InlineData(CarBodies.CoupeIndex, 6f, 8f)]
    public void EachCarReachesAHundredInItsOwnTime(int index, float fastest, float slowest)
    {
        StoredKeys.Ownership(PartType.Car, index).Write(1);
        StoredKeys.car.Write(index);
        Host.LoadScene(BuildIndex.TestDrive);
        Host.StepSeconds(0.5f);
        var car = CarSceneRegistry.activePlayerVehicle!;
        car.externalController = true;
        // The lane's point suits the template's ride height, so the difference is added: a car
        // riding 0.1 m higher than the template is placed 0.1 m higher.
        car.Transform.SetPositionAndRotation(TestDriveScene.Lane + new System.Numerics.Vector3(0f, CarBodies.All[index].RideHeight - PlayerCarTemplate.RideHeight, 0f), System.Numerics.Quaternion.Identity);
        // Lets the car come to rest after the move, so the clock starts from a standstill.
        Host.StepSeconds(2f);

        car.throttleInput = 1f;
        var seconds = 0f;
        // The 20 s limit lies beyond the slowest time allowed, 13 s, so a car that never reaches
        // 100 km/h leaves the loop and fails the range check.
        while (car.speed < 100f && seconds < 20f)
        {
            Host.Step();
            seconds += Time.FixedStep;
        }

        Assert.InRange(seconds, fastest, slowest);
    }

    [Theory]
    [InlineData(CarBodies.HatchbackIndex)]
    [InlineData(CarBodies.PickupIndex)]
    [InlineData(CarBodies.CoupeIndex)]
    public void EveryCarsTemplateCarriesEveryPartTheGameHangsOnIt(int index)
    {
        // The prototype is examined directly, without loading a scene, so a missing part shows up
        // here and not while driving.
        var car = PlayerCarTemplate.For(CarBodies.All[index]).Prototype;
        var player = car.GetComponent<PlayerCar>()!;

        Assert.Equal("Player", car.Tag);
        Assert.All(new[] { player.FrontLeftWheelTransform, player.FrontRightWheelTransform, player.RearLeftWheelTransform, player.RearRightWheelTransform },
            mount => Assert.NotNull(mount!.Find("WheelModel")));
        Assert.Equal(4, car.GetComponentsInChildren<CarWheelCollider>(includeInactive: true).Count);
        Assert.NotNull(player.headlight);
        Assert.NotNull(player.brakeLight);
        Assert.NotNull(player.blinkLeft);
        Assert.NotNull(player.blinkRight);
        // These parts are looked up by name, so renaming one in the template breaks this list; the
        // message gives the name that was not found.
        foreach (var name in new[] { "SpoilerMount", "ScoopMount", "ExhaustMount", "Sticker", "PlateFront", "PlateBack", "WindowTextFront", "WindowTextBack", "PassengerDoor", PlayerCarTemplate.PassengerSeatName })
            Assert.True(car.Transform.Find(name) is not null, name);
        Assert.Equal(2, player.headlight!.GetComponentsInChildren<Engine.Graphics.Light>(includeInactive: true).Count);
        // The parking sensors on this car's own bumpers, half a metre over the ground.
        var body = CarBodies.All[index];
        var sensors = car.GetComponent<CarKit.Aids.ParkingSensors>()!;
        Assert.InRange(sensors.BumperReach, body.Shape.NoseZ - 0.05f, body.Shape.NoseZ + 0.05f);
        // MountHeight is measured from the car's origin, which rides RideHeight above the ground:
        // at a ride height of 0.6 m it would have to be -0.1.
        Assert.Equal(0.5f, sensors.MountHeight + body.RideHeight, 3);
    }

    [Fact]
    public void OnTheLowGripPatchTheSameBrakingTakesLonger()
    {
        // Reloads the scene on each call, so the second run does not inherit the position, speed
        // or brake input of the first.
        static float StoppingDistance(EngineHost host, bool onPatch)
        {
            host.LoadScene(BuildIndex.TestDrive);
            host.StepSeconds(1f);
            var car = CarSceneRegistry.activePlayerVehicle!;
            car.externalController = true;
            // On the patch the car starts 14 m before the centre along Z, leaving it low grip to
            // brake on.
            var start = onPatch ? TestDriveScene.LowGripCentre + new System.Numerics.Vector3(0f, PlayerCarTemplate.RideHeight, -14f) : TestDriveScene.Start;
            // Sets the speed directly, 50 km/h being about 13.9 m/s, so both runs brake from the
            // same speed whatever the grip.
            car.Body!.Velocity = car.Transform.Forward * (50f / 3.6f);
            car.Transform.Position = start;
            host.Step();
            var from = car.Transform.Position;
            car.brakeInput = 1f;
            // Under 1 km/h in either direction counts as stopped, so a slight roll back does not
            // prolong the run.
            host.StepUntil(() => MathF.Abs(car.speed) < 1f, 10f);
            return System.Numerics.Vector3.Distance(from, car.Transform.Position);
        }

        var dry = StoppingDistance(Host, onPatch: false);
        var slippery = StoppingDistance(Host, onPatch: true);
        // With a dry distance of 10 m the slippery one must exceed 18 m.
        Assert.True(slippery > dry * 1.8f, $"dry {dry:F1} m, low grip {slippery:F1} m");
    }

    [Fact]
    public void HighBeamsReachTwiceAsFarAndLowBeamsComeBack()
    {
        Host.LoadScene(BuildIndex.TestDrive);
        Host.Step();
        var car = Host.Scene.FindObjectOfType<PlayerCar>()!;
        var spots = car.headlight!.GetComponentsInChildren<Engine.Graphics.Light>(includeInactive: true);
        // Copied into an array before the beams change; a lazy query would read the doubled ranges
        // and compare them with themselves.
        var low = spots.Select(s => s.Range).ToArray();

        car.SetHighBeam(true);
        Assert.True(car.highBeamHeadLightsOn);
        Assert.Equal(low.Select(r => r * 2f), spots.Select(s => s.Range));
        car.SetHighBeam(false);
        Assert.Equal(low, spots.Select(s => s.Range));
    }
}
