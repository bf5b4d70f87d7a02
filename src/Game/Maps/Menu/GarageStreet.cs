/*
 * Builds the street seen through the open garage doors as one static, unlit mesh hung under the
 * menu's room. Build lays it all out from a single depth z, the near edge of the near pavement,
 * with the pavement tops at height 0 and z growing away from the garage. It passes one MeshBuilder
 * to House, Tree and Lamp, which append scaled, coloured copies of three shared unit shapes. The
 * mesh is made only after they have all run, so a new piece must be appended before ToMesh.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;
using Curbside.Game.Ui;

namespace Curbside.Game.Maps.Menu;

/// <summary>
/// What the open garage doors show: a sunny street, a pavement, a row of shops and houses across
/// it with awnings, trees and lamp posts. One mesh coloured by its vertices under one unlit
/// material: the menu's sun shines in through the roof lights, from the street's side, so lit
/// faces across the street would be in their own shade; the colours are painted as in sunlight.
/// </summary>
internal static class GarageStreet
{
    /// <summary>
    /// Unit shapes, so the scale given at each Append is the finished size; they are only read, and
    /// each copy carries its own matrix and colour.
    /// </summary>
    private static readonly Mesh UnitBox = Shapes.Box(Vector3.One);
    private static readonly Mesh Crown = Shapes.Sphere(1f, 10, 6);
    private static readonly Mesh Post = Shapes.Cylinder(0.5f, 1f, 8);

    private static readonly Color Pavement = Color.FromBytes(225, 220, 208);
    private static readonly Color Road = Color.FromBytes(88, 92, 98);
    private static readonly Color Kerb = Color.FromBytes(205, 205, 198);
    private static readonly Color Glass = Color.FromBytes(150, 195, 225);
    private static readonly Color Frame = Color.FromBytes(245, 243, 236);
    private static readonly Color Leaves = Color.FromBytes(120, 185, 85);
    private static readonly Color LampGrey = Color.FromBytes(90, 95, 100);
    private static readonly Color Sky = Color.FromBytes(170, 210, 240);
    /// <summary>
    /// Picked by house index modulo five, so of the seven houses the last two repeat the first two
    /// colours.
    /// </summary>
    private static readonly Color[] Walls =
    [
        Color.FromBytes(245, 235, 215), Color.FromBytes(225, 140, 105), Color.FromBytes(140, 180, 210),
        Color.FromBytes(250, 215, 135), Color.FromBytes(195, 195, 200),
    ];
    private static readonly Color[] Awnings = [UiParts.Amber, UiParts.Danger, UiParts.Success, UiParts.Info];

    public static void Build(GameObject room, float z)
    {
        var mesh = new MeshBuilder();
        Box(mesh, new Vector3(0f, -0.05f, z + 2f), new Vector3(40f, 0.1f, 4f), Pavement);
        Box(mesh, new Vector3(0f, 0.02f, z + 4.05f), new Vector3(40f, 0.14f, 0.3f), Kerb);
        // The road's top lies at -0.01, just under the pavements, and runs from z + 4 to z + 14,
        // where the far pavement begins.
        Box(mesh, new Vector3(0f, -0.06f, z + 9f), new Vector3(60f, 0.1f, 10f), Road);
        // Ten dashes, 3 long with gaps of 3, from -28 to 26; each is 0.01 thick and rests on the
        // road's top, ending level with the pavement.
        for (var x = -28f; x < 28f; x += 6f)
            Box(mesh, new Vector3(x, -0.005f, z + 9f), new Vector3(3f, 0.01f, 0.15f), Palette.WhiteLine);
        Box(mesh, new Vector3(0f, 0.02f, z + 13.95f), new Vector3(60f, 0.14f, 0.3f), Kerb);
        Box(mesh, new Vector3(0f, -0.05f, z + 17f), new Vector3(60f, 0.1f, 6f), Pavement);
        // The sky past the roofs, where the row leaves gaps.
        Box(mesh, new Vector3(0f, 15f, z + 40f), new Vector3(90f, 30f, 0.2f), Sky);

        // Fronts stand at the far pavement's back edge, 5 apart from -15 to 15; walls are 4.8
        // wide, so 0.2 stays open between neighbours.
        for (var i = 0; i < 7; i++)
            House(mesh, i, new Vector3(-15f + i * 5f, 0f, z + 20f));
        for (var i = 0; i < 3; i++)
        {
            var x = -10f + i * 10f;
            Tree(mesh, new Vector3(x, 0f, z + 16f));
            Lamp(mesh, new Vector3(x + 5f, 0f, z + 15f));
        }

        var street = new GameObject("Street");
        // The local transform is kept as it is, so the vertices, and z with them, are in the
        // room's own space.
        street.Transform.SetParent(room.Transform, worldPositionStays: false);
        var renderer = street.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh.ToMesh("street");
        renderer.Material = new Material("street in the sun") { Unlit = true };
        // The sun comes from the street's side, so shadows cast from here, the 30-high sky slab's
        // included, could fall on the garage.
        renderer.CastShadows = false;
        renderer.IsStatic = true;
    }

    /// <summary>A house of a few storeys, its front at <paramref name="front"/>: framed windows, and a shop with an awning on the ground floor by turns.</summary>
    private static void House(MeshBuilder mesh, int i, Vector3 front)
    {
        // Scatters heights without a random source: houses 0 to 6 get 6, 9, 12, 7.5, 10.5, 6 and
        // 9, the same on each run.
        var height = 6f + (i * 37 % 5) * 1.5f;
        var wall = Walls[i % Walls.Length];
        // Half the depth is added to z so the front face lies exactly at front; details on it take
        // negative z, towards the garage.
        Box(mesh, front + new Vector3(0f, height * 0.5f, 3f), new Vector3(4.8f, height, 6f), wall);
        Box(mesh, front + new Vector3(0f, height + 0.15f, 2.9f), new Vector3(5f, 0.3f, 6.2f), Shade(wall, 0.8f));
        // The cast rounds down, so a height of 7.5 gives two storeys and blank wall above; the
        // loop starts at 1 because the ground floor holds the shop or door.
        var storeys = (int)(height / 3f);
        for (var floor = 1; floor < storeys; floor++)
        {
            foreach (var side in new[] { -1.2f, 1.2f })
            {
                var at = front + new Vector3(side, 1.6f + floor * 3f, -0.03f);
                Box(mesh, at, new Vector3(1.5f, 1.6f, 0.06f), Frame);
                // The glass stands 0.02 proud of the frame, as faces in the same plane would
                // flicker; being 0.2 smaller each way, it leaves a border of 0.1.
                Box(mesh, at + new Vector3(0f, 0f, -0.02f), new Vector3(1.3f, 1.4f, 0.06f), Glass);
                Box(mesh, at + new Vector3(0f, -0.85f, -0.08f), new Vector3(1.7f, 0.12f, 0.2f), Frame);
            }
        }

        if (i % 2 == 0)
        {
            // A shop front: a wide window, a door and a striped awning over the pavement.
            Box(mesh, front + new Vector3(-0.5f, 1.3f, -0.03f), new Vector3(2.8f, 1.9f, 0.06f), Glass);
            Box(mesh, front + new Vector3(1.6f, 1.1f, -0.03f), new Vector3(0.9f, 2.2f, 0.06f), Shade(wall, 0.55f));
            // Shops have even indices, so halving first gives 0, 1, 2, 3 and each shop its own
            // colour; i % 4 alone would reach just two.
            var awning = Awnings[i / 2 % Awnings.Length];
            for (var s = 0; s < 6; s++)
            {
                // Scale, then tilt, then move: the tilt turns about the stripe's own centre,
                // dropping the street edge by about 0.24 and bringing the back edge up against the
                // wall.
                var stripe = Matrix4x4.CreateScale(0.8f, 0.06f, 1.4f) * Matrix4x4.CreateRotationX(-0.35f)
                    * Matrix4x4.CreateTranslation(front + new Vector3(-2f + s * 0.8f, 2.8f, -0.65f));
                mesh.Append(UnitBox, stripe, s % 2 == 0 ? awning : Frame);
            }
        }
        else
        {
            Box(mesh, front + new Vector3(0f, 1.1f, -0.03f), new Vector3(1.1f, 2.2f, 0.06f), Shade(wall, 0.55f));
            Box(mesh, front + new Vector3(0f, 2.35f, -0.05f), new Vector3(1.4f, 0.2f, 0.1f), Frame);
        }
    }

    private static void Tree(MeshBuilder mesh, Vector3 foot)
    {
        mesh.Append(Post, Matrix4x4.CreateScale(0.35f, 2.4f, 0.35f) * Matrix4x4.CreateTranslation(foot + new Vector3(0f, 1.2f, 0f)), Palette.Trunk);
        mesh.Append(Crown, Matrix4x4.CreateScale(1.7f, 1.5f, 1.7f) * Matrix4x4.CreateTranslation(foot + new Vector3(0f, 3.4f, 0f)), Leaves);
        mesh.Append(Crown, Matrix4x4.CreateScale(1.1f) * Matrix4x4.CreateTranslation(foot + new Vector3(0.6f, 4.3f, -0.3f)), Shade(Leaves, 1.1f));
    }

    private static void Lamp(MeshBuilder mesh, Vector3 foot)
    {
        mesh.Append(Post, Matrix4x4.CreateScale(0.16f, 4.5f, 0.16f) * Matrix4x4.CreateTranslation(foot + new Vector3(0f, 2.25f, 0f)), LampGrey);
        Box(mesh, foot + new Vector3(0f, 4.5f, -0.5f), new Vector3(0.12f, 0.12f, 1.1f), LampGrey);
        // The head hangs at the arm's far end, one unit towards the road, which puts it above the
        // kerb.
        Box(mesh, foot + new Vector3(0f, 4.4f, -1f), new Vector3(0.35f, 0.15f, 0.5f), Frame);
    }

    private static void Box(MeshBuilder mesh, Vector3 centre, Vector3 size, Color color) =>
        mesh.Append(UnitBox, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre), color);

    /// <summary>
    /// A share above 1 brightens, as with the leaves at 1.1, so each channel is capped at 1; alpha
    /// is set to 1 whatever the input's was.
    /// </summary>
    private static Color Shade(Color color, float share) =>
        new(MathF.Min(1f, color.R * share), MathF.Min(1f, color.G * share), MathF.Min(1f, color.B * share), 1f);
}
