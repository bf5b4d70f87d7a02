using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;
using Curbside.Game.Maps.City;

namespace Curbside.Game.Maps;

/// <summary>
/// What a free-roam map's builders draw with: shared materials (colour rides on the vertices, so
/// a map batches into a few meshes), one mesh builder per material for the piece being built, and
/// the static obstacle triangles. A piece goes into the district of a square grid over the map
/// that holds its middle; each district batches on its own, so the renderer can leave out those
/// outside the view.
/// </summary>
internal sealed class MapKit
{
    /// <summary>Metres one repeat of a ground texture covers.</summary>
    public const float TileMetres = 8f;

    private static readonly Mesh UnitBox = Shapes.Box(Vector3.One);

    private readonly GameObject[] _districts;
    private readonly PieceBatch _piece = new();
    private readonly int _perSide;
    private readonly float _west;
    private readonly float _south;
    private readonly float _span;

    /// <param name="root">Where the districts hang.</param>
    /// <param name="west">The grid's west edge, metres.</param>
    /// <param name="south">The grid's south edge, metres.</param>
    /// <param name="size">The grid's side, metres.</param>
    /// <param name="perSide">Districts along each side.</param>
    public MapKit(GameObject root, float west, float south, float size, int perSide)
    {
        Root = root;
        _perSide = perSide;
        _west = west;
        _south = south;
        _span = size / perSide;
        _districts = new GameObject[perSide * perSide];
        for (var i = 0; i < _districts.Length; i++)
        {
            var go = new GameObject($"District {i % perSide}-{i / perSide}");
            go.Transform.SetParent(root.Transform, worldPositionStays: false);
            _districts[i] = go;
        }
    }

    public GameObject Root { get; }

    /// <summary>Lit scenery coloured by its vertices.</summary>
    public Material Scenery { get; } = new("map scenery");

    /// <summary>Lamps, lit windows and edge lights: they glow a little even by day.</summary>
    public Material Glow { get; } = new("map glow")
    {
        Color = Color.White,
        GlowColor = new Color(0.5f, 0.5f, 0.5f, 1f),
    };

    public CollisionMesh Obstacles { get; } = new();

    public MeshBuilder For(Material material) => _piece.For(material);

    /// <summary>Turns what was drawn since the last call into renderers of the district holding <paramref name="middle"/> (see <see cref="PieceBatch.End"/>).</summary>
    public void EndPiece(string name, Vector2 middle, bool batched = true, bool castsShadows = true)
    {
        var i = Math.Clamp((int)((middle.X - _west) / _span), 0, _perSide - 1);
        var j = Math.Clamp((int)((middle.Y - _south) / _span), 0, _perSide - 1);
        _piece.End(name, _districts[j * _perSide + i], batched, castsShadows);
    }

    /// <summary>0..1 from an integer hash: props placed and shaded by it come out the same on every run, and the game's random stream is left alone.</summary>
    public static float Hash(int a, int b)
    {
        unchecked
        {
            var h = (uint)(a * 374761393 + b * 668265263 + 1013904223);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    /// <summary>Merges every district; the obstacles become one mesh collider.</summary>
    public void Finish()
    {
        if (Obstacles.TriangleCount > 0)
            Obstacles.AddTo(Root, "Obstacle collider");
        foreach (var district in _districts)
            StaticBatcher.Combine(district);
    }

    public void Box(Material material, Vector3 centre, Vector3 size, Color color) =>
        For(material).Append(UnitBox, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre), color);

    public void Box(Material material, Vector3 centre, Vector3 size, Quaternion rotation, Color color) =>
        For(material).Append(UnitBox, Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(centre), color);

    /// <summary>A box drawn and solid to the car.</summary>
    public void SolidBox(Vector3 centre, Vector3 size, Quaternion rotation, Color color)
    {
        Box(Scenery, centre, size, rotation, color);
        Obstacles.AddBox(centre, size, rotation);
    }

    public void Shape(Material material, Mesh mesh, Matrix4x4 transform, Color color) => For(material).Append(mesh, transform, color);

    /// <summary>A flat rectangle facing up at height <paramref name="y"/>, <paramref name="size"/> across and turned <paramref name="yawDegrees"/> about its centre.</summary>
    public void Flat(Material material, Vector2 centre, Vector2 size, float yawDegrees, float y, Color color)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        var half = size * 0.5f;
        Vector3 P(float x, float z) => new Vector3(centre.X, y, centre.Y) + Vector3.Transform(new Vector3(x, 0f, z), turn);
        var builder = For(material);
        builder.Color = color;
        builder.AddFlatQuad(P(-half.X, -half.Y), P(-half.X, half.Y), P(half.X, half.Y), P(half.X, -half.Y),
            new Vector2(0f, size.Y) / TileMetres, Vector2.Zero, new Vector2(size.X, 0f) / TileMetres, size / TileMetres);
        builder.Color = Color.White;
    }
}
