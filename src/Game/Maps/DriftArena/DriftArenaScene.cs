using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Game.Cameras;
using Curbside.Game.Drift;
using Curbside.Game.Garage;
using Curbside.Game.Maps.City;
using Curbside.Game.Tour;
using Curbside.Game.Ui;
using static Curbside.Game.Maps.DriftArena.DriftArenaLayout;

namespace Curbside.Game.Maps.DriftArena;

/// <summary>
/// Scene 4, the drift arena: the pad and its paint, barriers, tyre walls, masts and stand merged
/// into a few static meshes over a handful of box colliders, loose cones at the circles' centres
/// and in the gates, the car in the start box with the chase camera behind it, and the timed run
/// with its HUD. Built in stages so an asynchronous load shows progress.
/// </summary>
public static class DriftArenaScene
{
    // The arena's far corner seen from the start box is about 260 m off.
    private const float FarClip = 500f;

    public static IEnumerable<float> Build()
    {
        var scenery = new GameObject("Scenery");
        var colliders = new GameObject("Colliders");
        var kit = new ArenaKit(scenery);
        ArenaBuilder.Ground(kit, colliders);
        ArenaBuilder.Paint(kit);
        ArenaDressing.TyreMarks(kit);
        ArenaDressing.PadGraphics(kit);
        yield return 0.3f;

        ArenaBuilder.Barriers(kit, colliders);
        ArenaBuilder.TyreWalls(kit, colliders);
        ArenaBuilder.Masts(kit);
        ArenaBuilder.Grandstand(kit);
        ArenaDressing.Banners(kit);
        foreach (var root in kit.BatchRoots)
            StaticBatcher.Combine(root);
        yield return 0.7f;

        PropBuilder.Cones(new GameObject("Cones"), new Material("cone") { Color = Palette.Cone }, ConePlaces());
        DrivingView.Sun(50f, 60f, Palette.Sun, 0.9f);
        var car = DrivenCar.Place(Start, Quaternion.Identity);
        var camera = DrivingView.ChaseCamera(car, FarClip);
        // The scenery views go before the run's, and the last of them hands the chase view back.
        var west = Circles[0];
        ArenaViews.Add(camera, car,
            fromAbove: (new Vector3(west.X - 45f, 60f, west.Y - 80f), new Vector3(west.X + 5f, 0f, west.Y)),
            grandstand: (new Vector3(35f, 5f, StandFront - 60f), new Vector3(0f, 5f, StandFront + 5f)));
        new GameObject(nameof(GameManagerDrift)).AddComponent<GameManagerDrift>();
        var hud = DriftHud.Build(camera.GameObject.GetComponent<CameraSwitcher>()!);
        hud.hornData = GarageCatalogue.Shared.HornData.audioClips;
        DriftViews.Add(hud.GameObject, car, camera);
    }

    /// <summary>A cone at each circle's centre with three round it, and a cone on each side of every gate.</summary>
    public static IEnumerable<Vector3> ConePlaces()
    {
        foreach (var c in Circles)
        {
            yield return new Vector3(c.X, 0f, c.Y);
            for (var i = 0; i < 3; i++)
            {
                var (sin, cos) = MathF.SinCos(i * MathF.Tau / 3f);
                yield return new Vector3(c.X + 1.2f * sin, 0f, c.Y + 1.2f * cos);
            }
        }

        foreach (var (middle, alongX) in Gates)
        {
            var across = alongX ? new Vector2(0f, GateHalfWidth) : new Vector2(GateHalfWidth, 0f);
            yield return new Vector3(middle.X - across.X, 0f, middle.Y - across.Y);
            yield return new Vector3(middle.X + across.X, 0f, middle.Y + across.Y);
        }
    }
}
