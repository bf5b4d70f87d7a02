/*
 * Checks the city's content in three ways: by reading the marker components on template
 * prototypes, by reading the layout tables, and by loading the scene and casting rays into it.
 * Only the road and car wash tests load the scene; the others need no running world. Markers,
 * IsTrigger and Table serve the template checks, while AllSpots and FirstSceneryHit together feed
 * the road test. Flat positions are kept as Vector2, whose Y holds the world's Z.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Physics;
using Curbside.Engine.SceneManagement;
using Curbside.Engine.Templates;
using Curbside.Game.Challenge;
using Curbside.Game.Maps.City;
using Curbside.Game.Platform;
using Curbside.Game.Core;

namespace Curbside.Game.Tests.Maps.City;

/// <summary>
/// The content faults that would only bite at play time: too few spots for the spawner's random
/// orders, levels without their markers, spots off the asphalt or inside a building, checkpoint
/// runs that cut through blocks, a car wash trigger away from its station.
/// </summary>
public sealed class CityContentTests : IDisposable
{
    // Start spots the content holds at the least; the spawner draws from however many there are.
    private const int CarStartsNeeded = 6;

    // Longest drive between consecutive checkpoints, metres along the streets.
    private const float LongestCheckpointLeg = 130f;

    /// <summary>
    /// One frame is as long as one fixed step. The test framework makes a new instance of this
    /// class for each test, so no test sees a scene loaded by another.
    /// </summary>
    private readonly GameHost _game = new(frameTime: Time.FixedStep);
    private readonly FreeData _data = CityFreeData.FreeData;

    private EngineHost Host => _game.Engine;

    public CityContentTests()
    {
        // Registering only hands over the build method; a test that needs the city must still load
        // it and step once.
        Host.RegisterScene(BuildIndex.City, new SceneDefinition("City", CityScene.Build));
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void EverySpotListHoldsWhatTheRandomOrdersDraw()
    {
        // The spawner's random orders use every index below its spot counts.
        Assert.True(Markers<ObjectPos>(_data.challengePos).Count >= InstantiateManager.ChallengeSpotCount);
        Assert.True(Markers<ObjectPos>(_data.moneyPos).Count >= InstantiateManager.MoneySpotCount);
        Assert.True(Markers<ObjectPos>(_data.carPos).Count >= CarStartsNeeded);
    }

    [Fact]
    public void LevelsCarryTheirStartAndTheirBarrelsOrCheckpoints()
    {
        Assert.True(_data.barrelExplodeLevels.Length >= 3);
        Assert.True(_data.checkpointLevels.Length >= 3);
        Assert.True(_data.taxiLevels.Length >= 3);
        foreach (var level in _data.barrelExplodeLevels)
        {
            Assert.Single(Markers<CarPosition>(level));
            Assert.InRange(Markers<ObjectPos>(level).Count, 8, 12);
        }

        foreach (var level in _data.checkpointLevels)
        {
            Assert.Single(Markers<CarPosition>(level));
            Assert.InRange(Markers<ObjectPos>(level).Count, 5, 8);
        }

        // A taxi level has exactly one of each marker: the car's start, the waiting passenger
        // (ObjectPos) and the destination. A second one of any kind fails as surely as a missing
        // one.
        foreach (var level in _data.taxiLevels)
        {
            Assert.Single(Markers<CarPosition>(level));
            Assert.Single(Markers<ObjectPos>(level));
            Assert.Single(Markers<FinishPos>(level));
        }

        Assert.True(_data.parkingLevels.Length >= 6);
        // Both sides are in ascending order and repeats are dropped, so several levels may share a
        // kind, but each kind in the enum needs at least one level. Adding a kind without a level
        // fails here.
        Assert.Equal(Enum.GetValues<ParkingKind>(), CityLayout.ParkingLevels.Select(level => level.Kind).Distinct().Order());
        foreach (var level in _data.parkingLevels)
        {
            Assert.Single(Markers<CarPosition>(level));
            var bay = Assert.Single(Markers<ParkingBay>(level));
            var obstacles = Markers<ParkingObstacle>(level);
            Assert.True(obstacles.Count >= 2, $"{level.Name} has {obstacles.Count} obstacles");
            // Compares references: an obstacle must point at the bay object of its own level, not
            // merely at one with equal values.
            Assert.All(obstacles, obstacle => Assert.Same(bay, obstacle.Bay));
        }

        // A start beyond the bay's reach would call the car back before it moved.
        foreach (var level in CityLayout.ParkingLevels)
            Assert.InRange(Vector2.Distance(new Vector2(level.Start.X, level.Start.Z), new Vector2(level.Bay.X, level.Bay.Z)), 0f, ParkingBay.LeaveMetres);
    }

    [Fact]
    public void TemplatesCarryTheComponentsTheChallengesUse()
    {
        Assert.NotNull(_data.moneyObject.Prototype.GetComponent<MoneyAdd>());
        Assert.NotNull(_data.checkpointObject.Prototype.GetComponent<CheckpointManager>());
        Assert.NotNull(_data.barrelExplodeObject.Prototype.GetComponent<ChallengeObject>());
        Assert.True(IsTrigger(_data.moneyObject));
        Assert.True(IsTrigger(_data.checkpointObject));
        // IsTrigger is true if any collider in the template is a trigger, so this demands that the
        // barrel has none at all, while the two checks above are content with one.
        Assert.False(IsTrigger(_data.barrelExplodeObject), "the barrel must be solid to be hit");
        Assert.NotNull(BarrelTemplate.Debris.Prototype.GetComponent<Projectile>());

        // A set, because several offers may have the same type; only which types occur matters in
        // the end.
        var types = new HashSet<int>();
        var english = Table("English.csv");
        var turkish = Table("Turkish.csv");
        foreach (var template in _data.challenges)
        {
            var offer = template.Prototype.GetComponent<FreeChallenge>();
            Assert.NotNull(offer);
            Assert.True(IsTrigger(template));
            types.Add(offer.gameType);
            foreach (var key in new[] { offer.title, offer.description })
            {
                Assert.True(english.ContainsKey(key), $"English has no '{key}'");
                Assert.True(turkish.ContainsKey(key), $"Turkish has no '{key}'");
            }
        }

        // The expected list is compared in order, so it must be written in ascending order of the
        // constants' values. A type without an offer fails, and so does an offer of a type not
        // listed.
        Assert.Equal([FreeChallenge.BarrelExplode, FreeChallenge.Taxi, FreeChallenge.Checkpoint, FreeChallenge.Parking], types.Order());
        Assert.NotNull(_data.finishObject.Prototype.GetComponentInChildren<FinishTrigger>(includeInactive: true));
    }

    [Fact]
    public void EverySpotLiesOnTheAsphaltAndOutsideTheBuildings()
    {
        Host.LoadScene(BuildIndex.City);
        Host.Step();
        // Single throws unless exactly one mesh collider has this name, so renaming or splitting
        // the road's collider breaks the test before any spot is checked.
        var road = Host.Scene.FindObjectsOfType<MeshCollider>().Single(c => c.GameObject.Name == "Road collider");

        foreach (var (what, spot) in AllSpots())
        {
            foreach (var building in CityLayout.Buildings)
                Assert.False(building.Contains(spot.X, spot.Y, 1f), $"{what} at {spot} is in a building");
            var hit = FirstSceneryHit(spot);
            Assert.True(hit is { } h && h.Collider == road, $"{what} at {spot} is not on the road or a lot (hit {hit?.Collider.GameObject.Name ?? "nothing"})");
            // The asphalt is expected at height zero, give or take 5 cm.
            Assert.InRange(hit!.Value.Point.Y, -0.05f, 0.05f);
        }
    }

    [Fact]
    public void NoMarkerSpotLiesWhereALevelStartsOrEnds()
    {
        // A barrel run ends wherever the last barrel falls, so every barrel counts as its end.
        var ends = CityLayout.BarrelLevels.SelectMany(level => level.Points.Prepend(level.Start).Select(spot => ("barrel run", spot)))
            .Concat(CityLayout.CheckpointLevels.SelectMany(level => new[] { ("checkpoint run", level.Start), ("checkpoint run", level.Points[^1]) }))
            .Concat(CityLayout.TaxiLevels.SelectMany(level => new[] { ("taxi ride", level.Start), ("taxi ride", level.Finish) }))
            .Concat(CityLayout.ParkingLevels.SelectMany(level => new[] { ("parking run", level.Start), ("parking run", level.Bay) }));

        foreach (var marker in CityLayout.MarkerSpots)
        {
            foreach (var (what, end) in ends)
            {
                // Measured flat, on X and Z only, so a difference in height cannot make two spots
                // pass as far apart.
                var distance = Vector2.Distance(new Vector2(marker.X, marker.Z), new Vector2(end.X, end.Z));
                Assert.True(distance >= CityLayout.MarkerClearance, $"the marker spot ({marker.X}, {marker.Z}) lies {distance:0.0} m from a {what}'s start or end at ({end.X}, {end.Z})");
            }
        }
    }

    [Fact]
    public void CheckpointsRunInOrderAlongTheStreets()
    {
        var streets = new StreetGraph();
        foreach (var level in CityLayout.CheckpointLevels)
        {
            var previous = new Vector2(level.Start.X, level.Start.Z);
            Assert.True(CityLayout.OnStreet(previous.X, previous.Y), $"start {previous} is off the streets");
            foreach (var point in level.Points)
            {
                var here = new Vector2(point.X, point.Z);
                Assert.True(CityLayout.OnStreet(here.X, here.Y), $"checkpoint {here} is off the streets");
                // Measured along the streets, not straight across, so a pair facing each other
                // over a block counts with the whole way round it.
                var leg = streets.Distance(previous, here);
                Assert.True(leg <= LongestCheckpointLeg, $"{previous} to {here} is {leg:0} m along the streets");
                Assert.True(leg > 10f, $"{previous} to {here} overlap");
                // Each leg starts where the last one ended; with points A and B the legs are start
                // to A and A to B.
                previous = here;
            }
        }
    }

    [Fact]
    public void TheStreetDistanceGoesRoundBlocks()
    {
        // Proves the helper that the checkpoint test depends on. In the first case the way is 30 m
        // up to the corner at 241, 60 m across and 30 m back down, which makes 120.
        var streets = new StreetGraph();
        // Mid-block on two parallel streets: straight across would be 60 m, round the block is 120 m.
        Assert.Equal(120f, streets.Distance(new Vector2(12f, 211f), new Vector2(72f, 211f)), 0.01f);
        // Round one corner.
        Assert.Equal(60f, streets.Distance(new Vector2(12f, 211f), new Vector2(42f, 241f)), 0.01f);
        // Both points are on one street, so the distance is simply 225 less 200.
        Assert.Equal(25f, streets.Distance(new Vector2(12f, 200f), new Vector2(12f, 225f)), 0.01f);
    }

    [Fact]
    public void BarrelsStandApartInsideTheOpenBlocks()
    {
        foreach (var level in CityLayout.BarrelLevels)
        {
            for (var i = 0; i < level.Points.Length; i++)
            {
                var p = level.Points[i];
                // A point on a street between blocks gives no block, and the pattern then fails
                // just as it does for a block that isn't open.
                Assert.True(CityLayout.BlockAt(p.X, p.Z) is { } block && CityLayout.IsOpen(block.Kind), $"barrel {p} is not in a lot or the plaza");
                // Starting at i + 1 takes each pair once: for three barrels 0-1, 0-2 and 1-2. Two
                // radii is where the barrels would touch, so the extra metre is the clear gap
                // between their sides.
                for (var j = i + 1; j < level.Points.Length; j++)
                    Assert.True(Vector2.Distance(new(p.X, p.Z), new(level.Points[j].X, level.Points[j].Z)) > 2f * BarrelTemplate.Radius + 1f, $"barrels {i} and {j} touch");
            }
        }
    }

    [Fact]
    public void TheCarWashTriggerSitsBetweenTheStationsPosts()
    {
        Host.LoadScene(BuildIndex.City);
        Host.Step();
        var wash = Host.Scene.FindObjectOfType<CarWash>();
        Assert.NotNull(wash);
        var trigger = wash.GameObject.GetComponent<BoxCollider>();
        Assert.True(trigger is { IsTrigger: true });
        // A missing upMetal gives null on the left and fails as well, so no separate null check is
        // needed.
        Assert.True(wash.upMetal?.Transform.Parent == wash.Transform);
        Assert.NotNull(wash.leftParticle);
        Assert.NotNull(wash.rightParticle);

        // The collider's centre is local to the wash, so it must be transformed before it is
        // compared with the city's layout.
        var centre = wash.Transform.TransformPoint(trigger.Center);
        Assert.Equal(CityLayout.BlockAt(centre.X, centre.Z)?.Kind, BlockKind.CarWash);
        var half = CityLayout.CarWashBay * 0.5f;
        // Half the bay's diagonal plus half a metre: a bay of 6 by 8 m gives 5 + 0.5 = 5.5 m,
        // enough to reach a post standing at the corner but not one far outside it.
        var reach = new Vector2(half.X, half.Z).Length() + 0.5f;
        foreach (var (sx, sz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            var corner = Vector3.Transform(Vector3.Normalize(new Vector3(sx * half.X, 0f, sz * half.Z)), wash.Transform.Rotation);
            // The ray starts 1 m above the ground and ignores triggers, otherwise the wash's own
            // trigger could answer in place of a post. The direction is turned with the wash, so
            // the test holds for a rotated station.
            Assert.True(Host.Runtime.Physics.Raycast(centre with { Y = 1f }, corner, out _, reach, triggers: QueryTriggers.Ignore), "no post at a corner of the trigger");
        }
    }

    [Fact]
    public void TheCityCentreLiesUnderTheMinimapPicture()
    {
        var middle = new Vector2((CityLayout.RoadWest + CityLayout.RoadEast) * 0.5f, (CityLayout.RoadSouth + CityLayout.RoadNorth) * 0.5f);
        var centre = new Vector2(CityLayout.Centre.X, CityLayout.Centre.Z);
        var picture = new Vector2(MinimapTemplate.SheetPosition.X, MinimapTemplate.SheetPosition.Z);
        // Both distances are taken from the layout's centre, so the middle of the roads and the
        // picture may be nearly 10 m apart and still pass.
        Assert.True(Vector2.Distance(middle, centre) < 5f, $"the city's middle is {middle}, its centre {centre}");
        Assert.True(Vector2.Distance(centre, picture) < 5f, $"the minimap picture lies at {picture}");
    }

    private static List<T> Markers<T>(Template template)
        where T : Component
    {
        // Reads the prototype without instantiating it. Inactive children are included, so a
        // marker that is switched off still counts.
        return template.Prototype.GetComponentsInChildren<T>(includeInactive: true);
    }

    private static bool IsTrigger(Template template) =>
        template.Prototype.GetComponentsInChildren<Collider>(includeInactive: true).Any(c => c.IsTrigger);

    private static Dictionary<string, string> Table(string file)
    {
        // Each call fills a new dictionary, so a key found in one language cannot hide its absence
        // in the other.
        var texts = new Dictionary<string, string>();
        LocalizationTable.Read(File.ReadAllText(Path.Combine(GameAssets.LocalizationFolder, file)), texts);
        return texts;
    }

    /// <summary>Every spot and level point a car drives to, read back from the templates the spawner reads (not the taxi's passenger, who waits on the pavement).</summary>
    private IEnumerable<(string What, Vector2 Spot)> AllSpots()
    {
        IEnumerable<(string, Vector2)> From(string what, Template template)
        {
            var taxi = _data.taxiLevels.Contains(template);
            foreach (var marker in template.Prototype.GetComponentsInChildren<Component>(includeInactive: true))
            {
                // In a taxi level ObjectPos is the passenger, who would fail the road test, so it
                // is passed over there; in all other templates it is a place the car drives to.
                if (marker is CarPosition or FinishPos || (marker is ObjectPos && !taxi))
                    yield return ($"{what} {marker.GameObject.Name}", new Vector2(marker.Transform.Position.X, marker.Transform.Position.Z));
            }
        }

        var all = From("marker", _data.challengePos).Concat(From("money", _data.moneyPos)).Concat(From("car start", _data.carPos));
        foreach (var level in _data.barrelExplodeLevels.Concat(_data.checkpointLevels).Concat(_data.taxiLevels))
            all = all.Concat(From(level.Name, level));

        // A parking level's start, its bay and its parked cars: the scenery must leave them room.
        foreach (var level in CityLayout.ParkingLevels)
        {
            // These spots come from the layout and not from a template, so the level's index is
            // put in the name to make a failure traceable.
            var name = $"parking level {Array.IndexOf(CityLayout.ParkingLevels, level)}";
            all = all.Append(($"{name} start", new Vector2(level.Start.X, level.Start.Z)))
                .Append(($"{name} bay", new Vector2(level.Bay.X, level.Bay.Z)))
                .Concat(level.ParkedCars.Select(car => ($"{name} parked car", new Vector2(car.X, car.Z))));
        }

        return all;
    }

    /// <summary>The first static collider straight below a spot; triggers and bodies (the car, cones) are looked past.</summary>
    private RaycastHit? FirstSceneryHit(Vector2 spot)
    {
        // Single rays, stepping past bodies: RaycastAll misses some straight-down rays onto large triangles.
        var from = new Vector3(spot.X, 60f, spot.Y);
        // Each pass starts lower than the last hit, and the loop ends at the first collider
        // without a rigidbody or when nothing is left within 100 m below.
        while (Host.Runtime.Physics.Raycast(from, -Vector3.UnitY, out var hit, 100f, triggers: QueryTriggers.Ignore))
        {
            if (hit.Collider.AttachedRigidbody is null)
                return hit;
            // Steps 1 cm below the hit, as a ray starting on the same surface could find it again
            // without end. A cone hit at 0.70 m puts the next start at 0.69 m.
            from = hit.Point - new Vector3(0f, 0.01f, 0f);
        }

        // Nothing static lies below the spot; the caller reports this as a failure with "nothing"
        // as the hit.
        return null;
    }
}
