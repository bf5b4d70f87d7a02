/*
 * Checks that StaticBatcher.Combine merges the static renderers under a root into fewer, larger
 * meshes without changing what is seen. Each test builds a small hierarchy, usually through Place,
 * calls Combine on the root and inspects the returned batch renderers. The sources stay in the
 * scene but are disabled, so the tests look at Enabled and MeshRenderer.Live as well as at the
 * merged vertices. The host field brackets each test, because objects and the Live list need a
 * running engine.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Hosting;
using Curbside.Engine.Procedural;
using Curbside.Engine.SceneManagement;
using Curbside.Engine.Tests.Procedural;

namespace Curbside.Engine.Tests.Graphics;

public class StaticBatcherTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly Material _road = new("road");
    private readonly Material _wall = new("wall");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The parent is set without keeping the world position, and the position is then written as a
    /// local one, so it is subject to the parent's rotation and scale. Pieces are static unless a
    /// test says otherwise.
    /// </summary>
    private static MeshRenderer Place(Transform parent, string name, Mesh mesh, Material material, Vector3 position, bool isStatic = true)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.IsStatic = isStatic;
        return renderer;
    }

    /// <summary>
    /// Going through the renderer's own transform lets sources and batches be compared in world
    /// space, whatever local space the merged mesh uses.
    /// </summary>
    private static List<Vector3> WorldVertices(MeshRenderer renderer) =>
        renderer.Mesh!.Positions.Select(renderer.Transform.TransformPoint).ToList();

    /// <summary>
    /// Compares without regard to order, since merging may rearrange vertices. Sorting keeps
    /// duplicates, so a vertex lost or added still fails. Rounding to three decimals allows for
    /// small float differences between the two transform paths.
    /// </summary>
    private static void SameSet(IEnumerable<Vector3> expected, IEnumerable<Vector3> actual)
    {
        static string Key(Vector3 v) => $"{MathF.Round(v.X, 3)},{MathF.Round(v.Y, 3)},{MathF.Round(v.Z, 3)}";
        Assert.Equal(expected.Select(Key).Order(), actual.Select(Key).Order());
    }

    [Fact]
    public void StaticRenderersMergePerMaterialAndKeepTheirWorldPlace()
    {
        var root = new GameObject("city");
        root.Transform.Position = new Vector3(100f, 0f, 50f);
        root.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        var block = new GameObject("block");
        block.Transform.SetParent(root.Transform, worldPositionStays: false);
        block.Transform.LocalEulerAngles = new Vector3(0f, 45f, 0f);
        // The uneven scale sits on a parent below a moved and turned root, so the merge has to
        // apply the whole chain of transforms, not just each piece's own.
        block.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        var roads = new[]
        {
            Place(root.Transform, "road a", Shapes.PlaneGrid(new Vector2(4, 4)), _road, new Vector3(0, 0, 0)),
            Place(block.Transform, "road b", Shapes.PlaneGrid(new Vector2(4, 4)), _road, new Vector3(5, 0, 0)),
        };
        var walls = new[] { Place(block.Transform, "wall", Shapes.Box(new Vector3(3, 6, 3)), _wall, new Vector3(0, 3, 8)) };
        var moving = Place(root.Transform, "barrel", Shapes.Cylinder(0.3f, 0.9f), _wall, new Vector3(1, 0, 1), isStatic: false);
        // World positions are taken before Combine runs, so nothing it does to the sources can
        // alter the expected values.
        var expectedRoad = roads.SelectMany(WorldVertices).ToList();
        var expectedWall = walls.SelectMany(WorldVertices).ToList();

        var batches = StaticBatcher.Combine(root);

        // The order of the batches matters here, as the indexes below rely on road coming first.
        Assert.Equal([_road, _wall], batches.Select(b => b.Material));
        SameSet(expectedRoad, WorldVertices(batches[0]));
        SameSet(expectedWall, WorldVertices(batches[1]));
        Assert.All(roads.Concat(walls), r => Assert.False(r.Enabled));
        Assert.True(moving.Enabled);
        Assert.All(batches, b => Assert.Equal(root.Transform, b.Transform.Parent));
        // Two batches and the barrel make 3; the three merged sources have left the list because
        // they are disabled.
        Assert.Equal(3, MeshRenderer.Live.Count);
        Assert.Contains(moving, MeshRenderer.Live);
    }

    [Fact]
    public void MirroredAndStretchedSceneryStillFacesOutwards()
    {
        var root = new GameObject("root");
        var box = Place(root.Transform, "mirrored", Shapes.Box(Vector3.One), _wall, new Vector3(3, 0, 0));
        // A negative scale on one axis mirrors the box (-1 * 3 * 0.5 = -1.5), which reverses the
        // winding of its triangles. The merge has to turn them back or the faces would point
        // inwards.
        box.Transform.LocalScale = new Vector3(-1f, 3f, 0.5f);

        var merged = StaticBatcher.Combine(root).Single().Mesh!;

        MeshAssert.WellFormed(merged);
        // The root is at the origin, so the box's centre in the merged mesh is still (3, 0, 0).
        MeshAssert.FacesOutwardFrom(merged, _ => new Vector3(3, 0, 0));
    }

    [Fact]
    public void LayersShadowsHiddenAndInactiveSceneryAreKeptApart()
    {
        var root = new GameObject("root");
        var ground = Place(root.Transform, "ground", Shapes.Box(Vector3.One), _road, Vector3.Zero);
        var overlay = Place(root.Transform, "minimap only", Shapes.Box(Vector3.One), _road, Vector3.One);
        overlay.GameObject.Layer = 5;
        var flat = Place(root.Transform, "no shadow", Shapes.Box(Vector3.One), _road, Vector3.One * 2f);
        flat.CastShadows = false;
        var hidden = Place(root.Transform, "hidden", Shapes.Box(Vector3.One), _road, Vector3.One * 3f);
        hidden.Visible = false;
        var off = Place(root.Transform, "inactive", Shapes.Box(Vector3.One), _road, Vector3.One * 4f);
        off.GameObject.SetActive(false);

        var batches = StaticBatcher.Combine(root);

        // Three boxes share a material yet give three batches, because layer and shadow casting
        // are also part of what must match. The hidden and inactive boxes yield no batch and stay
        // enabled, so showing them later still draws them.
        Assert.Equal([(0, true), (5, true), (0, false)], batches.Select(b => (b.GameObject.Layer, b.CastShadows)));
        Assert.False(ground.Enabled);
        Assert.True(hidden.Enabled);
        Assert.True(off.Enabled);
    }

    [Fact]
    public void ManyPiecesSplitIntoMeshesThatEachUploadInOneChunk()
    {
        var root = new GameObject("kerbs");
        var box = Shapes.Box(new Vector3(1f, 0.15f, 0.3f));
        // At 24 vertices a box this makes 72000, too many for one chunk, so a single material and
        // layer still needs two batches.
        const int pieces = 3000;
        for (var i = 0; i < pieces; i++)
            Place(root.Transform, "kerb", box, _road, new Vector3(i, 0f, 0f));

        var batches = StaticBatcher.Combine(root);

        Assert.Equal(2, batches.Count);
        Assert.All(batches, b => Assert.True(b.Mesh!.VertexCount <= Mesh.MaxChunkVertices));
        Assert.All(batches, b => Assert.Single(b.Mesh!.Chunks));
        // The total shows that no piece is dropped or repeated where the batches split.
        Assert.Equal(pieces * box.VertexCount, batches.Sum(b => b.Mesh!.VertexCount));
    }

    [Fact]
    public void EachSubMeshJoinsTheBatchOfItsOwnMaterial()
    {
        var builder = new MeshBuilder();
        builder.Append(Shapes.Box(Vector3.One), Matrix4x4.Identity);
        // What follows goes into sub-mesh 1, which pairs by index with the second entry of
        // Materials.
        builder.BeginSubMesh();
        builder.Append(Shapes.Cone(1f, 1f, 6), Matrix4x4.CreateTranslation(0f, 1f, 0f));
        var root = new GameObject("root");
        var house = Place(root.Transform, "house", builder.ToMesh("house"), _wall, Vector3.Zero);
        // Replaces the single material set by Place; with only that one, the cone's sub-mesh would
        // have none.
        house.Materials = [_wall, _road];

        var batches = StaticBatcher.Combine(root);

        // The box brings 24 vertices and the cone 6 * 3 + 7 = 25, so neither batch carries
        // vertices of the other's sub-mesh.
        Assert.Equal([(_wall, 24), (_road, 6 * 3 + 7)], batches.Select(b => (b.Material!, b.Mesh!.VertexCount)));
    }

    [Fact]
    public void ASceneBuilderCanBatchBeforeItsSceneRuns()
    {
        // Filled from inside the scene's build callback, which has run by the time LoadScene
        // returns, as no step comes before the asserts.
        List<MeshRenderer> batches = [];
        _host.RegisterScene(1, new SceneDefinition("street", () =>
        {
            var root = new GameObject("street");
            for (var i = 0; i < 10; i++)
                Place(root.Transform, "kerb", Shapes.Box(Vector3.One), _road, new Vector3(i, 0, 0));
            batches = StaticBatcher.Combine(root);
        }));

        _host.LoadScene(1);

        Assert.Equal(10 * 24, batches.Single().Mesh!.VertexCount);
        // Only the batch is live: the ten kerbs were already off the list before any frame ran.
        Assert.Equal(batches, MeshRenderer.Live);
    }
}
