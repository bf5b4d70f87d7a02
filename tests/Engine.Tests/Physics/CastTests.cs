/*
 * Checks ray and sphere casts against a fixed row of three walls along +Z: a trigger, a wall on
 * the layer that default casts skip, and a plain wall on layer 5. The constructor builds the row
 * above a ground slab and steps once, because colliders join the world during a step and a cast
 * made earlier would find nothing. Tests then vary the mask, the trigger setting and the reach.
 * Those that move or add colliders step again before casting.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Physics;

namespace Curbside.Engine.Tests.Physics;

public class CastTests : IDisposable
{
    private readonly EngineHost _host = new(frameTime: Time.FixedStep);
    private readonly PhysicsWorld _physics;

    public CastTests()
    {
        _physics = _host.Runtime.Physics;
        Bodies.Ground();
        Wall("trigger", 2f, layer: 0, isTrigger: true);
        Wall("hidden", 4f, layer: PhysicsWorld.IgnoreCastsLayer, isTrigger: false);
        Wall("wall", 6f, layer: 5, isTrigger: false);
        _host.Step(1);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The rows peel the walls away one by one: everything, then no triggers, then no hidden layer
    /// either. The last two use single-layer masks, where 1 &lt;&lt; 5 matches just the wall and 1
    /// &lt;&lt; 7 matches nothing, so null stands for a miss. Distances are to the near faces, such
    /// as 2 - 0.25 = 1.75.
    /// </summary>
    [Theory]
    [InlineData(PhysicsWorld.AllLayers, QueryTriggers.Collide, "trigger", 1.75f)]
    [InlineData(PhysicsWorld.AllLayers, QueryTriggers.Ignore, "hidden", 3.75f)]
    [InlineData(PhysicsWorld.DefaultCastLayers, QueryTriggers.Ignore, "wall", 5.75f)]
    [InlineData(1 << 5, QueryTriggers.Collide, "wall", 5.75f)]
    [InlineData(1 << 7, QueryTriggers.Collide, null, 0f)]
    public void ARaySkipsTriggersAndMaskedLayersWhenAsked(int mask, QueryTriggers triggers, string? expected, float distance)
    {
        var origin = new Vector3(0f, 1f, 0f);
        var found = _physics.Raycast(origin, Vector3.UnitZ, out var hit, 100f, mask, triggers);

        Assert.Equal(expected is not null, found);
        if (expected is null)
            return;
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(origin + Vector3.UnitZ * distance, hit.Point);
        // The normal faces back along the ray, out of the surface that was hit.
        Assert.Equal(-1f, hit.Normal.Z, 3);
    }

    [Fact]
    public void ARayStopsAtItsMaximumDistance()
    {
        // The nearest face is 1.75 m away, so a reach of 1.5 m falls short, while the ground 1 m
        // below is within it.
        Assert.False(_physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out _, 1.5f));
        Assert.True(_physics.Raycast(new Vector3(0f, 1f, 0f), -Vector3.UnitY, out var floor, 1.5f));
        Assert.Equal("ground", floor.Collider.Name);
        Assert.Equal(Vector3.UnitY, floor.Normal);
    }

    [Fact]
    public void AllHitsComeNearestFirstUnderTheSameFilters()
    {
        var hits = new List<RaycastHit>();
        // No trigger setting is passed and the trigger is still expected, so this also pins the
        // default to including triggers. The ray runs level 1 m above the ground and so does not
        // add it to the count.
        var count = _physics.RaycastAll(new Vector3(0f, 1f, 0f), Vector3.UnitZ, hits, 100f, PhysicsWorld.AllLayers);
        Assert.Equal(3, count);
        Assert.Equal(["trigger", "hidden", "wall"], hits.Select(h => h.Collider.Name));

        hits.Clear();
        _physics.RaycastAll(new Vector3(0f, 1f, 0f), Vector3.UnitZ, hits, 100f, PhysicsWorld.DefaultCastLayers, QueryTriggers.Ignore);
        Assert.Equal(["wall"], hits.Select(h => h.Collider.Name));
    }

    [Fact]
    public void ASphereCastMeetsTheFirstSurfaceItsRimTouches()
    {
        // The distance is how far the sphere's centre travels, not where it touches. The hidden
        // wall's face is at 3.75 and the radius is 0.5, so the centre stops at 3.25 while the
        // contact point is at 3.75.
        var found = _physics.SphereCast(new Vector3(0f, 1.5f, 0f), 0.5f, Vector3.UnitZ, out var hit, 100f, PhysicsWorld.AllLayers, QueryTriggers.Ignore);

        Assert.True(found);
        Assert.Equal("hidden", hit.Collider.Name);
        Assert.Equal(3.25f, hit.Distance, 2);
        Assert.Equal(3.75f, hit.Point.Z, 2);
        Assert.Equal(-1f, hit.Normal.Z, 2);

        var hits = new List<RaycastHit>();
        // With mask and trigger setting left at their defaults, the trigger is reported and the
        // hidden wall is not. The last wall is met at 5.75 - 0.5 = 5.25.
        _physics.SphereCastAll(new Vector3(0f, 1.5f, 0f), 0.5f, Vector3.UnitZ, hits, 100f);
        Assert.Equal(["trigger", "wall"], hits.Select(h => h.Collider.Name));
        Assert.Equal(5.25f, hits[1].Distance, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CastingForEveryHitAllocatesNothingOnceTheListHasRoom(bool sphere)
    {
        var origin = new Vector3(0f, 1f, 0f);
        var hits = new List<RaycastHit>();
        // This local function is called directly and not turned into a delegate, so its captured
        // variables need no heap object that would spoil the measurement.
        int Cast()
        {
            hits.Clear();
            return sphere
                ? _physics.SphereCastAll(origin, 0.3f, Vector3.UnitZ, hits, 100f, PhysicsWorld.AllLayers)
                : _physics.RaycastAll(origin, Vector3.UnitZ, hits, 100f, PhysicsWorld.AllLayers);
        }

        // The unmeasured first call grows the list to hold the three hits, and Clear keeps that
        // capacity. Without it, the list's growth would be counted.
        Cast();
        // The counter covers the current thread, so memory taken on another thread would not show
        // here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var found = 0;
        for (var i = 0; i < 100; i++)
            found = Cast();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(3, found);
    }

    [Fact]
    public void AStaticColliderMovedByCodeIsFoundWhereItWentFromTheNextStep()
    {
        var wall = _host.Scene.Find("wall")!;
        wall.Transform.Position = new Vector3(0f, 1.5f, 9f);
        // The wall has no Rigidbody, so the new pose is picked up from its transform during this
        // step. Its near face is then at 9 - 0.25 = 8.75.
        _host.Step(1);

        Assert.True(_physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out var hit, 100f, 1 << 5));
        Assert.Equal(8.75f, hit.Distance, 3);
    }

    [Fact]
    public void StraightDownRaysHitAFlatTriangleGrid()
    {
        // Twenty cells over 20 m put grid lines on whole metres. Shifted by 50, the deck spans x =
        // 40 to 60, so the rays from 41 to 59 stay inside its rim.
        Bodies.FlatMesh("deck", 20f, 20, height: 3f).GameObject.Transform.Position = new Vector3(50f, 0f, 0f);
        _host.Step(1);

        // Every ray starts exactly over a cell corner or edge of the grid; both casts must see it.
        var all = new List<RaycastHit>();
        for (var x = 41; x <= 59; x++)
        {
            Assert.True(_physics.Raycast(new Vector3(x, 10f, 0f), -Vector3.UnitY, out var hit), $"missed at x={x}");
            Assert.Equal("deck", hit.Collider.Name);
            Assert.Equal(7f, hit.Distance, 3);

            all.Clear();
            // The ground also lies under these rays, 10 m down, so the distance of 7 checked next
            // is what shows that the deck was hit.
            Assert.True(_physics.RaycastAll(new Vector3(x, 10f, 0f), -Vector3.UnitY, all) > 0, $"all-hits cast missed at x={x}");
            Assert.Equal(7f, all[0].Distance, 3);
        }
    }

    private static void Wall(string name, float z, int layer, bool isTrigger)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(0f, 1.5f, z);
        var box = go.AddComponent<BoxCollider>();
        // Three metres tall and centred at y = 1.5, a wall stands on the ground. Its half
        // thickness of 0.25 puts the near face at z - 0.25, the figure behind the expected
        // distances.
        box.Size = new Vector3(4f, 3f, 0.5f);
        box.IsTrigger = isTrigger;
    }
}
