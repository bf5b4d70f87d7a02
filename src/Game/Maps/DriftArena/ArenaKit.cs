using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;
using Curbside.Game.Ui;

namespace Curbside.Game.Maps.DriftArena;

/// <summary>
/// What the arena's builders draw with: a lit material coloured by its vertices, a glowing one for
/// the lamp heads, one mesh builder per material for the piece being built, and four quarters
/// (by the sign of x and z) that each batch on their own, so the renderer can leave out the
/// quarters behind the camera; the pad and its paint span the arena and batch apart.
/// </summary>
internal sealed class ArenaKit
{
    private static readonly Mesh UnitBox = Shapes.Box(Vector3.One);

    private readonly GameObject _wide;
    private readonly GameObject[] _quarters = new GameObject[4];
    private readonly PieceBatch _piece = new();

    public ArenaKit(GameObject root)
    {
        _wide = Child(root, "Arena wide");
        for (var i = 0; i < _quarters.Length; i++)
            _quarters[i] = Child(root, $"Quarter {i}");
    }

    public IEnumerable<GameObject> BatchRoots => _quarters.Append(_wide);

    public Material Scenery { get; } = new("arena scenery");

    public Material Glow { get; } = PropParts.Glowing("arena glow", Color.FromBytes(255, 246, 220), 0.9f);

    public void Box(Vector3 centre, Vector3 size, Color color, float headingDegrees = 0f) =>
        Shape(Scenery, UnitBox, Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(headingDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(centre), color);

    public void Shape(Material material, Mesh mesh, Matrix4x4 transform, Color color) => _piece.For(material).Append(mesh, transform, color);

    /// <summary>
    /// A box seen only from the pad: its south face and its top, 8 corners where a whole box has 24.
    /// For the crowd, whose other faces stand against their neighbours or face the stand's wall.
    /// </summary>
    public void FrontAndTop(Vector3 centre, Vector3 size, Color color)
    {
        var h = size * 0.5f;
        var builder = _piece.For(Scenery);
        builder.Color = color;
        Vector3 P(float x, float y, float z) => centre + new Vector3(x * h.X, y * h.Y, z * h.Z);
        builder.AddFlatQuad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX);
        builder.AddFlatQuad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX);
        builder.Color = Color.White;
    }

    /// <summary>Paint: a rectangle facing up at <paramref name="y"/>, <paramref name="size"/> (along, across) turned as <see cref="Box"/> turns; four corners where a box has 24.</summary>
    public void Flat(Vector2 centre, Vector2 size, float y, Color color, float headingDegrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDegrees * MathF.PI / 180f);
        var half = size * 0.5f;
        Vector3 P(float x, float z) => new Vector3(centre.X, y, centre.Y) + Vector3.Transform(new Vector3(x, 0f, z), turn);
        var builder = _piece.For(Scenery);
        builder.Color = color;
        builder.AddFlatQuad(P(-half.X, -half.Y), P(-half.X, half.Y), P(half.X, half.Y), P(half.X, -half.Y),
            new Vector2(0f, 1f), Vector2.Zero, new Vector2(1f, 0f), Vector2.One);
        builder.Color = Color.White;
    }

    /// <summary>Turns what was drawn since the last call into static renderers of the quarter holding <paramref name="middle"/>.</summary>
    public void EndPiece(string name, Vector2 middle) => EndPiece(name, _quarters[(middle.X < 0f ? 0 : 1) + (middle.Y < 0f ? 0 : 2)]);

    public void EndWidePiece(string name) => EndPiece(name, _wide);

    private void EndPiece(string name, GameObject root) => _piece.End(name, root);

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return go;
    }
}
