/*
 * Steps a WalkerModel, mostly with one person on a tiny net of one pavement and one crossing, and
 * in two tests on the real city's walkways. A test feeds the model from outside before each step:
 * Cars holds the footprints people must mind, and LightsTime sets the clock for the walking
 * lights. Footprints do not move by themselves, so a car stays where it was put until the test
 * clears or replaces it. The last test joins this model to a TrafficModel, passing cars one way
 * and people the other on every step.
 */
using System.Numerics;
using Curbside.Game.Maps.City;
using Curbside.Game.Traffic;

namespace Curbside.Game.Tests.Traffic;

/// <summary>The people's model alone, stepped fast: waiting at the kerb, crossing, minding cars, falling and getting up.</summary>
public sealed class WalkerModelTests
{
    private const float Step = 0.02f;

    // A pavement of 10 m to a corner, then a crossing of a 14 m street to the corner across.
    private static WalkNet Corner(bool lit)
    {
        // The crossing is 19.1 m from corner to corner: 2.55 m of pavement, asphalt from 2.55 to
        // 16.55, and 2.55 m of pavement again. Since the corner is at Y = 0, a walker's Y here is
        // also the distance along the crossing.
        Vector2[] corners = [new(0f, -10f), new(0f, 0f), new(0f, 19.1f)];
        // The first way is plain pavement and belongs to no junction (-1); the second is the
        // crossing at junction 0, whose light is the lit argument.
        Walkway[] ways =
        [
            new(0, 1, new LanePath([corners[0], corners[1]]), -1, false, []),
            new(1, 2, new LanePath([corners[1], corners[2]]), 0, true, [2.55f, 16.55f]),
        ];
        return new WalkNet(corners, ways, [lit], 0.15f);
    }

    // A car standing across the middle of the crossing's street.
    private static readonly CarFootprint OnTheZebra = new(new Vector2(0.5f, 9.5f), Vector2.UnitX, 1.3f, 0.95f, Vector2.Zero, false);

    private static (WalkerModel Model, Pedestrian Person) OneWalker(bool lit)
    {
        var model = new WalkerModel(Corner(lit), 1, seed: 1);
        // Starts 6 m along the 10 m pavement, at Y = -4, walking towards the corner and the
        // crossing after it.
        Assert.True(model.Spawn(0, 0, 6f, forward: true));
        return (model, model.People[0]);
    }

    /// <summary>
    /// Steps first and asks afterwards, so at least one step is taken. It returns false when the
    /// time runs out; a condition that is never true simply runs the model for that long.
    /// </summary>
    private static bool StepUntil(WalkerModel model, Func<bool> done, float seconds)
    {
        for (var t = 0f; t < seconds; t += Step)
        {
            model.Step(Step);
            if (done())
                return true;
        }

        return false;
    }

    [Fact]
    public void A_car_standing_on_the_zebra_keeps_a_walker_at_the_kerb_and_once_it_goes_they_cross()
    {
        var (model, person) = OneWalker(lit: false);
        model.Cars.Add(OnTheZebra);
        Assert.True(StepUntil(model, () => person.State == PedestrianState.Waiting, 10f), $"never waited: {person.State} at {person.Position}");
        // The result is dropped on purpose. If the walker stepped out, stepping stops there and
        // the next two checks fail; otherwise the full 20 s of waiting have passed.
        StepUntil(model, () => person.OnCrossing, 20f);
        Assert.Equal(PedestrianState.Waiting, person.State);
        Assert.False(person.OnCrossing);
        // At the kerb: short of the asphalt, which begins 2.55 m past the corner.
        Assert.InRange(person.Position.Y, 1.8f, 2.55f);

        model.Cars.Clear();
        Assert.True(StepUntil(model, () => person.OnCrossing, 2f), "the way was clear but they stayed");
        // 17 m is just past the far edge of the asphalt at 16.55.
        Assert.True(StepUntil(model, () => person.Position.Y > 17f, 20f), $"never got over: at {person.Position}");
    }

    [Theory]
    [InlineData(8f, true)]
    [InlineData(0f, false)]
    public void A_car_coming_at_the_crossing_keeps_a_walker_waiting_one_passing_it_by_does_not(float speed, bool towards)
    {
        var (model, person) = OneWalker(lit: false);
        // Along the street, 20 m off: towards the crossing, or standing clear of it.
        model.Cars.Add(new CarFootprint(new Vector2(-20f, 11f), Vector2.UnitX, 1.3f, 0.95f, Vector2.UnitX * speed, false));
        // The footprint stays 20 m off for the whole 10 s and only its velocity differs between
        // the cases, so the model sees a car that is either always coming or always standing.
        var crossed = StepUntil(model, () => person.OnCrossing, 10f);
        Assert.Equal(!towards, crossed);
    }

    [Fact]
    public void On_a_lit_corner_walkers_step_off_the_kerb_only_on_their_green()
    {
        var (model, person) = OneWalker(lit: true);
        var starts = 0;
        var was = false;
        for (var t = 0f; t < 3f * TrafficLights.Cycle; t += Step)
        {
            model.LightsTime = t;
            model.Step(Step);
            // Catches only the first 0.45 m of asphalt, from 2.55 to 3, on the way out. Walkers
            // coming back head the other way and are not counted.
            var on = person.OnCrossing && Vector2.Dot(person.Heading, Vector2.UnitY) > 0f && person.Position.Y < 3f;
            // Counts the change from off to on, so one crossing gives one start and the light is
            // checked only at the moment of stepping off.
            if (on && !was)
            {
                starts++;
                // Half a second of grace allows for a green that ended just as the walker set out.
                // The crossing runs along Y, so the street it crosses runs along X.
                Assert.True(TrafficLights.WalkFor(0, streetAlongX: true, t) || TrafficLights.WalkFor(0, true, t - 0.5f), $"stepped off at {t} s, on red");
            }

            was = on;
        }

        Assert.True(starts >= 1, "never crossed");
    }

    [Fact]
    public void A_car_that_hits_a_walker_knocks_them_over_and_they_walk_on_within_a_few_seconds()
    {
        var (model, person) = OneWalker(lit: false);
        model.Step(Step);
        // The person is 1 m ahead of the car's middle, less than the 1.3 m its spine reaches, so
        // they are inside the footprint at once. The last argument marks the player's car, which
        // HitByPlayer reports below.
        model.Cars.Add(new CarFootprint(person.Position + new Vector2(-1f, 0f), Vector2.UnitX, 1.3f, 0.95f, Vector2.UnitX * 6f, true));
        model.Step(Step);
        Assert.Equal(PedestrianState.Fallen, person.State);
        Assert.True(person.HitDue && person.HitByPlayer);
        model.Cars.Clear();
        Assert.True(StepUntil(model, () => person.Lean > 0.99f, 1f), "never went down");
        // The time allowed starts once they are fully down, as the wait before this one ends only
        // when Lean passes 0.99.
        Assert.True(StepUntil(model, () => person.State == PedestrianState.Walking, WalkerModel.DownSeconds + 0.1f), "never got up");
        Assert.Equal(0f, person.Lean);
        var at = person.Position;
        StepUntil(model, () => false, 2f);
        Assert.True(Vector2.Distance(at, person.Position) > 1f, "got up but stood");
    }

    [Fact]
    public void A_walker_steps_back_from_the_players_car_driving_at_them_and_keeps_off_the_plots()
    {
        var (model, person) = OneWalker(lit: false);
        model.Step(Step);
        var start = person.Position;
        // From the street side, 4 m off, at a walking pace's worth of speed.
        model.Cars.Add(new CarFootprint(start + new Vector2(5.5f, 0f), -Vector2.UnitX, 1.3f, 0.95f, -Vector2.UnitX * 3f, true));
        for (var i = 0; i < 10; i++)
            model.Step(Step);
        // Offset is the sidestep from the walker's path and must show within the 0.2 s just run.
        // The pavement runs along Y, so the X bound of 0.8 m limits how far they leave it
        // sideways.
        Assert.True(person.Offset.Length() > 0.1f, $"did not step back: offset {person.Offset}");
        Assert.InRange(person.Offset.X, -0.8f, 0.8f);
    }

    [Fact]
    public void A_walker_stops_short_of_a_car_left_on_the_pavement_and_turns_back_rather_than_walk_through_it()
    {
        var (model, person) = OneWalker(lit: false);
        // Across the pavement, 2.5 m in front of them.
        model.Cars.Add(new CarFootprint(new Vector2(0f, -1f), Vector2.UnitX, 1.3f, 0.95f, Vector2.Zero, true));
        var nearest = float.PositiveInfinity;
        var turned = false;
        for (var t = 0f; t < 8f; t += Step)
        {
            model.Step(Step);
            // The gap to the car's side, measured along the pavement: at Y = -2.5 it is 1.5 - 0.95
            // = 0.55 m. Below zero would mean inside the car.
            nearest = MathF.Min(nearest, MathF.Abs(person.Position.Y - -1f) - 0.95f);
            // Stays true once seen, and asks for real walking speed so that merely turning round
            // on the spot does not count.
            turned |= person.Heading.Y < 0f && person.Speed > 0.5f;
        }

        Assert.True(nearest > 0.2f, $"walked within {nearest} m of the car's side");
        Assert.True(turned, "never turned back");
        Assert.True(person.Position.Y < -3f, $"stood at {person.Position}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(9)]
    public void A_crowd_in_the_city_never_walks_through_one_another_and_keeps_its_count(int seed)
    {
        var net = CityWalkways.Build(CityLanes.Build().Lit);
        var model = new WalkerModel(net, 45, seed);
        var random = new Random(seed);
        // The slot moves on only when a spawn succeeds, so the loop ends with all 45 people
        // placed. Crossings are left out, so nobody begins in the road.
        for (var slot = 0; slot < 45;)
        {
            var way = random.Next(net.Ways.Count);
            if (!net.Ways[way].IsCrossing && model.Spawn(slot, way, (float)random.NextDouble() * net.Ways[way].Path.Length, random.Next(2) == 0))
                slot++;
        }

        var closest = float.PositiveInfinity;
        var crossings = 0;
        for (var t = 0f; t < 600f; t += Step)
        {
            model.LightsTime = t;
            model.Step(Step);
            foreach (var a in model.People)
            {
                // Adds one for each person on a crossing at each step, so it shows only that
                // crossing happened, not how often.
                crossings += a.OnCrossing ? 1 : 0;
                foreach (var b in model.People)
                {
                    // Comparing Ids takes each pair once and keeps a person from being measured
                    // against themselves.
                    if (a.Id < b.Id)
                        closest = MathF.Min(closest, Vector2.Distance(a.Position, b.Position));
                }
            }
        }

        Assert.Equal(45, model.ActiveCount);
        Assert.True(crossings > 0, "nobody crossed in ten minutes");
        Assert.True(closest > 0.3f, $"two walkers came within {closest} m");
    }

    [Fact]
    public void A_traffic_car_at_the_zebra_stands_while_a_person_crosses_in_front_of_it_then_drives_on()
    {
        var lanes = CityLanes.Build();
        var net = CityWalkways.Build(lanes.Lit);
        // A crossing without lights, so that only the person, and not a red light, can hold the
        // car.
        var w = Enumerable.Range(0, net.Ways.Count).First(i => net.Ways[i].IsCrossing && !lanes.Lit[net.Ways[i].Junction]);
        var crossing = net.Ways[w];
        var (a, b) = (crossing.Path.PointAt(crossing.RoadFrom, out var along), crossing.Path.PointAt(crossing.RoadTo, out _));
        // The lane that comes up to this zebra: its stop line just short of it.
        var lane = Enumerable.Range(0, lanes.Lanes.Count)
            .Where(l => lanes.Lanes[l].ToJunction == crossing.Junction)
            .MinBy(l => DistanceToSegment(lanes.Lanes[l].Path.End, a, b));
        // The stop line's place along the crossing, in metres from its start, which is the measure
        // Spawn takes for the walker.
        var sLine = Vector2.Dot(lanes.Lanes[lane].Path.End - crossing.Path.Start, along);

        var walkers = new WalkerModel(net, 1, seed: 4);
        var traffic = new TrafficModel(lanes, 1, seed: 4);
        // A car standing at the give-way line, and a person at the edge of its way, walking into it.
        Assert.True(traffic.Spawn(0, lane, lanes.Lanes[lane].Path.Length - 2.5f, 2.15f));
        // The person starts 1.3 m to the side of the car's line and walks across it. The car's
        // nose is 2.5 - 2.15 = 0.35 m short of its lane's end.
        Assert.True(walkers.Spawn(0, w, sLine - 1.3f, forward: true));
        var person = walkers.People[0];
        var car = traffic.Cars[0];
        var inFront = 0f;
        var fastest = 0f;
        var nearest = float.PositiveInfinity;
        for (var t = 0f; t < 20f; t += Step)
        {
            // Both lists are rebuilt on every step because cars and people move. Walkers step
            // first against the car's latest place, then their new places go to the traffic before
            // it steps, so the car reacts to where they are now.
            walkers.Cars.Clear();
            walkers.Cars.Add(new CarFootprint(car.Position, car.Heading, car.HalfLength - 0.9f, 0.95f, car.Heading * car.Speed, false));
            walkers.Step(Step);
            traffic.Obstacles.Clear();
            walkers.AddObstacles(traffic.Obstacles);
            traffic.Step(Step);
            var to = person.Position - car.Position;
            if (person.OnCrossing && Vector2.Dot(to, car.Heading) > 0f && MathF.Abs(Vector2.Dot(to, LaneNet.Right(car.Heading))) < 1.3f)
            {
                inFront += Step;
                fastest = MathF.Max(fastest, car.Speed);
            }

            // The closest point on the car's spine, which the footprint surrounds with a radius of
            // 0.95. For half length 2.15 the spine reaches 1.25 m each way, so a person 3 m
            // straight ahead is 3 - 1.25 - 0.95 = 0.8 m away.
            var spine = Math.Clamp(Vector2.Dot(to, car.Heading), -car.HalfLength + 0.9f, car.HalfLength - 0.9f);
            nearest = MathF.Min(nearest, Vector2.Distance(person.Position, car.Position + car.Heading * spine) - 0.95f);
        }

        Assert.True(inFront > 1f, $"they were in front of the car for only {inFront} s");
        Assert.True(fastest < 0.5f, $"the car moved at {fastest} m/s with them in front of it");
        Assert.NotEqual(PedestrianState.Fallen, person.State);
        Assert.True(nearest > 0.3f, $"the car came within {nearest} m of them");
        // Having left its lane within the 20 s shows that the car drove on and did not merely
        // stand.
        Assert.NotEqual(lane, car.Lane);
    }

    /// <summary>
    /// Projects p on the line and clamps to the ends, so a point beyond b is measured to b: from
    /// (13, 4) to the segment (0, 0)-(10, 0), t is cut from 1.3 to 1 and the distance is 5. The
    /// ends must differ, or the division is by zero.
    /// </summary>
    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
