/*
 * Builds a fixed street scene in the current runtime, so a caller needs a scene ready to receive
 * objects before calling Build. Build makes the shared meshes and materials, hands each piece of
 * scenery to Place, then adds the lights, the HUD and the camera. Scenery hangs under one root
 * object, which goes to the static batcher as the last step; lights, HUD and camera stay outside
 * that root. Nothing here moves or updates the scene afterwards.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;
using Curbside.Engine.UI;

namespace Curbside.Bench;

/// <summary>
/// A city block grid for the render figures: 2,000 static boxes (buildings, kerbs, road marks)
/// in the palette's materials, merged by the static batcher, under 20 street lights, seen by a
/// camera above the street like the city map's chase view, with a small HUD over it, and a row
/// of glass shelters, whose panes the renderer sorts far to near every frame as it does the
/// city's car windows.
/// </summary>
internal static class CityLikeScene
{
    public const int SceneryObjects = 2000;
    public const int StreetLights = 20;
    public const int GlassPanes = 12;

    /// <summary>
    /// The eye sits in the gap between two rows of boxes (z from -42 to -39), level with the
    /// tallest possible roof, 18, so no box encloses it.
    /// </summary>
    private static readonly Vector3 Eye = new(0f, 18f, -40f);
    private static readonly Vector3 Target = new(0f, 0f, 20f);

    public static void Build()
    {
        Material[] walls =
        [
            Make(230, 220, 200), Make(200, 120, 90), Make(120, 160, 190), Make(240, 200, 120), Make(170, 170, 175),
        ];
        var ground = Make(190, 188, 182);
        var window = Make(60, 90, 120);
        // The fixed seed gives the same heights on each run, which keeps figures comparable;
        // another draw from it inside the loop would change the skyline.
        var random = new Random(7);
        var root = new GameObject("City");
        Place(root, Shapes.PlaneGrid(new Vector2(400f, 400f), 20, 20), ground, Vector3.Zero, Vector3.One);
        var unit = Shapes.Box(Vector3.One);
        // One fewer than the total, because the ground plane already counts as a scenery object: 1
        // + 1,999 = 2,000.
        for (var i = 0; i < SceneryObjects - 1; i++)
        {
            // Forty columns, 9 apart: i = 45 gives column 5 and row 1, so x = -135 and z = -81.
            // Boxes 6 wide leave gaps of 3.
            var x = (i % 40 - 20) * 9f;
            var z = (i / 40 - 10) * 9f;
            var height = 3f + random.Next(0, 6) * 3f;
            var material = i % 7 == 0 ? window : walls[i % walls.Length];
            Place(root, unit, material, new Vector3(x, height * 0.5f, z), new Vector3(6f, height, 6f));
        }

        var glass = new Material { Color = new Color(0.55f, 0.7f, 0.8f, 0.35f), Transparent = true };
        var pane = Shapes.Box(new Vector3(3f, 2.2f, 0.05f));
        // Twelve panes run evenly from x = -24.75 to 24.75, in the middle of the gap between the
        // rows at z = -9 and z = 0. They share the batched root, so only the non-static flag sets
        // them apart from the boxes.
        for (var i = 0; i < GlassPanes; i++)
            Place(root, pane, glass, new Vector3((i - GlassPanes / 2) * 4.5f + 2.25f, 1.1f, -4.5f), Vector3.One, isStatic: false);

        for (var i = 0; i < StreetLights; i++)
        {
            var light = new GameObject($"Street light {i}").AddComponent<Light>();
            light.Type = i % 2 == 0 ? LightType.Point : LightType.Spot;
            // The 4.5 offset puts each light midway between two columns of boxes instead of inside
            // one.
            light.Transform.Position = new Vector3((i % 5 - 2) * 18f + 4.5f, 5f, (i / 5) * 18f - 20f);
            light.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
            light.Color = Color.FromBytes(255, 220, 160);
            light.Range = 14f;
        }

        BuildHud();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = Eye;
        camera.Transform.LookAt(Target);
        // Reaches past the last row of boxes, whose far edge at z = 354 lies about 383 deep along
        // the view.
        camera.FarClip = 400f;
        // Runs after the last Place call, since scenery has to be under the root to be combined.
        StaticBatcher.Combine(root);
    }

    /// <summary>A driving HUD's worth of UI: a rounded panel, a timer text and a filled time bar.</summary>
    private static void BuildHud()
    {
        var canvas = new GameObject("HUD").AddComponent<Canvas>();
        var panel = new GameObject("Timer panel");
        panel.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        var rect = panel.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -80f);
        rect.SizeDelta = new Vector2(420f, 120f);
        var image = panel.AddComponent<Image>();
        image.Color = new Color(0.05f, 0.06f, 0.08f, 0.85f);
        image.CornerRadius = 24f;
        image.BorderWidth = 2f;
        var text = panel.AddComponent<Text>();
        text.Content = "Süre 01:23";
        text.FontSize = 44;
        var bar = new GameObject("Time bar");
        bar.Transform.SetParent(panel.Transform, worldPositionStays: false);
        var barRect = bar.AddComponent<RectTransform>();
        barRect.AnchorMin = Vector2.Zero;
        barRect.AnchorMax = new Vector2(1f, 0f);
        // With the anchors stretched across the panel's bottom edge, the width is relative: 420 -
        // 40 = 380, while the height is a plain 12.
        barRect.SizeDelta = new Vector2(-40f, 12f);
        barRect.AnchoredPosition = new Vector2(0f, 16f);
        var fill = bar.AddComponent<Image>();
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0.6f;
        fill.Color = Color.FromBytes(60, 200, 90);
    }

    private static Material Make(byte r, byte g, byte b) => new() { Color = Color.FromBytes(r, g, b) };

    private static void Place(GameObject root, Mesh mesh, Material material, Vector3 at, Vector3 scale, bool isStatic = true)
    {
        var go = new GameObject("Scenery");
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.IsStatic = isStatic;
    }
}
