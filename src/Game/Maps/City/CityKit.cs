using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;
using Curbside.Game.Ui;

namespace Curbside.Game.Maps.City;

/// <summary>
/// What the city's builders draw with: a handful of shared materials (colour rides on the
/// vertices, so the whole city batches into a few meshes), one mesh builder per material for the
/// piece being built, and the three collision meshes (drivable ground, kerbs, solid obstacles).
/// A piece is an area (a block, a stretch of road) and goes into the district holding its middle;
/// each district batches on its own, so the renderer can leave out districts outside the view and
/// the sun's shadow pass, which covers only the ground round the camera.
/// </summary>
internal sealed class CityKit
{
    // Districts per side of the city's square.
    private const int Districts = 3;

    private static readonly Mesh UnitBox = Shapes.Box(Vector3.One);

    private readonly GameObject _wide;
    private readonly GameObject[] _districts = new GameObject[Districts * Districts];
    private readonly PieceBatch _piece = new();

    public CityKit(GameObject root)
    {
        _wide = Child(root, "Citywide");
        for (var i = 0; i < _districts.Length; i++)
            _districts[i] = Child(root, $"District {i % Districts}-{i / Districts}");
    }

    /// <summary>The batching roots: one per district and one for what spans the city.</summary>
    public IEnumerable<GameObject> BatchRoots => _districts.Append(_wide);

    /// <summary>Everything lit by the sun and coloured by its vertices.</summary>
    public Material Scenery { get; } = new("city scenery");

    /// <summary>Windows with a light on, and lamp heads: they glow a little even by day.</summary>
    public Material Glow { get; } = new("city glow")
    {
        Color = Color.White,
        GlowColor = new Color(0.45f, 0.38f, 0.25f, 1f),
    };

    /// <summary>Fountain water and wash spray.</summary>
    public Material Water { get; } = new("city water") { Color = Palette.Water.WithAlpha(0.8f), Transparent = true };

    public CollisionMesh Drivable { get; } = new();

    public CollisionMesh Kerbs { get; } = new();

    public CollisionMesh Obstacles { get; } = new();

    public MeshBuilder For(Material material) => _piece.For(material);

    /// <summary>Turns what was drawn since the last call into static renderers of the district holding <paramref name="middle"/>.</summary>
    public void EndPiece(string name, Vector2 middle) => EndPiece(name, District(middle));

    /// <summary>For pieces that span the city (the verge, the wall, the fields).</summary>
    public void EndWidePiece(string name) => EndPiece(name, _wide);

    private void EndPiece(string name, GameObject root) => _piece.End(name, root);

    private GameObject District(Vector2 at)
    {
        var span = MinimapPicture.Span / Districts;
        var i = Math.Clamp((int)((at.X - MinimapPicture.PictureWest) / span), 0, Districts - 1);
        var j = Math.Clamp((int)((MinimapPicture.PictureNorth - at.Y) / span), 0, Districts - 1);
        return _districts[j * Districts + i];
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return go;
    }

    public void Box(Material material, Vector3 centre, Vector3 size, Color color) =>
        For(material).Append(UnitBox, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre), color);

    public void Box(Material material, Vector3 centre, Vector3 size, Quaternion rotation, Color color) =>
        For(material).Append(UnitBox, Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(centre), color);

    public void Shape(Material material, Mesh mesh, Matrix4x4 transform, Color color) => For(material).Append(mesh, transform, color);

    /// <summary>A flat rectangle facing up at height <paramref name="y"/>.</summary>
    public void Flat(float x0, float z0, float x1, float z1, float y, Color color) => Flat(Scenery, x0, z0, x1, z1, y, color);

    public void Flat(Material material, float x0, float z0, float x1, float z1, float y, Color color)
    {
        var builder = For(material);
        builder.Color = color;
        builder.AddFlatQuad(
            new Vector3(x0, y, z0), new Vector3(x0, y, z1), new Vector3(x1, y, z1), new Vector3(x1, y, z0),
            new Vector2(0f, 1f), new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f));
        builder.Color = Color.White;
    }

    /// <summary>A flat quad on a wall, corners clockwise as seen from the side it faces.</summary>
    public void Facet(Material material, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        var builder = For(material);
        builder.Color = color;
        builder.AddFlatQuad(a, b, c, d, new Vector2(0f, 1f), new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f));
        builder.Color = Color.White;
    }

    /// <summary>
    /// A raised slab (pavement, lawn, verge) from the road up to kerb height: its top in
    /// <paramref name="top"/>, its sides in kerb colour, all of it in the kerb collider.
    /// </summary>
    public void Slab(float x0, float z0, float x1, float z1, Color top)
    {
        var h = CityLayout.KerbHeight;
        var centre = new Vector3((x0 + x1) * 0.5f, h * 0.5f, (z0 + z1) * 0.5f);
        var size = new Vector3(x1 - x0, h, z1 - z0);
        Box(Scenery, centre, size, Palette.Kerb);
        Flat(x0 + 0.25f, z0 + 0.25f, x1 - 0.25f, z1 - 0.25f, h + 0.005f, top);
        Kerbs.AddBox(centre, size, Quaternion.Identity);
    }
}
