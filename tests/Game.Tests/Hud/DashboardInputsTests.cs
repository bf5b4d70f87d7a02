/*
 * Tests the dashboard component in both directions: it writes the stored driving aids to the
 * player's car once that car registers, and it copies the car's readings into its own fields and
 * needles. Dashboard builds the component with or without needles and FrozenCar supplies a car
 * whose readings stay as set. The tests create the dashboard first, then the car, then step the
 * host so that the values can cross over.
 */
using System.Numerics;
using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Mathematics;
using Curbside.Engine.SceneManagement;
using Curbside.Engine.Storage;
using Curbside.Game.Challenge;
using Curbside.Game.Core;
using Curbside.Game.Hud;
using Curbside.Game.Tests.Challenge;

namespace Curbside.Game.Tests.Hud;

public sealed class DashboardInputsTests : IDisposable
{
    private readonly GameHost _game = new();

    private EngineHost Host => _game.Engine;

    public void Dispose() => _game.Dispose();

    private static DashboardInputs Dashboard(bool needles)
    {
        var dashboard = new GameObject("dashboard").AddComponent<DashboardInputs>();
        if (needles)
        {
            dashboard.RPMNeedle = new GameObject("rpm needle");
            // X and Y are given odd values so that a test can tell that turning the needle changes
            // Z alone.
            dashboard.RPMNeedle.Transform.EulerAngles = new Vector3(10f, 20f, 0f);
            dashboard.KMHNeedle = new GameObject("speed needle");
        }

        return dashboard;
    }

    /// <summary>A registered car that no longer simulates, so a test can set what the dashboard reads.</summary>
    private PlayerCar FrozenCar()
    {
        var car = TestCar.Build();
        // StepUntil gives up after 2 seconds, so a car that fails to register is reported here and
        // not by a later reading.
        Assert.True(Host.StepUntil(() => CarSceneRegistry.activePlayerVehicle is not null, 2f));
        // Switched off only after the wait, so that nothing the car does to register is cut short.
        car.Enabled = false;
        return car;
    }

    [Fact]
    public void WithNothingStoredEveryAidIsSwitchedOffOnceTheCarRegisters()
    {
        CarPackageSettings.Instance.RegistrationDelay = 0.3f;
        Dashboard(needles: false);
        var car = TestCar.Build();
        // The aids start on, so finding them off later proves that the dashboard wrote to the car.
        car.ABS = car.TCS = car.ESP = car.steeringHelper = true;
        // These three frames must end inside the 0.3 second delay set above, or the check that
        // nothing was applied yet would fail.
        Host.Step(3);
        Assert.True(car.ABS, "applied before the car registered");

        Host.StepSeconds(0.5f);
        Assert.False(car.ABS);
        Assert.False(car.TCS);
        Assert.False(car.ESP);
        Assert.False(car.steeringHelper);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void OnlyAStoredOneSwitchesAnAidOn(int stored, bool on)
    {
        // Stored before the dashboard and the car exist, so the values are there whenever the
        // dashboard reads them.
        foreach (var key in new IntKey[] { StoredKeys.abs, StoredKeys.tcs, StoredKeys.esp, StoredKeys.steeringHelper })
            key.Write(stored);
        Dashboard(needles: false);
        var car = TestCar.Build();
        Host.StepSeconds(1f);

        Assert.Equal([on, on, on, on], new[] { car.ABS, car.TCS, car.ESP, car.steeringHelper });
    }

    /// <summary>
    /// On the city course, a pause pressed after <paramref name="frames"/> frames, before the car
    /// registers, hides the controls and the bridge with them until the game continues.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, 1, 1)]
    [InlineData(4, 1, 1, 1, 1)]
    [InlineData(2, 1, 0, 1, 0)]
    public void PausedBeforeTheCarRegistersTheStoredAidsStillReachIt(int frames, int abs, int tcs, int esp, int steeringHelper)
    {
        // The third row stores 1, 0, 1, 0, so ABS and ESP must come on while TCS and the steering
        // helper stay off; a value sent to its neighbour would show.
        StoredKeys.abs.Write(abs);
        StoredKeys.tcs.Write(tcs);
        StoredKeys.esp.Write(esp);
        StoredKeys.steeringHelper.Write(steeringHelper);
        var course = ChallengeCourse.Data(FreeChallenge.BarrelExplode);
        Host.RegisterScene(ChallengeCourse.BuildIndex, new SceneDefinition("Course", () => ChallengeCourse.Build(course)));
        Host.LoadScene(ChallengeCourse.BuildIndex);
        Host.Step(frames);
        Host.Click("PauseButton");
        Host.StepSeconds(0.5f);
        // Half a second of pause has not let the car register, so the aids can only reach it after
        // the game continues.
        Assert.Null(CarSceneRegistry.activePlayerVehicle);

        Host.Click("PauseContinue");
        Assert.True(Host.StepUntil(() => CarSceneRegistry.activePlayerVehicle is not null, 1f), "the car never registered");
        // StepUntil returns as soon as the car is registered; one more frame gives the dashboard
        // its turn to write the aids.
        Host.Step();
        var car = CarSceneRegistry.activePlayerVehicle!;
        Assert.Equal([abs == 1, tcs == 1, esp == 1, steeringHelper == 1], new[] { car.ABS, car.TCS, car.ESP, car.steeringHelper });
    }

    [Fact]
    public void AStoredTwoForABSSwitchesOnlyABSOff()
    {
        StoredKeys.abs.Write(2);
        StoredKeys.esp.Write(1);
        Dashboard(needles: false);
        var car = TestCar.Build();
        // Starts on, so a stored 2 has to be actively turned into off and not merely ignored.
        car.ABS = true;
        Host.StepSeconds(1f);

        Assert.False(car.ABS);
        Assert.True(car.ESP);
    }

    /// <summary>
    /// Clockwise is negative Z, read back between 0 and 360. 3000 rpm / 50 is 60 degrees, shown as
    /// 300, and 6000 rpm gives 120, shown as 240. 100 km/h reads 260 in km/h and 298 in mph, so the
    /// conversion factor is 0.62: the finer 0.6214 would give 297.86 and miss the 0.01 tolerance.
    /// </summary>
    [Theory]
    [InlineData(3000f, 0f, SpeedUnits.Kmh, 300f, 0f)]
    [InlineData(0f, 100f, SpeedUnits.Mph, 0f, 298f)]
    [InlineData(6000f, 100f, SpeedUnits.Kmh, 240f, 260f)]
    public void TheNeedlesTurnClockwiseOneDegreePer50RpmAndPerKmhOrMph(float rpm, float kmh, SpeedUnits units, float rpmZ, float speedZ)
    {
        CarPackageSettings.Instance.units = units;
        var dashboard = Dashboard(needles: true);
        var car = FrozenCar();
        car.engineRPM = rpm;
        car.speed = kmh;
        Host.Step();

        var rpmAngles = dashboard.RPMNeedle!.Transform.EulerAngles;
        Assert.Equal(rpmZ, rpmAngles.Z, 0.01f);
        Assert.Equal(10f, rpmAngles.X, 0.01f);
        Assert.Equal(20f, rpmAngles.Y, 0.01f);
        Assert.Equal(speedZ, dashboard.KMHNeedle!.Transform.EulerAngles.Z, 0.01f);
        // The field keeps the positive angle, 60 for 3000 rpm, while the needle's own Z holds its
        // negative, wrapped.
        Assert.Equal(rpm / 50f, dashboard.RPMNeedleRotation, 0.001f);
    }

    [Fact]
    public void WithoutNeedlesItStillMirrorsTheCar()
    {
        var dashboard = Dashboard(needles: false);
        var car = FrozenCar();
        car.engineRPM = 4100f;
        car.speed = 57f;
        car.direction = -1;
        car.currentGear = 3;
        car.changingGear = true;
        car.NGear = true;
        car.ABSAct = true;
        car.ESPAct = true;
        car.handbrakeInput = 0.2f;
        car.highBeamHeadLightsOn = true;
        Host.Step();

        Assert.Equal(4100f, dashboard.RPM);
        Assert.Equal(57f, dashboard.KMH);
        Assert.Equal(-1, dashboard.direction);
        Assert.Equal(3f, dashboard.Gear);
        // The dashboard's ABS and ESP mirror ABSAct and ESPAct, which say that the aid is acting,
        // not the car's on/off switches. Park follows from the handbrake at 0.2.
        Assert.True(dashboard.changingGear && dashboard.NGear && dashboard.ABS && dashboard.ESP && dashboard.Park && dashboard.Headlights);
        // The rotation is worked out only for a needle that exists; with one, 4100 rpm would give
        // 82.
        Assert.Equal(0f, dashboard.RPMNeedleRotation);
    }

    /// <summary>
    /// The limit itself does not count: 0.1 is still driving.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.11f, true)]
    public void TheHandbrakeCountsAsParkedAboveATenth(float handbrake, bool park)
    {
        var dashboard = Dashboard(needles: false);
        var car = FrozenCar();
        car.handbrakeInput = handbrake;
        Host.Step();

        Assert.Equal(park, dashboard.Park);
    }

    /// <summary>
    /// Either condition alone is enough to stop the mirroring: the first row has an outside
    /// controller with control allowed, the second has no outside controller but control taken
    /// away.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void OutOfThePlayersHandsTheLastValuesStay(bool externalController, bool canControl)
    {
        var dashboard = Dashboard(needles: true);
        var car = FrozenCar();
        car.engineRPM = 2500f;
        Host.Step();
        car.externalController = externalController;
        car.canControl = canControl;
        car.engineRPM = 6000f;
        Host.Step();

        Assert.Equal(2500f, dashboard.RPM);
        // 2500 rpm turns the needle 50 degrees clockwise; had it followed the later 6000 rpm it
        // would be at 120.
        Assert.Equal(EulerAngles.Wrap(-50f), dashboard.RPMNeedle!.Transform.EulerAngles.Z, 0.01f);
    }
}
