/*
 * Steps a TrafficModel directly, with no scene or physics, to check queues at lights, giving way,
 * the horn and turning back, and memory use. Tests place cars with Spawn on a lane at a distance S
 * along its path, call Step with a fixed time step, then read the same car objects, which the
 * model updates in place. The player's car exists here only as an entry that a test puts in
 * Obstacles before stepping. LitApproach picks the lane with lights, while Overlap and Reach
 * decide whether two cars touch.
 */
using System.Numerics;
using Curbside.Game.Challenge.Routing;
using Curbside.Game.Maps.City;
using Curbside.Game.Traffic;

namespace Curbside.Game.Tests.Traffic;

/// <summary>The traffic model alone, stepped fast: queues, lights, give way, and an hour of the city without a touch.</summary>
public sealed class TrafficModelTests
{
    /// <summary>
    /// Seconds per step, so 20 steps make a second and 72000 an hour; the loop counts below rely on
    /// it.
    /// </summary>
    private const float Step = 0.05f;

    [Fact]
    public void A_car_stops_behind_one_stopped_at_a_red_light_and_both_go_on_green()
    {
        var net = CityLanes.Build();
        var model = new TrafficModel(net, 4, seed: 3);
        var (lane, junction) = LitApproach(net);
        var alongX = net.Lanes[lane].AlongX;
        // Wait, empty, for this approach's red to begin.
        while (TrafficLights.For(junction, alongX, model.Time) != SignalLight.Red || TrafficLights.For(junction, alongX, model.Time - Step) == SignalLight.Red)
            model.Step(Step);

        // The car comes in on the first step of red, not at any red, because the 40 and 200 steps
        // that follow need 12 s of it.
        Assert.True(model.Spawn(0, lane, 8f, 2.15f));
        var first = model.Cars[0];
        for (var i = 0; i < 40; i++)
            model.Step(Step);
        // The first car has had 2 s to pull away. At its start its tail was at 8 - 2.15 = 5.85 m
        // and this car's nose is at 4.65 m, which would have left only 1.2 m between them.
        Assert.True(model.Spawn(1, lane, 2.5f, 2.15f));
        var follower = model.Cars[1];
        for (var i = 0; i < 200; i++)
            model.Step(Step);

        // Standing still shows a stop for the light only if the light is still red at this point.
        Assert.Equal(SignalLight.Red, model.LightFor(junction, lane));
        Assert.Equal(lane, first.Lane);
        Assert.True(first.Speed < 0.05f && follower.Speed < 0.05f, $"speeds {first.Speed} and {follower.Speed}");
        var stopLine = net.Lanes[lane].Path.Length;
        // S is the middle of the car, so its nose is at S + HalfLength. On a 50 m lane, S 47 puts
        // the nose at 49.15, 0.85 m short of the line.
        Assert.InRange(stopLine - (first.S + first.HalfLength), 0f, 1.5f);
        var gap = first.S - first.HalfLength - (follower.S + follower.HalfLength);
        Assert.InRange(gap, 1f, 4f);

        while (model.LightFor(junction, lane) != SignalLight.Green)
            model.Step(Step);
        for (var i = 0; i < 120; i++)
            model.Step(Step);
        Assert.NotEqual(lane, first.Lane);
        Assert.True(follower.Speed > 2f, $"the follower stands at {follower.Speed} m/s on green");
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(20, true)]
    public void Cars_never_touch_and_never_lock_over_an_hour(int cars, bool city)
    {
        LaneNet net;
        if (city)
            net = CityLanes.Build();
        else
        {
            // A small grid with no lights: every crossing gives way.
            var graph = StreetGraph.Grid([0f, 60f, 120f], [0f, 60f, 120f]);
            net = new LaneNet(graph, 1.75f, 11.2f, new bool[graph.JunctionCount], _ => false);
        }

        var model = new TrafficModel(net, cars, seed: 11);
        // ActiveCount is the next free slot and grows only when Spawn succeeds, so a refused place
        // is tried again on another lane. Lane 5, for example, gives S = 10 + 2 * 8 = 26 and, as a
        // multiple of 5, a long car with half length 5.25.
        for (var l = 0; model.ActiveCount < cars; l = (l + 3) % net.Lanes.Count)
            model.Spawn(model.ActiveCount, l, 10f + l % 3 * 8f, l % 5 == 0 ? 5.25f : 2.15f);

        // Metres driven per car. The floor at the end is 3600 * 2 = 7200 m, an average of 2 m/s
        // with all waiting included.
        var travelled = new float[cars];
        for (var t = 0f; t < 3600f; t += Step)
        {
            model.Step(Step);
            for (var a = 0; a < cars; a++)
            {
                var ca = model.Cars[a];
                travelled[a] += ca.Speed * Step;
                // Starting at a + 1 tests each pair once, 190 pairs a step for 20 cars.
                for (var b = a + 1; b < cars; b++)
                {
                    var cb = model.Cars[b];
                    Assert.False(Overlap(ca, cb), $"cars {a} and {b} touch at {ca.Position} and {cb.Position} after {t:F1} s");
                }
            }
        }

        // Every car got round the town, so nothing stood locked for long.
        Assert.All(travelled, metres => Assert.True(metres > 3600f * 2f, $"a car drove only {metres:F0} m in an hour"));
    }

    [Fact]
    public void A_car_held_up_by_the_player_sounds_its_horn_once_then_turns_back_the_other_way()
    {
        var net = CityLanes.Build();
        var model = new TrafficModel(net, 2, seed: 4);
        var (lane, _) = LitApproach(net);
        Assert.True(model.Spawn(0, lane, 5f, 2.15f));
        var car = model.Cars[0];
        var path = net.Lanes[lane].Path;
        var blocker = path.PointAt(22f, out var heading);
        var horns = 0;
        var standing = 0f;
        for (var t = 0f; t < 20f && car.Lane == lane; t += Step)
        {
            // Clearing first keeps exactly one blocker in the list, however many steps are run.
            model.Obstacles.Clear();
            model.Obstacles.Add(new TrafficObstacle(blocker, heading, 1.3f, 0.95f, Vector2.Zero));
            model.Step(Step);
            // Time since the car last came to a stop; any movement resets it, so the horn is timed
            // from the present halt.
            standing = car.Speed < 0.05f ? standing + Step : 0f;
            if (car.HornDue)
            {
                horns++;
                // The model raises the flag and the reader lowers it. Left up, it would be counted
                // again on the next step.
                car.HornDue = false;
                Assert.InRange(standing, TrafficModel.HornSeconds - 0.1f, TrafficModel.HornSeconds + 0.1f);
            }

            Assert.True(Vector2.Distance(car.Position, blocker) > 3f, $"drove into the player's car at {car.Position}");
        }

        Assert.Equal(1, horns);
        Assert.NotEqual(lane, car.Lane);
        // Lane is negative while the car is between lanes, so it gets up to 10 s to finish its
        // turn before its new lane is checked.
        for (var i = 0; i < 200 && car.Lane < 0; i++)
            model.Step(Step);
        Assert.Equal(LaneNet.Opposite(lane), car.Lane);
        // A dot product below -0.9 means within about 26 degrees of the exact opposite direction.
        Assert.True(Vector2.Dot(car.Heading, heading) < -0.9f, "it does not drive back the way it came");
    }

    [Fact]
    public void Cars_coming_and_going_for_an_hour_allocate_nothing_once_warmed_up()
    {
        var net = CityLanes.Build();
        var model = new TrafficModel(net, 32, seed: 5);
        var random = new Random(9);
        void Churn()
        {
            // Now and then a car leaves, and a new one comes in on a lane picked at random.
            var car = model.Cars[random.Next(model.Cars.Count)];
            if (car.State == TrafficCarState.Driving && random.Next(20) == 0)
                model.Despawn(car);
            // The result is ignored on purpose: the slot or the place may be taken, and a later
            // step tries again. The ActiveCount check at the end shows that enough cars did get
            // in.
            model.Spawn(random.Next(model.Cars.Count), random.Next(net.Lanes.Count), 8f + random.Next(20), 2.15f);
            model.Obstacles.Clear();
            model.Obstacles.Add(new TrafficObstacle(new Vector2(12f, 241f), Vector2.UnitY, 1.3f, 0.95f, Vector2.Zero));
            model.Step(Step);
        }

        // Lets buffers grow to their working size, 100 s of traffic, before allocation is
        // measured.
        for (var i = 0; i < 2000; i++)
            Churn();
        // Counts this thread only, so tests running in parallel do not disturb the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 72000; i++)
            Churn();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(model.ActiveCount > 20, $"only {model.ActiveCount} cars ran");
        Assert.Equal(0, allocated);
    }

    private static (int Lane, int Junction) LitApproach(LaneNet net)
    {
        for (var l = 0; l < net.Lanes.Count; l++)
        {
            if (net.Lit[net.Lanes[l].ToJunction])
                return (l, net.Lanes[l].ToJunction);
        }

        throw new InvalidOperationException("the city has no lights");
    }

    /// <summary>Whether two cars' outlines (1.8 m wide, their length) overlap: the separating axis test on the ground.</summary>
    internal static bool Overlap(TrafficCar a, TrafficCar b)
    {
        // A quick way out for pairs over 12 m apart. It cannot miss a touch: the longest car here
        // reaches about 5.33 m from its middle to a corner, so two of them meet at 10.7 m at most.
        if (Vector2.DistanceSquared(a.Position, b.Position) > 144f)
            return false;
        // For two rectangles the directions of their sides are enough. A gap along any one of
        // these four axes proves them apart; none means they overlap, and just touching counts as
        // overlap.
        Span<Vector2> axes = [a.Heading, LaneNet.Right(a.Heading), b.Heading, LaneNet.Right(b.Heading)];
        foreach (var axis in axes)
        {
            var d = MathF.Abs(Vector2.Dot(b.Position - a.Position, axis));
            if (d > Reach(a, axis) + Reach(b, axis))
                return false;
        }

        return true;
    }

    /// <summary>
    /// Half the width of the car's shadow on the axis. For half length 2.15 it is 2.15 along the
    /// heading, 0.9 across it, and (2.15 + 0.9) * 0.707 = 2.16 at 45 degrees.
    /// </summary>
    private static float Reach(TrafficCar car, Vector2 axis) =>
        MathF.Abs(Vector2.Dot(car.Heading, axis)) * car.HalfLength + MathF.Abs(Vector2.Dot(LaneNet.Right(car.Heading), axis)) * 0.9f;
}
