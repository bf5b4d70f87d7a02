/*
 * Plays the city through CoursePlay with a fixed seed and density, steps it by simulated time, and
 * compares the walker model with the figures, the passenger's comfort or the voices being heard.
 * The singletons are fetched after the play is created, because they come from its scene. Space is
 * held in each test and let go only where the car has to drive at somebody.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Audio;
using Curbside.Engine.Input;
using Curbside.Engine.Physics;
using Curbside.Game.Challenge.Comfort;
using Curbside.Game.Maps.City;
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
        // ToArray copies the positions now; a lazy query would read them after the ten seconds and
        // find that nobody had moved.
        var starts = model.People.Where(p => p.State != PedestrianState.Idle).Select(p => p.Position).ToArray();
        play.Host.StepSeconds(10f);

        // The division rounds down, so a count of 45 would accept 40 to 45 active people.
        Assert.InRange(model.ActiveCount, CityPeople.PeopleFor(density) * 9 / 10, CityPeople.PeopleFor(density));
        var centre = CityTraffic.Flat(play.Car.Transform.Position);
        Assert.All(model.People.Where(p => p.State != PedestrianState.Idle), p => Assert.InRange(Vector2.Distance(p.Position, centre), 0f, CityPeople.Reach + 20f));
        // Zip pairs by order and stops at the shorter list. Two thirds must have gone over 3 m, so
        // 30 starts need 20 movers, and with no starts the check holds at 0.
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
        // The condition stores its find in person as it runs, so the walker that ended the wait is
        // the one used below.
        Assert.True(play.Host.StepUntil(() => (person = model.People.FirstOrDefault(p => OnStraight(model, p))) is not null, 20f), "nobody on a straight stretch");
        // Riding always answers true, so a passenger counts as aboard without one being picked up.
        var watch = play.Car.GameObject.AddComponent<ComfortWatch>();
        watch.Riding = () => true;

        // On the pavement 9 m ahead of them, a little in from their line, facing them.
        var way = model.Net.Ways[person!.Way];
        _ = way.Path.PointAt(person.S, out var along);
        // PointAt gives the path's own direction, which is turned round for a person walking it
        // backwards.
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
        // At least one hit's full cost must be gone from a rating of 1; the 1e-4 only allows for
        // float rounding.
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
        // Thirty seconds of warming up, so that what is allocated once at the start stays out of
        // the count.
        play.Host.StepSeconds(30f);
        // Counts every byte this thread allocates, collected or not, so a garbage collection
        // cannot hide any. It covers the game only as far as the host steps it on this thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        play.Host.StepSeconds(120f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(CityPeople.PeopleFor(TrafficDensity.High), people.Model!.People.Count);
        Assert.InRange(people.Model.ActiveCount, 40, 45);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_lit_crossing_beeps_quietly_while_its_people_have_green_and_is_silent_otherwise()
    {
        using var play = CoursePlay.City(seed: 2, TrafficDensity.Low);
        // In the avenue's kerb lane, 20 m short of its lit crossing with the second street.
        play.Teleport(new Vector3(17.25f, 0f, 161f));
        play.Host.PressKey(Key.Space);
        // Junctions are numbered column by column, as in Nearest; the 1 is the row of the second
        // street.
        var junction = CityLanes.AvenueColumn * CityLayout.StreetsZ.Length + 1;
        var traffic = SceneSingleton<CityTraffic>.Instance!.Model!;
        var heard = new HashSet<long>();
        var onGreen = 0;
        var near = 0;
        // Two whole cycles, so each phase of the lights comes round whatever the phase at the
        // start.
        for (var t = 0f; t < 2f * TrafficLights.Cycle; t += play.Host.FrameTime)
        {
            play.Host.Step();
            var beeps = AudioListener.ActiveVoices.Where(v => v.Source.Name.StartsWith("Crossing beep", StringComparison.Ordinal)).ToArray();
            Assert.InRange(beeps.Length, 0, 2);
            // A voice stays active over several frames; Add is true only the first time its PlayId
            // is seen, so each beep is judged once, in the frame it is first heard.
            foreach (var beep in beeps.Where(b => heard.Add(b.PlayId)))
            {
                Assert.True(beep.Volume is > 0f and <= 0.2f, $"a beep at volume {beep.Volume}");
                var at = Nearest(beep.Source.Transform.Position);
                // The position tells which junction a beep belongs to but not which of its
                // crossings, so green in either direction will do.
                var green = TrafficLights.WalkFor(at, true, traffic.Time) || TrafficLights.WalkFor(at, false, traffic.Time);
                onGreen += green ? 1 : 0;
                near += at == junction ? 1 : 0;
            }
        }

        // Every beep, this crossing's or a farther one's, on the people's green where it sounds.
        Assert.True(near > 5, $"{near} beeps of the crossing ahead in two cycles");
        // Equal counts mean that no beep sounded outside a green; the check before it keeps this
        // from passing on silence.
        Assert.Equal(heard.Count, onGreen);
    }

    /// <summary>The grid's junction nearest a point.</summary>
    private static int Nearest(Vector3 at)
    {
        // Column and row can be sought separately because the streets form a grid. With four rows,
        // column 2 and row 1 would give 2 * 4 + 1 = 9.
        var column = Enumerable.Range(0, CityLayout.StreetsX.Length).MinBy(i => MathF.Abs(CityLayout.StreetsX[i] - at.X));
        var row = Enumerable.Range(0, CityLayout.StreetsZ.Length).MinBy(j => MathF.Abs(CityLayout.StreetsZ[j] - at.Z));
        return column * CityLayout.StreetsZ.Length + row;
    }

    private static bool OnStraight(WalkerModel model, Pedestrian p)
    {
        if (p.State != PedestrianState.Walking || model.Net.Ways[p.Way].IsCrossing)
            return false;
        var w = model.Net.Ways[p.Way];
        // S is measured from the path's start, so someone walking backwards at S = 20 has 20 m
        // left. On a 40 m path the test below accepts more than 16 m and less than 37 m ahead.
        var ahead = p.Forward ? w.Path.Length - p.S : p.S;
        // Clear of driveways (which lie mid-side) and with the car's 9 m and a car's length in front.
        return ahead > 16f && ahead < w.Path.Length - 3f && w.Low.Length == 0;
    }

    private static void PutOnPavement(CoursePlay play, Vector3 position, Vector2 facing)
    {
        var car = play.Car.GameObject;
        // The car is inactive while it is moved and its speeds are cleared, so it comes back at
        // rest in the new place, with nothing left of its earlier motion.
        car.SetActive(false);
        // The height passed in is replaced. Atan2 takes X first because heading 0 looks along +Z:
        // a facing of (1, 0) gives 90 degrees, towards +X.
        car.Transform.SetPositionAndRotation(
            position with { Y = ChallengeCourse.CarHeight + 0.15f },
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(facing.X, facing.Y)));
        var body = car.GetComponent<Rigidbody>()!;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        car.SetActive(true);
    }
}
