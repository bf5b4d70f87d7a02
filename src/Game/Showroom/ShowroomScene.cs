/*
 * Assembles a complete demo scene in one call to Build and leaves it switchable between named
 * views. Build creates the scenery, cars, sun and cameras first, then the overlay and the UI
 * panel, because the views' callbacks capture the main camera, overhead camera, sun, lamp and
 * canvas as locals. The local function Day writes all the state the views vary, and each view goes
 * through it. The overhead camera's render texture is handed to the panel, which links the 3D
 * scene to the UI.
 */
using System.Numerics;
using Curbside.Engine.Audio;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Hosting;
using Curbside.Engine.Procedural;
using Curbside.Game.Ui;
using Curbside.Game.Vehicle;

namespace Curbside.Game.Showroom;

/// <summary>
/// A scene of everything the engine draws: the shape kit lit and shadowed, a car with headlights,
/// glass, a lamp, an overhead camera into a render texture, and every UI widget with Turkish text.
/// Its named views show it at night, close up and without the overlay.
/// </summary>
public static class ShowroomScene
{
    private static readonly Vector3 WidePosition = new(0f, 3.8f, -8.5f);
    private static readonly Vector3 WideTarget = new(0.8f, 1.3f, 5f);
    private static readonly Vector3 CloseUpPosition = new(9.2f, 1.5f, 2.6f);
    private static readonly Vector3 CloseUpTarget = new(3.4f, 0.8f, 6.4f);
    /// <summary>
    /// A bit index, not a mask: 1 &lt;&lt; 8 gives 256, the form the culling masks need.
    /// </summary>
    private const int OverlayLayer = 8;
    private static readonly Color DayClear = Color.FromBytes(185, 215, 240);
    private static readonly Color NightClear = Color.FromBytes(22, 32, 58);

    public static void Build()
    {
        var scenery = new GameObject("Scenery");
        var lamp = ShowroomSet.Build(scenery);
        // Combining has to follow ShowroomSet.Build, which fills the scenery object; the cars are
        // built afterwards and are not passed to it.
        StaticBatcher.Combine(scenery);
        var car = ShowroomCar.Build(CarBodies.Hatchback, new Vector3(3.2f, 0f, 6.2f), 100f, Color.FromBytes(40, 150, 230));
        var engine = car.AddComponent<AudioSource>();
        engine.Clip = SoundSynth.EngineLoop().Loop;
        engine.Loop = true;
        engine.Volume = 0.25f;
        engine.PlayOnEnable = true;
        ShowroomCar.Build(CarBodies.Coupe, new Vector3(-6.5f, 0f, 8.4f), -80f, Color.FromBytes(230, 60, 50));
        ShowroomPassengers.Build();

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Transform.EulerAngles = new Vector3(50f, 60f, 0f);
        sun.Color = Color.FromBytes(255, 236, 205);

        var camera = new GameObject("Main camera").AddComponent<Camera>();
        var overhead = new RenderTexture(944, 532, "overhead");
        var top = new GameObject("Overhead camera").AddComponent<Camera>();
        top.Transform.Position = new Vector3(3f, 30f, 4f);
        top.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        top.FieldOfView = 40f;
        top.TargetTexture = overhead;
        top.Depth = -1f;

        BuildOverlay(camera, top);
        var click = SoundSynth.Click();
        // The panel's callback plays its click through the car's engine source, so removing that
        // source or its car also breaks the click.
        var canvas = ShowroomPanel.Build(overhead, () => engine.PlayOneShot(click));

        // Resets every value a view may change, so views can be picked in any order: close-up
        // after night puts the sun back from 0.12 to 0.9 and the lamp from 2.2 to 0.
        void Day(Vector3 from, Vector3 to, bool overlay)
        {
            Pose(camera, from, to);
            sun.Intensity = 0.9f;
            camera.ClearColor = DayClear;
            top.ClearColor = DayClear;
            lamp.Intensity = 0f;
            canvas.SetActive(overlay);
        }

        Day(WidePosition, WideTarget, overlay: true);
        new GameObject("Views").AddComponent<NamedViews>()
            .Add("night", () =>
            {
                // Day must run first, since it writes the same intensities and clear colours and
                // would undo the night values set below.
                Day(WidePosition, WideTarget, overlay: true);
                sun.Intensity = 0.12f;
                camera.ClearColor = NightClear;
                top.ClearColor = NightClear;
                lamp.Intensity = 2.2f;
            })
            .Add("close-up", () => Day(CloseUpPosition, CloseUpTarget, overlay: false))
            .Add("no-overlay", () => Day(WidePosition, WideTarget, overlay: false));
    }

    /// <summary>
    /// A gold coin on its own layer, drawn over everything by a second window camera that clears
    /// depth only and sees that layer alone, next to the money counter.
    /// </summary>
    private static void BuildOverlay(Camera main, Camera overhead)
    {
        // Clears bit 8 alone, which keeps the coin out of both the main view and the overhead
        // picture.
        main.CullingMask = ~(1 << OverlayLayer);
        overhead.CullingMask = ~(1 << OverlayLayer);
        // The coin is placed relative to this eye, and Pose never moves this camera, so the coin
        // keeps its screen position in all views.
        var eye = new Vector3(0f, -100f, 0f);
        var overlay = new GameObject("Overlay camera").AddComponent<Camera>();
        overlay.Transform.Position = eye;
        overlay.Clear = CameraClear.DepthOnly;
        overlay.CullingMask = 1 << OverlayLayer;
        overlay.Depth = 1f;
        var coin = new GameObject("Overlay coin") { Layer = OverlayLayer };
        coin.Transform.Position = eye + new Vector3(0.74f, 1.46f, 3f);
        coin.Transform.EulerAngles = new Vector3(0f, 35f, 0f);
        // The child carries the 90 degree tilt, leaving the parent's rotation a plain turn about
        // Y. It needs the layer itself because the renderer sits here.
        var face = new GameObject("Coin face") { Layer = OverlayLayer };
        face.Transform.SetParent(coin.Transform, worldPositionStays: false);
        face.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var renderer = face.AddComponent<MeshRenderer>();
        renderer.Mesh = Shapes.Cylinder(0.12f, 0.035f, 24);
        renderer.Material = PropParts.Glowing("overlay coin", UiParts.Gold, 0.45f);
        coin.AddComponent<Spinner>().BobHeight = 0f;
    }

    private static void Pose(Camera camera, Vector3 from, Vector3 to)
    {
        // Position comes before LookAt, which works out the rotation from where the camera stands.
        camera.Transform.Position = from;
        camera.Transform.LookAt(to);
    }
}
