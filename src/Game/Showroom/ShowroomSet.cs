/*
 * Fills the given root with the showroom's fixed pieces and returns the one thing that changes
 * later, the lamp's light. Build lays the ground first and then calls a helper for the road, the
 * buildings, the plinth, the sign and the lamp; nearly all of their meshes go through Put, which
 * parents each to the root and marks it static. The materials are shared fields because merging
 * goes by material: pieces that reuse one instance can be joined. The caller merges the root after
 * Build returns, so a static piece added later would be left out.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;
using Curbside.Game.Ui;

namespace Curbside.Game.Showroom;

/// <summary>
/// The showroom's scenery: a concrete yard with a road, a building with windows, a lamp, and a
/// plinth of every procedural shape. All of it is static, so it is merged per material.
/// </summary>
internal static class ShowroomSet
{
    private static readonly Material Concrete = new("concrete")
    {
        Color = Palette.Concrete,
        MainTexture = Tiled(TexturePainter.ValueNoise(128, 128, 16, 3, 11, new Color(0.9f, 0.9f, 0.9f, 1f), Color.White)),
    };
    private static readonly Material Grass = new("grass") { Color = Palette.Grass };
    private static readonly Material Road = new("road") { Color = Palette.Road };
    private static readonly Material Kerb = new("kerb") { Color = Palette.Kerb };
    private static readonly Material WhiteLine = new("white line") { Color = Palette.WhiteLine };
    private static readonly Material YellowLine = new("yellow line") { Color = Palette.YellowLine };
    private static readonly Material Wall = new("wall") { Color = Palette.Walls[0] };
    private static readonly Material BrickWall = new("brick wall") { Color = Palette.Walls[1] };
    private static readonly Material Window = new("window") { Color = Palette.Window };
    private static readonly Material LitWindow = PropParts.Glowing("lit window", Palette.LitWindow, 0.9f);
    private static readonly Material Steel = new("steel") { Color = Color.FromBytes(170, 170, 175) };
    private static readonly Material Barrel = new("barrel") { Color = Palette.Cone };
    private static readonly Material StripedBarrel = new("striped barrel")
    {
        MainTexture = Tiled(TexturePainter.Stripes(64, 64, Palette.Cone, Color.FromBytes(240, 240, 235), 16)),
    };
    private static readonly Material CheckeredFlag = new("checker")
    {
        MainTexture = TexturePainter.Checker(64, 64, Color.FromBytes(30, 30, 34), Color.FromBytes(240, 240, 235), 8),
    };
    private static readonly Material Checkpoint = new("checkpoint") { Color = Color.FromBytes(40, 170, 240) };
    private static readonly Material Taxi = new("taxi") { Color = UiParts.Taxi };
    private static readonly Material Money = PropParts.Glowing("money", UiParts.Gold, 0.25f);
    private static readonly Material Sand = new("sand") { Color = Color.FromBytes(220, 200, 150) };
    private static readonly Material Glass = new("glass") { Color = new Color(0.55f, 0.8f, 1f, 0.35f), Transparent = true };

    /// <summary>The lamp's bulb and light, switched on for the night view.</summary>
    public static Light Build(GameObject root)
    {
        // Twenty repeats over 80 units make one noise tile every 4 units. That needs the Repeat
        // wrap that Tiled sets on the concrete texture.
        Put(root, Shapes.PlaneGrid(new Vector2(80f, 80f), 8, 8, tiling: new Vector2(20f, 20f)), Concrete, new Vector3(0f, 0f, 0f));
        // Raised by 0.005 so the grass and the concrete do not lie in the same plane and flicker.
        Put(root, Shapes.PlaneGrid(new Vector2(80f, 20f), 4, 2), Grass, new Vector3(0f, 0.005f, 30f));
        BuildRoad(root);
        BuildBuilding(root, new Vector3(-9f, 0f, 13f), new Vector3(8f, 12f, 7f), Wall);
        BuildBuilding(root, new Vector3(10f, 0f, 15f), new Vector3(7f, 9f, 6f), BrickWall);
        BuildPlinth(root);
        Put(root, Shapes.Box(new Vector3(2.4f, 1.6f, 0.08f)), Glass, new Vector3(-3.2f, 0.8f, 1.2f), yaw: 20f);
        BuildSign(root, new Vector3(4.5f, 0f, 1.6f));
        return BuildLamp(root, new Vector3(-4.5f, 0f, 4.6f));
    }

    private static void BuildRoad(GameObject root)
    {
        // Boxes are placed by their centre, so half the height as y rests them on the ground. The
        // road's top is at 0.04, and the 0.01 thick lines centred on 0.045 lie exactly on it. The
        // road spans z 3.5 to 10.5, and each 0.3 wide kerb meets its edge: 3.35 + 0.15 = 3.5.
        Put(root, Shapes.Box(new Vector3(80f, 0.04f, 7f)), Road, new Vector3(0f, 0.02f, 7f));
        Put(root, Shapes.Box(new Vector3(80f, 0.15f, 0.3f)), Kerb, new Vector3(0f, 0.075f, 3.35f));
        Put(root, Shapes.Box(new Vector3(80f, 0.15f, 0.3f)), Kerb, new Vector3(0f, 0.075f, 10.65f));
        Put(root, Shapes.Box(new Vector3(80f, 0.01f, 0.12f)), YellowLine, new Vector3(0f, 0.045f, 7f));
        // Dashes 3 long every 6 leave gaps of 3. x runs from -38 to 34, which is 13 dashes a line.
        // The lines at z 5.25 and 8.75 halve the two sides of the yellow line at 7.
        for (var x = -38f; x < 40f; x += 6f)
        {
            Put(root, Shapes.Box(new Vector3(3f, 0.01f, 0.12f)), WhiteLine, new Vector3(x, 0.045f, 5.25f));
            Put(root, Shapes.Box(new Vector3(3f, 0.01f, 0.12f)), WhiteLine, new Vector3(x, 0.045f, 8.75f));
        }
    }

    /// <summary>
    /// Takes the centre of the footprint at ground level, and puts windows only on the side facing
    /// -z, where the wide camera stands.
    /// </summary>
    private static void BuildBuilding(GameObject root, Vector3 at, Vector3 size, Material wall)
    {
        Put(root, Shapes.Box(size), wall, at + new Vector3(0f, size.Y * 0.5f, 0f));
        // Half a window's 0.06 thickness in front of the wall, so the back of each pane touches
        // it. For the brick building: 15 - 3 - 0.03 = 11.97.
        var front = at.Z - size.Z * 0.5f - 0.03f;
        // One column per full 2 units of width and one floor per full 3 of height. Widths of 8 and
        // 7 give 4 and 3 columns. Under 2 wide there are no columns, and the inner loop never
        // reaches the division by them.
        var columns = (int)(size.X / 2f);
        for (var floor = 0; floor < (int)(size.Y / 3f); floor++)
        {
            for (var c = 0; c < columns; c++)
            {
                // Centres each window in an equal share of the wall. For the building at x -9, 8
                // wide with 4 columns, that gives -12, -10, -8 and -6.
                var x = at.X - size.X * 0.5f + (c + 0.5f) * size.X / columns;
                // A fixed pattern, so each run looks the same. With four columns one window per
                // floor is lit, stepping right: column 1, 2, 3, then 0. With three columns the
                // third floor has none lit, since its turn falls on column 3.
                var lit = (floor * 3 + c) % 4 == 1;
                Put(root, Shapes.Box(new Vector3(1.1f, 1.5f, 0.06f)), lit ? LitWindow : Window, new Vector3(x, floor * 3f + 1.7f, front));
            }
        }
    }

    /// <summary>Every shape of the kit on a low sand plinth, left to right.</summary>
    private static void BuildPlinth(GameObject root)
    {
        Put(root, Shapes.RoundedBox(new Vector3(15f, 0.3f, 2.6f), 0.1f), Sand, new Vector3(4.5f, 0.15f, -0.5f));
        // The top of the sand slab, 0.3 thick and centred on 0.15. Shapes placed by their centre
        // add half their height to it; the cone, the arrow and the terrain are placed at y itself.
        var y = 0.3f;
        Put(root, Shapes.Box(new Vector3(1f, 1f, 1f)), Barrel, new Vector3(-1.5f, y + 0.5f, -0.5f), yaw: 25f);
        Put(root, Shapes.RoundedBox(new Vector3(1.1f, 1.1f, 1.1f), 0.25f), Checkpoint, new Vector3(0.3f, y + 0.55f, -0.5f), yaw: -15f);
        Put(root, Shapes.Cylinder(0.45f, 1.3f, 20), StripedBarrel, new Vector3(2f, y + 0.65f, -0.5f));
        Put(root, Shapes.Cone(0.5f, 1.2f, 16), Taxi, new Vector3(3.6f, y, -0.5f));
        Put(root, Shapes.Sphere(0.6f, 24, 12), Money, new Vector3(5.2f, y + 0.6f, -0.5f));
        Put(root, Shapes.Tyre(0.45f, 0.28f, 0.3f), new Material("tyre") { Color = Color.FromBytes(40, 40, 44) }, new Vector3(6.9f, y + 0.45f, -0.5f), yaw: 70f);
        // Same position and yaw as the tyre, so the two read as one wheel; change them together.
        Put(root, Shapes.Rim(0.29f, 0.24f), Steel, new Vector3(6.9f, y + 0.45f, -0.5f), yaw: 70f);
        Vector2[] arrow = [new(-0.5f, -0.2f), new(0.1f, -0.2f), new(0.1f, -0.5f), new(0.6f, 0f), new(0.1f, 0.5f), new(0.1f, 0.2f), new(-0.5f, 0.2f)];
        Put(root, Shapes.Extrude(arrow, 0.3f), Checkpoint, new Vector3(8.6f, y, -0.5f));
        // The flag's left edge, 8.6 - 0.45 = 8.15, sits just beside the pole at 8.1, and both end
        // 1.5 above the plinth.
        Put(root, Shapes.Box(new Vector3(0.9f, 0.6f, 0.04f)), CheckeredFlag, new Vector3(8.6f, y + 1.2f, -0.3f));
        Put(root, Shapes.Cylinder(0.03f, 1.5f, 6), Steel, new Vector3(8.1f, y + 0.75f, -0.3f));
        // The product of sine and cosine stays within -1 to 1, so adding 0.35 keeps heights
        // between 0 and 0.7 and the ground never dips into the plinth.
        Put(root, Shapes.Terrain(new Vector2(2f, 2f), 12, 12, (x, z) => 0.35f * MathF.Sin(x * 2.2f) * MathF.Cos(z * 2.2f) + 0.35f), Grass, new Vector3(10.8f, y, -0.5f));
    }

    /// <summary>A board on two posts with its name in 3D text, read by a camera looking along +z.</summary>
    private static void BuildSign(GameObject root, Vector3 at)
    {
        Put(root, Shapes.RoundedBox(new Vector3(4.6f, 1.1f, 0.12f), 0.05f), new Material("sign") { Color = Color.FromBytes(30, 34, 42) }, at + new Vector3(0f, 2.2f, 0f));
        // The posts reach 1.7 and the board starts at 2.2 - 0.55 = 1.65, so they overlap slightly
        // and show no gap.
        Put(root, Shapes.Cylinder(0.06f, 1.7f, 8), Steel, at + new Vector3(-1.8f, 0.85f, 0.05f));
        Put(root, Shapes.Cylinder(0.06f, 1.7f, 8), Steel, at + new Vector3(1.8f, 0.85f, 0.05f));
        var label = new GameObject("Sign text").AddComponent<TextMesh>();
        label.Transform.SetParent(root.Transform, worldPositionStays: false);
        // The board's front face is at -0.06, so the text floats 0.02 before it and is not hidden
        // inside.
        label.Transform.LocalPosition = at + new Vector3(0f, 2.2f, -0.08f);
        label.Content = ShowroomPanel.TurkishTitle;
        label.Size = 0.6f;
        label.Color = UiParts.Amber;
        label.Font = FontFace.DefaultBold;
    }

    private static Light BuildLamp(GameObject root, Vector3 at)
    {
        Put(root, Shapes.Cylinder(0.08f, 4.2f, 10), Steel, at + new Vector3(0f, 2.1f, 0f));
        Put(root, Shapes.Sphere(0.28f, 16, 8), PropParts.Glowing("bulb", Color.FromBytes(255, 225, 170), 1f), at + new Vector3(0f, 4.3f, 0f));
        var lamp = new GameObject("Lamp light").AddComponent<Light>();
        // Set in world space and not parented to the root, whereas the post and bulb are local to
        // it. They line up as long as the root stays at the origin, unturned.
        lamp.Transform.Position = at + new Vector3(0f, 4.1f, 0f);
        lamp.Type = LightType.Point;
        lamp.Color = Color.FromBytes(255, 210, 150);
        lamp.Range = 9f;
        lamp.Intensity = 0f;
        return lamp;
    }

    /// <summary>
    /// Changes the texture it is given and returns the same one, so it can be used inside a field
    /// initialiser.
    /// </summary>
    private static Texture Tiled(Texture texture)
    {
        texture.Wrap = TextureWrap.Repeat;
        return texture;
    }

    /// <summary>
    /// Position and yaw are relative to the root. Pass a shared material where possible, since a
    /// new one for each piece leaves nothing to merge it with.
    /// </summary>
    private static void Put(GameObject root, Mesh mesh, Material material, Vector3 at, float yaw = 0f)
    {
        var go = new GameObject(mesh.Name);
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.IsStatic = true;
    }
}
