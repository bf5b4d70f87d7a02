using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Engine.Physics;
using Curbside.Game.Challenge.Comfort;
using Curbside.Game.Platform;
using Curbside.Game.Tests.Challenge;
using Curbside.Game.Traffic;

namespace Curbside.Game.Tests.Traffic;

/// <summary>People in the real city: as many as the setting asks round the player, knocked over by the car and up again, minded by a passenger.</summary>
public sealed class CityPeopleTests
{
    [Theory]
    [InlineData(TrafficDensity.Off)]
    [InlineData(TrafficDensity.Low)]
    [InlineData(TrafficDensity.Normal)]
    [InlineData(TrafficDensity.High)]
    public void The_setting_fills_the_pavements_round_the_car_with_its_count_of_walking_people(TrafficDensity density)
    {
        using var play = CoursePlay.City(seed: 5, density);
        play.Host.PressKey(Key.Space);
        play.Host.StepSeconds(2f);
        var people = SceneSingleton<CityPeople>.Instance!;
        var model = people.Model!;
        Assert.Equal(CityPeople.PeopleFor(density), model.People.Count);
        Assert.Equal(model.People.Count, people.Figures.Count);
        var starts = model.People.Where(p => p.State != PedestrianState.Idle).Select(p => p.Position).ToArray();
        play.Host.StepSeconds(10f);

        Assert.InRange(model.ActiveCount, CityPeople.PeopleFor(density) * 9 / 10, CityPeople.PeopleFor(density));
        var centre = CityTraffic.Flat(play.Car.Transform.Position);
        Assert.All(model.People.Where(p => p.State != PedestrianState.Idle), p => Assert.InRange(Vector2.Distance(p.Position, centre), 0f, CityPeople.Reach + 20f));
        var moved = model.People.Where(p => p.State != PedestrianState.Idle).Zip(starts).Count(pair => Vector2.Distance(pair.First.Position, pair.Second) > 3f);
        Assert.True(moved >= starts.Length * 2 / 3, $"{moved} of {starts.Length} people walked on in 10 s");
        // Figures stand where their people are.
        foreach (var figure in people.Figures.Where(f => f.Shown && model.People[f.Slot].State == PedestrianState.Walking))
            Assert.InRange(Vector2.Distance(CityTraffic.Flat(figure.Transform.Position), model.People[figure.Slot].Position), 0f, 0.5f);
    }

    [Fact]
    public void The_players_car_knocks_a_person_over_a_riding_passenger_minds_and_they_walk_on_within_seconds()
    {
        using var play = CoursePlay.City(seed: 3, TrafficDensity.Normal);
        play.Host.PressKey(Key.Space);
        play.Host.StepSeconds(1f);
        var model = SceneSingleton<CityPeople>.Instance!.Model!;
        Pedestrian? person = null;
        Assert.True(play.Host.StepUntil(() => (person = model.People.FirstOrDefault(p => OnStraight(model, p))) is not null, 20f), "nobody on a straight stretch");
        var watch = play.Car.GameObject.AddComponent<ComfortWatch>();
        watch.Riding = () => true;

        // On the pavement 9 m ahead of them, a little in from their line, facing them.
        var way = model.Net.Ways[person!.Way];
        _ = way.Path.PointAt(person.S, out var along);
        var facing = person.Forward ? along : -along;
        var at = way.Path.PointAt(person.S, out _) + facing * 9f - LaneNet.Right(along) * 0.15f;
        PutOnPavement(play, new Vector3(at.X, 0f, at.Y), -facing);
        play.Host.ReleaseKey(Key.Space);
        play.Host.Step();
        Assert.True(play.DriveUntil(() => person.State == PedestrianState.Fallen, 6f), $"never knocked over: {person.State} at {person.Position}, the car at {play.Car.Transform.Position}");
        play.Host.PressKey(Key.Space);
        play.Host.PressKey(Key.S);
        play.Host.StepSeconds(0.5f);
        Assert.InRange(watch.Comfort.Hits, 1, 2);
        Assert.True(watch.Comfort.Rating <= 1f - RideComfort.HitCost + 1e-4f, $"comfort {watch.Comfort.Rating}");
        play.Host.ReleaseKey(Key.S);
        Assert.True(play.Host.StepUntil(() => person.State == PedestrianState.Walking, WalkerModel.DownSeconds + 1f), $"still {person.State}");
        Assert.True(person.Lean < 0.01f);
    }

    [Fact]
    public void Hours_of_people_keep_the_pool_full_and_allocate_nothing_once_warm()
    {
        using var play = CoursePlay.City(seed: 11, TrafficDensity.High);
        play.Host.PressKey(Key.Space);
        var people = SceneSingleton<CityPeople>.Instance!;
        play.Host.StepSeconds(30f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        play.Host.StepSeconds(120f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(CityPeople.PeopleFor(TrafficDensity.High), people.Model!.People.Count);
        Assert.InRange(people.Model.ActiveCount, 40, 45);
        Assert.Equal(0, allocated);
    }

    private static bool OnStraight(WalkerModel model, Pedestrian p)
    {
        if (p.State != PedestrianState.Walking || model.Net.Ways[p.Way].IsCrossing)
            return false;
        var w = model.Net.Ways[p.Way];
        var ahead = p.Forward ? w.Path.Length - p.S : p.S;
        // Clear of driveways (which lie mid-side) and with the car's 9 m and a car's length in front.
        return ahead > 16f && ahead < w.Path.Length - 3f && w.Low.Length == 0;
    }

    private static void PutOnPavement(CoursePlay play, Vector3 position, Vector2 facing)
    {
        var car = play.Car.GameObject;
        car.SetActive(false);
        car.Transform.SetPositionAndRotation(
            position with { Y = ChallengeCourse.CarHeight + 0.15f },
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(facing.X, facing.Y)));
        var body = car.GetComponent<Rigidbody>()!;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        car.SetActive(true);
    }
}
