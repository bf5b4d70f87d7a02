/*
 * Runs the whole city scene through CoursePlay and checks how traffic behaves round the player's
 * car, a parking run and a riding passenger. Each test opens its own play, advances simulated time
 * through play.Host or by driving, and reads cars and lights from the CityTraffic singleton's
 * Model. To set up a collision, a test waits for a car with enough lane ahead of it, then
 * teleports the player into that lane, facing it. Parking tests start from ParkingRun, which hands
 * back the play only once the run's clock is going.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Game.Challenge;
using Curbside.Game.Challenge.Comfort;
using Curbside.Game.Maps.City;
using Curbside.Game.Platform;
using Curbside.Game.Tests.Challenge;
using Curbside.Game.Traffic;

namespace Curbside.Game.Tests.Traffic;

/// <summary>Traffic in the real city: as many cars as the setting asks round the player, knocked about and back, kept out of a run's bay.</summary>
public sealed class CityTrafficTests
{
    [Theory]
    [InlineData(TrafficDensity.Off)]
    [InlineData(TrafficDensity.Low)]
    [InlineData(TrafficDensity.Normal)]
    public void The_setting_fills_the_streets_round_the_car_with_its_count_of_moving_cars(TrafficDensity density)
    {
        using var play = CoursePlay.City(seed: 5, density);
        // The handbrake holds the car, or the automatic's creep drives it off its start.
        play.Host.PressKey(Key.Space);
        play.Host.StepSeconds(2f);
        var traffic = SceneSingleton<CityTraffic>.Instance!;
        // ToArray fixes the set of cars at this moment. Driving is lazy and checks states again on
        // each pass, so without the copy the indexes into travelled could shift as cars leave and
        // return.
        var cars = Driving(traffic).ToArray();
        var travelled = new float[cars.Length];
        for (var t = 0f; t < 20f; t += play.Host.FrameTime)
        {
            play.Host.Step();
            for (var i = 0; i < cars.Length; i++)
                travelled[i] += cars[i].Speed * play.Host.FrameTime;
        }

        // A car or two may be between leaving and coming back.
        Assert.InRange(Driving(traffic).Count(), CityTraffic.CarsFor(density) * 9 / 10, CityTraffic.CarsFor(density));
        var centre = new Vector2(play.Car.Transform.Position.X, play.Car.Transform.Position.Z);
        Assert.All(Driving(traffic), car => Assert.InRange(Vector2.Distance(car.Position, centre), 0f, CityTraffic.Reach + 20f));
        // A red light holds a car for at most 19 s of the 20.
        var moved = travelled.Count(metres => metres > 10f);
        // Whole-number division rounds the share down: of 10 cars, 7 must have moved. With no cars
        // both sides are 0 and the check holds.
        Assert.True(moved >= cars.Length * 3 / 4, $"{moved} of {cars.Length} cars moved in 20 s");
    }

    [Fact]
    public void A_traffic_car_the_player_drives_into_becomes_a_body_and_drives_on_or_goes_within_ten_seconds()
    {
        using var play = CoursePlay.City(seed: 7, TrafficDensity.Low);
        play.Host.StepSeconds(1f);
        var traffic = SceneSingleton<CityTraffic>.Instance!;
        TrafficCar? car = null;
        // The predicate stores the car it finds in the captured variable, and stepping stops at
        // the first hit. More than 18 m of lane left means the spot 14 m ahead is still on that
        // lane.
        Assert.True(play.Host.StepUntil(() => (car = Driving(traffic).FirstOrDefault(c => LaneAhead(traffic, c) > 18f)) is not null, 20f), "no car with a clear lane ahead");
        var body = traffic.Bodies[car!.Id].Body!;

        // Head-on in its lane, 16 m ahead of it.
        var at = car.Position + car.Heading * 14f;
        // A yaw of Atan2(x, z) turns the car's +Z, its forward, to the ground direction (x, z).
        // Negating the heading makes it face the oncoming car: a heading of (1, 0) gives -90
        // degrees, which looks along -X.
        play.Teleport(new Vector3(at.X, 0f, at.Y), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-car.Heading.X, -car.Heading.Y)));
        Assert.True(play.DriveUntil(() => car.State == TrafficCarState.Physical, 8f), $"never knocked: the car {car.State} at {car.Position}, the player's at {play.Car.Transform.Position}");
        Assert.False(body.IsKinematic);

        play.Host.PressKey(Key.S);
        var back = play.Host.StepUntil(() => car.State != TrafficCarState.Physical, 10f);
        play.Host.ReleaseKey(Key.S);
        Assert.True(back, $"still a body after 10 s, at {car.Position}");
        // Leaving Physical has two good endings: the car is taken off the streets (Idle), or it
        // drives again with its body back to kinematic.
        Assert.True(car.State == TrafficCarState.Idle || body.IsKinematic);
    }

    [Fact]
    public void A_parking_run_keeps_traffic_out_of_its_kerb_bay_while_it_runs()
    {
        using var play = ParkingRun(ParallelLevel, TrafficDensity.High);
        play.Host.PressKey(Key.Space);
        var traffic = SceneSingleton<CityTraffic>.Instance!;
        // The same level index picks the run and this bay, so the distance is measured to the bay
        // the run is using.
        var bay = CityLayout.ParkingLevels[ParallelLevel].Bay;
        var nearest = float.PositiveInfinity;
        // Counts car-frames within 60 m of the bay, not separate cars. It is needed because
        // nearest starts at infinity, so empty streets would pass the 8 m check without testing
        // anything.
        var busy = 0;
        for (var t = 0f; t < 40f; t += play.Host.FrameTime)
        {
            play.Host.Step();
            foreach (var car in Driving(traffic))
            {
                var d = Vector2.Distance(car.Position, new Vector2(bay.X, bay.Z));
                nearest = MathF.Min(nearest, d);
                busy += d < 60f ? 1 : 0;
            }
        }

        // Traffic is kept out only for a run in progress, so the 40 s prove something only if the
        // run has not ended meanwhile.
        Assert.Equal(ChallengeState.Running, play.Manager.State);
        Assert.True(busy > 0, "no traffic came near the bay's street at all");
        Assert.True(nearest > 8f, $"a traffic car came within {nearest:F1} m of the bay");
    }

    [Fact]
    public void Driving_into_a_traffic_car_fails_a_parking_run_as_a_parked_car_does()
    {
        using var play = ParkingRun(LotLevel, TrafficDensity.Low);
        var traffic = SceneSingleton<CityTraffic>.Instance!;
        TrafficCar? car = null;
        Assert.True(play.Host.StepUntil(() => (car = Driving(traffic).FirstOrDefault(c => LaneAhead(traffic, c) > 18f)) is not null, 20f), "no car with a clear lane ahead");
        var at = car!.Position + car.Heading * 16f;
        play.Teleport(new Vector3(at.X, 0f, at.Y), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-car.Heading.X, -car.Heading.Y)));

        var judge = GameObject.FindObjectOfType<ParkingBay>()!;
        // Checked after the teleport and before driving, so a failure seen later comes from the
        // drive and not from the move itself.
        Assert.Equal(ChallengeState.Running, play.Manager.State);
        Assert.True(play.DriveUntil(() => play.Manager.State != ChallengeState.Running, 8f), "the run went on");
        Assert.Equal(ChallengeState.Failed, play.Manager.State);
        Assert.Equal(ParkingObstacle.ParkedCarKey, judge.FailureKey);
    }

    [Theory]
    [InlineData(SignalLight.Red, 1)]
    [InlineData(SignalLight.Green, 0)]
    public void A_riding_passenger_minds_a_red_light_run_and_not_a_green_one(SignalLight light, int noticed)
    {
        using var play = CoursePlay.City(seed: 9, TrafficDensity.Off);
        var traffic = SceneSingleton<CityTraffic>.Instance!;
        // Even with density Off the model is there to supply the lanes and run the lights; no
        // other car can get in the way.
        var model = traffic.Model!;
        var watch = play.Car.GameObject.AddComponent<ComfortWatch>();
        watch.Riding = () => true;
        // An approach whose light shows the colour now and for the next few seconds.
        int lane = -1;
        Assert.True(play.Host.StepUntil(() => (lane = Approach(model, light)) >= 0, 40f), $"no approach shows {light}");
        var path = model.Net.Lanes[lane].Path;
        var d = Vector2.Normalize(path.End - path.Start);
        var from = path.End - d * 14f;
        play.Teleport(new Vector3(from.X, 0f, from.Y), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(d.X, d.Y)));

        // The dot product is the distance past the lane's end along its direction. It starts near
        // -14 and must exceed 3, so about 17 m are driven within 6 s.
        Assert.True(play.DriveUntil(() => Vector2.Dot(new Vector2(play.Car.Transform.Position.X, play.Car.Transform.Position.Z) - path.End, d) > 3f, 6f), "never reached the crossing");
        Assert.Equal(noticed, watch.Comfort.RedLights);
    }

    /// <summary>
    /// Returns the first lane into a lit junction that shows the colour both now and 5 s ahead, or
    /// -1 so the caller can step on and ask again. The second sample keeps the light from changing
    /// while the player drives up to it.
    /// </summary>
    private static int Approach(TrafficModel model, SignalLight light)
    {
        for (var l = 0; l < model.Net.Lanes.Count; l++)
        {
            var j = model.Net.Lanes[l].ToJunction;
            if (model.Net.Lit[j] && model.LightFor(j, l) == light
                && TrafficLights.For(j, model.Net.Lanes[l].AlongX, model.Time + 5f) == light)
                return l;
        }

        return -1;
    }

    private const int ParallelLevel = 0;
    private const int LotLevel = 3;

    /// <summary>
    /// Level and game type are set before StartChallenge, which starts the run from them. The
    /// caller owns the returned play and disposes it.
    /// </summary>
    private static CoursePlay ParkingRun(int level, TrafficDensity density)
    {
        var play = CoursePlay.City(seed: 71, density);
        play.Spawner.freeData = ParkingRunTests.OnlyLevel(level);
        play.Manager.gameType = FreeChallenge.Parking;
        play.Manager.StartChallenge();
        Assert.True(play.Host.StepUntil(() => play.Manager.IsTimeStarted, 10f), "the clock never started");
        return play;
    }

    /// <summary>
    /// Metres from the car's S to the end of its lane: S 15 on a 40 m lane leaves 25. A car on no
    /// lane has a negative Lane and gets 0, so the 18 m filters reject it.
    /// </summary>
    private static float LaneAhead(CityTraffic traffic, TrafficCar car) =>
        car.Lane >= 0 ? traffic.Model!.Net.Lanes[car.Lane].Path.Length - car.S : 0f;

    /// <summary>
    /// Gives an empty sequence while there is no model, so callers can poll before traffic exists.
    /// </summary>
    private static IEnumerable<TrafficCar> Driving(CityTraffic traffic) =>
        traffic.Model?.Cars.Where(c => c.State == TrafficCarState.Driving) ?? [];
}
