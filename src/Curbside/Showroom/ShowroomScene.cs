/*
 * Lays out the showroom and offers named variations of one built scene. Build makes the scenery,
 * cars, lights and cameras, then passes the overhead camera's texture to ShowroomPanel for the
 * overlay. Its local function Day captures those objects and sets the daytime state; the named
 * views call it again with other arguments or adjust its result. The objects must therefore exist
 * before Day first runs.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Hosting;

namespace Curbside.Showroom;

/// <summary>
/// A scene of everything the engine draws: the shape kit lit and shadowed, a car with headlights,
/// glass, a lamp, an overhead camera into a render texture, and every UI widget with Turkish text.
/// Its named views show it at night, close up and without the overlay.
/// </summary>
internal static class ShowroomScene
{
    private static readonly Vector3 WidePosition = new(0f, 3.8f, -8.5f);
    private static readonly Vector3 WideTarget = new(0.8f, 1.3f, 5f);
    private static readonly Vector3 CloseUpPosition = new(9.2f, 1.5f, 2.6f);
    /// <summary>
    /// Lies 0.2 m in x and z from the first car's position in Build; move both together.
    /// </summary>
    private static readonly Vector3 CloseUpTarget = new(3.4f, 0.8f, 6.4f);
    private static readonly Color DayClear = Color.FromBytes(185, 215, 240);
    private static readonly Color NightClear = Color.FromBytes(22, 32, 58);

    public static void Build()
    {
        var scenery = new GameObject("Scenery");
        var lamp = ShowroomSet.Build(scenery);
        // Runs once ShowroomSet has filled the scenery. The cars are made later as separate
        // objects, so they are not part of this batch.
        StaticBatcher.Combine(scenery);
        // The headlight array is dropped because no view changes those spots: they keep their
        // intensity by day and night.
        ShowroomCar.Build(new Vector3(3.2f, 0f, 6.2f), 100f, Color.FromBytes(40, 150, 230), out _);
        ShowroomCar.Build(new Vector3(-6.5f, 0f, 8.4f), -80f, Color.FromBytes(230, 60, 50), out _);

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Transform.EulerAngles = new Vector3(50f, 60f, 0f);
        sun.Color = Color.FromBytes(255, 236, 205);

        var camera = new GameObject("Main camera").AddComponent<Camera>();
        var overhead = new RenderTexture(944, 532, "overhead");
        var top = new GameObject("Overhead camera").AddComponent<Camera>();
        top.Transform.Position = new Vector3(3f, 30f, 4f);
        // Pitched straight down from 30 m, the 40° field of view spans about 21.8 m of ground (2 ×
        // 30 × tan 20°).
        top.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        top.FieldOfView = 40f;
        top.TargetTexture = overhead;
        // Orders this camera before one at depth 0, so the texture is drawn before the overlay
        // shows it.
        top.Depth = -1f;

        var canvas = ShowroomPanel.Build(overhead);

        // Sets everything that any view changes: pose, sun, both clear colours, lamp and overlay.
        // Without this full reset, a view chosen after "night" would keep its dim sun or lit lamp.
        void Day(Vector3 from, Vector3 to, bool overlay)
        {
            Pose(camera, from, to);
            sun.Intensity = 0.9f;
            camera.ClearColor = DayClear;
            top.ClearColor = DayClear;
            lamp.Intensity = 0f;
            canvas.GameObject.SetActive(overlay);
        }

        // Gives the scene its opening state, before any named view is chosen.
        Day(WidePosition, WideTarget, overlay: true);
        new GameObject("Views").AddComponent<NamedViews>()
            .Add("night", () =>
            {
                // Day comes first because it would overwrite the night values below.
                Day(WidePosition, WideTarget, overlay: true);
                sun.Intensity = 0.12f;
                camera.ClearColor = NightClear;
                top.ClearColor = NightClear;
                lamp.Intensity = 2.2f;
            })
            .Add("close-up", () => Day(CloseUpPosition, CloseUpTarget, overlay: false))
            .Add("no-overlay", () => Day(WidePosition, WideTarget, overlay: false));
    }

    private static void Pose(Camera camera, Vector3 from, Vector3 to)
    {
        // The position must be set first, since LookAt aims from where the camera stands.
        camera.Transform.Position = from;
        camera.Transform.LookAt(to);
    }
}
