using System.Text;
using Curbside.CarKit;
using Curbside.CarKit.Dashboard;
using Curbside.CarKit.Drivetrain;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Input;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Core;
using Curbside.Game.Maps.City;
using Curbside.Game.Maps.TestDrive;
using Curbside.Game.Tests.Challenge;

namespace Curbside.Game.Tests.Maps.City;

/// <summary>
/// Flat out from rest on a city street: the city's asphalt is a triangle mesh, the test drive's
/// pad a box, and the same car must pull away on both alike.
/// </summary>
public sealed class CityLaunchTests
{
    private const float LaunchSeconds = 4.5f;

    // Share of the pad's speed the city run must reach. Both are flat dry asphalt, so only the
    // ground's shape differs; one hunt of the box (two shifts without drive) costs about a tenth.
    private const float SpeedShareOfPad = 0.95f;

    [Fact]
    public void FlatOutOnAStraightStreetItPullsAwayAsOnThePadShiftingOnlyUp()
    {
        Launch pad;
        using (var game = new GameHost(Time.FixedStep))
        {
            game.Engine.RegisterScene(BuildIndex.TestDrive, new SceneDefinition("Test drive", TestDriveScene.Build));
            game.Engine.LoadScene(BuildIndex.TestDrive);
            Assert.True(game.Engine.StepUntil(() => CarSceneRegistry.activePlayerVehicle is not null, 5f));
            var car = CarSceneRegistry.activePlayerVehicle!;
            car.Transform.Position = TestDriveScene.Lane;
            game.Engine.StepSeconds(1.5f);
            pad = Launch.Run(game.Engine, car);
        }

        Launch city;
        using (var play = CoursePlay.City(seed: 1))
        {
            // The first of the city's car starts, in a lane with 40 m of straight street ahead.
            var start = CityLayout.CarStarts[0];
            play.Teleport(start.Ground, start.Rotation);
            play.Host.StepSeconds(1.5f);
            city = Launch.Run(play.Host, play.Car);
        }

        Assert.True(city.Kmh >= pad.Kmh * SpeedShareOfPad, $"{city.Kmh:F1} km/h in the city, {pad.Kmh:F1} km/h on the pad:\n{city.Trace}");
        foreach (var run in new[] { city, pad })
        {
            Assert.True(run.Downshifts == 0, $"shifted down while accelerating:\n{run.Trace}");
            Assert.True(run.LongestNeutral <= Gearbox.ShiftSeconds + Time.FixedStep + 1e-4f, $"showed N for {run.LongestNeutral:F2} s:\n{run.Trace}");
        }
    }

    /// <summary>Full throttle from rest for <see cref="LaunchSeconds"/>: the speed reached and the gear trace per step.</summary>
    private readonly record struct Launch(float Kmh, int Downshifts, float LongestNeutral, string Trace)
    {
        public static Launch Run(EngineHost host, PlayerCar car)
        {
            var trace = new StringBuilder();
            var gear = car.currentGear;
            int downshifts = 0;
            float neutral = 0f, longest = 0f;
            host.PressKey(Key.W);
            for (var t = Time.FixedStep; t <= LaunchSeconds + 1e-4f; t += Time.FixedStep)
            {
                host.Step();
                var label = GearLabel.For(car.NGear, car.changingGear, car.direction, car.currentGear);
                trace.Append($"{t:F2} s  {label}  {car.engineRPM,5:F0} rpm  {car.speed,5:F1} km/h\n");
                if (car.currentGear < gear)
                    downshifts++;
                gear = car.currentGear;
                neutral = label == GearLabel.Neutral && car.speed > 0f ? neutral + Time.FixedStep : 0f;
                longest = MathF.Max(longest, neutral);
            }

            host.ReleaseKey(Key.W);
            return new Launch(car.speed, downshifts, longest, trace.ToString());
        }
    }
}
