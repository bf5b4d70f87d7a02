/*
 * Checks the taxi rides against the city's layout, its scenery and the running game. Poses reads
 * the car, passenger and finish markers from each level's template prototype, so the tests of
 * distance and route need no scene. StreetGraph measures those routes, with RideLength adding the
 * last leg into an open block. The clearance test loads a scene through LoadCity, which must come
 * before SceneryBelow because both use the host in _city; the bay test plays a whole city through
 * CoursePlay instead.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Physics;
using Curbside.Engine.SceneManagement;
using Curbside.Engine.Templates;
using Curbside.Game.Challenge;
using Curbside.Game.Characters;
using Curbside.Game.Maps.City;
using Curbside.Game.Vehicle;
using Curbside.Game.Tests.Challenge;
using Curbside.Game.Core;

namespace Curbside.Game.Tests.Maps.City;

/// <summary>
/// The taxi rides as the player meets them: a straight run in the kerb lane up to a passenger
/// the car's door trigger can reach, then a ride round the blocks that leaves forwards and ends in
/// a bay on open asphalt; and a finish zone the spawner can find and tear down and the car can enter.
/// </summary>
public sealed class TaxiLevelTests : IDisposable
{
    // Kerb lane: its centre from the street's centre line, metres.
    private const float KerbLane = CityLayout.RoadHalfWidth - CityLayout.LaneWidth * 0.5f;

    // Made only by the tests that need the scenery, as a test playing the city makes its own.
    private GameHost? _city;

    /// <summary>
    /// Yields level indices rather than the levels themselves, so a new entry in TaxiLevels is
    /// tested without a change here.
    /// </summary>
    public static TheoryData<int> Levels()
    {
        var levels = new TheoryData<int>();
        for (var i = 0; i < CityLayout.TaxiLevels.Length; i++)
            levels.Add(i);
        return levels;
    }

    /// <summary>
    /// The test class is created afresh for each case, so this ends that case's city, or does
    /// nothing if none was loaded.
    /// </summary>
    public void Dispose() => _city?.Dispose();

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheCarStartsInTheKerbLaneAStraightRunBehindThePassenger(int level)
    {
        var (start, passenger, _) = Poses(level);
        Assert.Equal(KerbLane, OffsetFromCentreLine(start), 0.01f);
        // The projection on the car's forward measures the run along the lane and leaves out how
        // far aside the passenger stands. It is negative if the passenger is behind the car, which
        // the range rejects.
        var run = Vector3.Dot(passenger.Position - start.Position, start.Forward);
        Assert.InRange(run, 25f, 60f);

        // Stopped abreast, or a few metres short or past: the passenger's hips are in the door trigger as the spawner fits it.
        var half = InstantiateManager.doorVolumeSize * 0.5f;
        foreach (var off in new[] { -3f, 0f, 3f })
        {
            // The car's position when it stops short of, level with or past the passenger: with a
            // run of 40 m, at 37, 40 and 43 m from the start.
            var car = Flat(start.Position + start.Forward * (run + off)) + new Vector3(0f, PlayerCarTemplate.RideHeight, 0f);
            var hips = passenger.Position + new Vector3(0f, PassengerFigure.HipHeight, 0f);
            // Brings the hips into the car's own axes by undoing its position and rotation, then
            // measures from the centre of the door volume, so each axis can be compared with half
            // the volume's size.
            var local = Vector3.Transform(hips - car, Quaternion.Inverse(start.Rotation)) - InstantiateManager.doorVolumeCentre;
            Assert.True(
                MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z,
                $"level {level}: a car stopped {off} m from abreast misses the passenger by {local}");
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheRideLeavesForwardsAndRunsRoundTheBlocksToAnOpenBay(int level)
    {
        var (start, passenger, finish) = Poses(level);
        var at = Flat(finish.Position);
        // A finish on a street must keep to the kerb lane; one off the street must be in a parking
        // lot or a plaza, and a point in no block fails too.
        if (CityLayout.OnStreet(at.X, at.Z))
        {
            Assert.Equal(KerbLane, OffsetFromCentreLine(finish), 0.01f);
        }
        else
        {
            var block = CityLayout.BlockAt(at.X, at.Z);
            Assert.True(block is { Kind: BlockKind.ParkingLot or BlockKind.Plaza }, $"level {level}: the finish at {at} is in {block}");
        }

        var streets = new StreetGraph();
        // Where the car stands when level with the passenger: the passenger's position projected
        // on the lane, not the spot on the pavement.
        var pickUp = Ground(start.Position + start.Forward * Vector3.Dot(passenger.Position - start.Position, start.Forward));
        var ride = RideLength(streets, pickUp, Ground(at));
        Assert.InRange(ride, 150f, 400f);

        // No U-turn: the shortest way goes on through the crossing ahead.
        var ahead = CrossingAhead(pickUp, Ground(start.Forward));
        // Going by way of the crossing ahead costs nothing extra only if a shortest route already
        // passes it. Were the sole 200 m route to start backwards, with that crossing 30 m ahead,
        // the detour could come to 260 m and the test would fail.
        Assert.Equal(ride, streets.Distance(pickUp, ahead) + RideLength(streets, ahead, Ground(at)), 0.5f);
    }

    [Fact]
    public void TheRidesAreSpreadOverTheCity()
    {
        var levels = Enumerable.Range(0, CityLayout.TaxiLevels.Length).Select(Poses).ToArray();
        for (var i = 0; i < levels.Length; i++)
        {
            // Starting at i + 1 compares each pair once and never a level with itself.
            for (var j = i + 1; j < levels.Length; j++)
            {
                Assert.True(Vector3.Distance(levels[i].Passenger.Position, levels[j].Passenger.Position) > 100f, $"pick-ups {i} and {j} are neighbours");
                Assert.True(Vector3.Distance(levels[i].Finish.Position, levels[j].Finish.Position) > 100f, $"finishes {i} and {j} are neighbours");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void ThePassengerStandsOnAClearPavementAndTheBayOnFlatAsphalt(int level)
    {
        var city = LoadCity();
        var physics = city.Runtime.Physics;
        var (start, passenger, finish) = Poses(level);

        var underfoot = SceneryBelow(Ground(passenger.Position));
        Assert.Equal("Kerb collider", underfoot?.Collider.GameObject.Name);
        // The marker's height must match the pavement's within 2 cm, or the passenger would float
        // or sink.
        Assert.Equal(underfoot!.Value.Point.Y, passenger.Position.Y, 0.02f);

        // Nothing solid on the run-up, nor between the passenger and the door of the car stopped beside.
        var run = Vector3.Dot(passenger.Position - start.Position, start.Forward);
        // The cast runs 1 m up with a radius of 0.9 m, so the sphere clears the road surface by
        // 0.1 m and doesn't report it as an obstacle.
        var body = Flat(start.Position) + new Vector3(0f, 1f, 0f);
        Assert.False(physics.SphereCast(body, 0.9f, start.Forward, out var hit, run, triggers: QueryTriggers.Ignore), $"level {level}: the run-up hits {hit.Collider?.GameObject.Name} at {hit.Point}");
        // The door is taken as 1 m to the right of the stopped car's middle, the side towards the
        // kerb.
        var door = body + start.Forward * run + start.Right;
        var chest = passenger.Position + new Vector3(0f, 0.85f, 0f);
        var walk = door - chest;
        Assert.False(physics.SphereCast(chest, 0.3f, Vector3.Normalize(walk), out hit, walk.Length(), triggers: QueryTriggers.Ignore), $"level {level}: the walk to the car hits {hit.Collider?.GameObject.Name} at {hit.Point}");

        // Single throws unless exactly one collider has this name, so the comparison below is with
        // one known road mesh.
        var road = city.Scene.FindObjectsOfType<MeshCollider>().Single(c => c.GameObject.Name == "Road collider");
        // Signs for the bay's four corners, scaled by half its width and length, and then its
        // middle.
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f), (0f, 0f) })
        {
            var corner = finish.TransformPoint(new Vector3(x * FinishZoneTemplate.BayWidth * 0.5f, 0f, z * FinishZoneTemplate.BayLength * 0.5f));
            var ground = SceneryBelow(Ground(corner));
            // With no ground below, the pattern fails and the message says "nothing". The 5 cm
            // limit also rejects a bay that rests on a raised surface.
            Assert.True(ground is { } g && g.Collider == road && MathF.Abs(g.Point.Y) < 0.05f, $"level {level}: the bay at {corner} is on {ground?.Collider.GameObject.Name ?? "nothing"}");
        }
    }

    [Fact]
    public void TheFinishTriggerIsABaySizedTriggerOneLevelBelowAPlainRoot()
    {
        var root = CityFreeData.FreeData.finishObject.Prototype;
        Assert.Empty(root.Components);
        // The prototype is searched with inactive objects included, so a trigger that starts
        // switched off is still found.
        var finish = Assert.Single(root.GetComponentsInChildren<FinishTrigger>(includeInactive: true));
        Assert.Same(root.Transform, finish.Transform.Parent);

        var trigger = finish.GameObject.GetComponent<BoxCollider>();
        Assert.True(trigger is { IsTrigger: true });
        Assert.InRange(trigger.Size.X, 2f, 3.5f);
        Assert.InRange(trigger.Size.Z, 4.3f, 7f);
        // Centre less half the height is the bottom of the box, and centre plus half is its top: a
        // centre of 1 and a height of 2 span 0 to 2.
        Assert.InRange(trigger.Center.Y - trigger.Size.Y * 0.5f, -0.1f, 0.1f);
        Assert.InRange(trigger.Center.Y + trigger.Size.Y * 0.5f, 1f, 3f);
        Assert.All(root.GetComponentsInChildren<Collider>(includeInactive: true), c => Assert.True(c.IsTrigger, $"{c.GameObject.Name} is solid"));
    }

    [Fact]
    public void ACarPulledUpInTheBayIsInsideTheFinishAndOutOnceItLeaves()
    {
        using var play = CoursePlay.City(71);
        var finish = Poses(0).Finish;
        FinishZoneTemplate.Template.Instantiate(finish.Position, finish.Rotation);
        // Starts 25 m behind the bay, far beyond the trigger's length, so the first check shows
        // that the flag is off before the car arrives.
        var away = finish.Position - finish.Forward * 25f;
        play.Teleport(away, finish.Rotation);
        play.Host.StepSeconds(0.5f);
        Assert.False(play.Manager.isInsideFinish);

        play.Teleport(finish.Position, finish.Rotation);
        // The flag is polled over steps, as a teleport alone runs no physics to notice the
        // overlap.
        Assert.True(play.Host.StepUntil(() => play.Manager.isInsideFinish, 1f), "the car in the bay is not inside the finish");
        play.Teleport(away, finish.Rotation);
        Assert.True(play.Host.StepUntil(() => !play.Manager.isInsideFinish, 1f), "the car that left is still inside the finish");
    }

    private EngineHost LoadCity()
    {
        _city = new GameHost(Time.FixedStep);
        var host = _city.Engine;
        host.RegisterScene(BuildIndex.City, new SceneDefinition("City", CityScene.Build));
        host.LoadScene(BuildIndex.City);
        host.Step();
        return host;
    }

    private static (Transform Start, Transform Passenger, Transform Finish) Poses(int level)
    {
        // Reads the template directly, so the poses are those of the prototype and no level is
        // spawned.
        var template = CityFreeData.FreeData.taxiLevels[level];
        return (Marker<CarPosition>(template), Marker<ObjectPos>(template), Marker<FinishPos>(template));
    }

    private static Transform Marker<T>(Template template)
        where T : Component
    {
        // Single makes a level with a missing or doubled marker fail here, before a wrong pose is
        // measured.
        return Assert.Single(template.Prototype.GetComponentsInChildren<T>(includeInactive: true)).Transform;
    }

    /// <summary>How far right of the centre line of its street a pose stands, looking along its forward.</summary>
    private static float OffsetFromCentreLine(Transform pose)
    {
        var p = pose.Position;
        // A component above 0.99 allows about 8 degrees off the axis; anything more slanted fails,
        // as it has no single street to measure from.
        var alongZ = MathF.Abs(pose.Forward.Z) > 0.99f;
        Assert.True(alongZ || MathF.Abs(pose.Forward.X) > 0.99f, $"{pose.GameObject.Name} at {p} is not along a street");
        var line = alongZ ? Nearest(CityLayout.StreetsX, p.X) : Nearest(CityLayout.StreetsZ, p.Z);
        // The sign of Right makes the result positive on the pose's right whichever way it faces:
        // 3 m below the line with Right.X = -1 gives (-3) * (-1) = 3.
        return alongZ ? (p.X - line) * pose.Right.X : (p.Z - line) * pose.Right.Z;
    }

    /// <summary>Metres along the streets to a finish, into an open block through the best of its four driveways.</summary>
    private static float RideLength(StreetGraph streets, Vector2 from, Vector2 finish)
    {
        if (CityLayout.OnStreet(finish.X, finish.Y))
            return streets.Distance(from, finish);
        // Expects an off-street finish to lie in a block; outside them all, reading the value
        // throws.
        var c = CityLayout.BlockCentre(CityLayout.BlockAt(finish.X, finish.Y)!.Value);
        // Half a street pitch from a block's centre reaches the centre line of the street beside
        // it, so the four mouths are points StreetGraph can measure to.
        var half = CityLayout.StreetPitch * 0.5f;
        // From the mouth to the finish counts as a straight line, and the lowest total over the
        // four sides wins.
        return new[] { new Vector2(c.X, c.Y - half), new Vector2(c.X + half, c.Y), new Vector2(c.X, c.Y + half), new Vector2(c.X - half, c.Y) }
            .Min(mouth => streets.Distance(from, mouth) + Vector2.Distance(mouth, finish));
    }

    /// <summary>The next crossing on the street a point lies on, going along <paramref name="heading"/>.</summary>
    private static Vector2 CrossingAhead(Vector2 at, Vector2 heading)
    {
        if (MathF.Abs(heading.Y) > MathF.Abs(heading.X))
        {
            // Relies on street lines sorted in ascending order: among 0, 80 and 160, a car at 100
            // gets 160 going up and 80 going down. With no line ahead, First or Last throws.
            var z = heading.Y > 0f ? CityLayout.StreetsZ.First(l => l > at.Y) : CityLayout.StreetsZ.Last(l => l < at.Y);
            return new Vector2(Nearest(CityLayout.StreetsX, at.X), z);
        }

        var x = heading.X > 0f ? CityLayout.StreetsX.First(l => l > at.X) : CityLayout.StreetsX.Last(l => l < at.X);
        return new Vector2(x, Nearest(CityLayout.StreetsZ, at.Y));
    }

    /// <summary>
    /// On a tie the earlier line in the array wins.
    /// </summary>
    private static float Nearest(float[] lines, float v) => lines.MinBy(l => MathF.Abs(l - v));

    private static Vector3 Flat(Vector3 p) => p with { Y = 0f };

    /// <summary>
    /// Drops the height, so the Y of these ground points is the world's Z.
    /// </summary>
    private static Vector2 Ground(Vector3 p) => new(p.X, p.Z);

    /// <summary>The first static collider straight below a point; triggers and bodies are looked past.</summary>
    private RaycastHit? SceneryBelow(Vector2 spot)
    {
        // Starts 60 m up, and the first cast reaches down 100 m, to 40 m below zero.
        var from = new Vector3(spot.X, 60f, spot.Y);
        while (_city!.Engine.Runtime.Physics.Raycast(from, -Vector3.UnitY, out var hit, 100f, triggers: QueryTriggers.Ignore))
        {
            if (hit.Collider.AttachedRigidbody is null)
                return hit;
            // Resumes 1 cm under the hit so the next cast gets past that surface instead of
            // finding it again, until something without a rigidbody turns up.
            from = hit.Point - new Vector3(0f, 0.01f, 0f);
        }

        return null;
    }
}
