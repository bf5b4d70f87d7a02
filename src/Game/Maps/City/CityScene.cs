using System.Numerics;
using Curbside.CarKit.Cameras;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Hosting;
using Curbside.Game.Cameras;
using Curbside.Game.Vehicle;
using Curbside.Game.Ui;

namespace Curbside.Game.Maps.City;

/// <summary>
/// Scene 1, the city: streets, blocks, buildings and props built from <see cref="CityLayout"/>,
/// merged into a few static meshes and three mesh colliders, with the car on a start spot and the
/// chase camera behind it. Built in stages so an asynchronous load shows progress.
/// </summary>
public static class CityScene
{
    // How far the chase camera sees, metres: the city's fog has closed in by then.
    private const float FarClip = 420f;

    public static IEnumerable<float> Build()
    {
        var scenery = new GameObject("Scenery");
        var kit = new CityKit(scenery);
        StreetBuilder.Ground(kit);
        StreetBuilder.Markings(kit);
        yield return 0.2f;

        foreach (var block in CityLayout.Blocks)
        {
            StreetBuilder.Block(kit, block);
            PropBuilder.BlockFurniture(kit, block);
            if (block.Kind == BlockKind.Plaza)
                PropBuilder.Ramps(kit, CityLayout.BlockCentre(block));
            kit.EndPiece($"Block {block.Column}-{block.Row}", CityLayout.BlockCentre(block));
        }

        PropBuilder.Verge(kit);
        yield return 0.4f;

        for (var i = 0; i < CityLayout.Buildings.Length; i++)
        {
            var building = CityLayout.Buildings[i];
            BuildingBuilder.Build(kit, building, i);
            kit.EndPiece($"Building {i}", new Vector2(building.X, building.Z));
        }

        CarWashBuilder.Build(kit, scenery);
        kit.EndPiece("Car wash", new Vector2(CityLayout.CarWash.X, CityLayout.CarWash.Z));
        yield return 0.6f;

        kit.Drivable.AddTo(scenery, "Road collider");
        kit.Kerbs.AddTo(scenery, "Kerb collider");
        kit.Obstacles.AddTo(scenery, "Obstacle collider");
        foreach (var root in kit.BatchRoots)
            StaticBatcher.Combine(root);
        yield return 0.8f;

        var props = new GameObject("Props");
        PropBuilder.Cones(props, new Material("cone") { Color = Palette.Cone }, ConePlaces());
        DrivingView.Sun(50f, 60f, Palette.Sun, 0.9f);
        var start = CityLayout.CarStarts[0];
        var car = PlayerCarTemplate.Template.Instantiate(start.Ground + new Vector3(0f, SpotTemplates.CarHeight, 0f), start.Rotation);
        DrivenCar.Dress(car);
        // Here rather than in the car's template, so the test drive has no minimap icon.
        MinimapMarkers.Car(car.Transform);
        var camera = DrivingView.ChaseCamera(car, FarClip);
        // The scenery views go before the challenge's, and the last of them hands the chase view back.
        Views(camera, car);
        ChallengeRig.Build(CityFreeData.FreeData, camera.GameObject.GetComponent<CameraSwitcher>()!);
        Tour.RouteViews.Add(CityStreets.Guide().GameObject);
    }

    private static IEnumerable<Vector3> ConePlaces()
    {
        // Cones beside the driveways of the lots and the plaza.
        foreach (var block in CityLayout.Blocks)
        {
            if (!CityLayout.IsOpen(block.Kind) || block.Kind == BlockKind.CarWash)
                continue;
            var c = CityLayout.BlockCentre(block);
            var edge = CityLayout.PlotHalf - 1f;
            var gap = CityLayout.DrivewayWidth * 0.5f + 0.8f;
            yield return new Vector3(c.X - gap, 0f, c.Y - edge);
            yield return new Vector3(c.X + gap, 0f, c.Y - edge);
            yield return new Vector3(c.X - gap, 0f, c.Y + edge);
            yield return new Vector3(c.X + gap, 0f, c.Y + edge);
        }
    }

    /// <summary>Tour pictures: the city from above, a street, a lot, the car wash, the plaza, the challenge props, the minimap and the chase view at Low.</summary>
    private static void Views(Camera camera, GameObject car)
    {
        var chase = camera.GameObject.GetComponent<ChaseCamera>()!;
        var orbit = camera.GameObject.GetComponent<CameraRotate>()!;
        void Still(Vector3 eye, Vector3 target)
        {
            chase.Enabled = false;
            orbit.Enabled = false;
            camera.Transform.Position = eye;
            camera.Transform.LookAt(target);
        }

        void CloseUp<T>(Vector3 offset)
            where T : Component
        {
            if (GameObject.FindObjectOfType<T>() is { } target)
                Still(target.Transform.Position + offset, target.Transform.Position + new Vector3(0f, 1.2f, 0f));
        }

        var shown = new List<GameObject>();

        // A finish zone on a level's marker, seen from where the chase camera comes in behind a car pulling up.
        void FinishView(int level)
        {
            var finish = CityFreeData.FreeData.taxiLevels[level].Prototype.GetComponentInChildren<Challenge.FinishPos>(includeInactive: true)!.Transform;
            shown.Add(FinishZoneTemplate.Template.Instantiate(finish.Position, finish.Rotation));
            Still(finish.Position + Vector3.Transform(new Vector3(-1.5f, 3f, -12f), finish.Rotation), finish.Position + new Vector3(0f, 1f, 0f));
        }

        var drivingMask = camera.CullingMask;
        GameObject? picture = null;
        var standIns = new List<GameObject>();
        var c = CityLayout.Centre;
        new GameObject("Views").AddComponent<NamedViews>()
            .Add("overview", () => Still(c + new Vector3(-95f, 75f, -95f), c + new Vector3(10f, 0f, 10f)))
            .Add("street", () => Still(new Vector3(16f, 4f, 190f), new Vector3(12f, 2f, 241f)))
            .Add("parking lot", () => Still(new Vector3(-40f, 12f, 185f), new Vector3(-18f, 0f, 211f)))
            .Add("car wash", () => Still(new Vector3(37f, 4.5f, 184f), new Vector3(42f, 1.5f, 205f)))
            .Add("plaza ramps", () => Still(new Vector3(80f, 14f, 125f), new Vector3(102f, 0f, 151f)))
            .Add("marker", () => CloseUp<Challenge.FreeChallenge>(new Vector3(6f, 3.5f, -8f)))
            .Add("money", () => CloseUp<Challenge.MoneyAdd>(new Vector3(3f, 2f, -4f)))
            .Add("taxi marker", () =>
            {
                // The spawner's draw may leave the taxi out, so the picture brings its own.
                var at = CityLayout.TaxiLevels[0].Start.Ground;
                shown.Add(ChallengeMarkerTemplate.Taxi.Instantiate(at, Quaternion.Identity));
                Still(at + new Vector3(6f, 3.5f, -8f), at + new Vector3(0f, 1.2f, 0f));
            })
            .Add("finish at the kerb", () => FinishView(1))
            .Add("finish in a lot", () => FinishView(3))
            .Add("finish in the plaza", () => FinishView(2))
            .Add("minimap picture", () =>
            {
                // The picture alone, north up; from nearer than the whole city, as the fog would veil it.
                picture = MinimapTemplate.Sprite.Instantiate(MinimapTemplate.SheetPosition, Engine.Mathematics.EulerAngles.ToQuaternion(MinimapTemplate.SheetEulerAngles));
                var over = MinimapTemplate.SheetPosition + new Vector3(-40f, 0f, -30f);
                Still(over + new Vector3(0f, 100f, 0f), over);
                camera.Transform.LookAt(over, Vector3.UnitZ);
                camera.CullingMask = 1 << MinimapView.Layer;
            })
            .Add("minimap", () =>
            {
                picture?.Destroy();
                foreach (var made in shown)
                    made.Destroy();
                Behind(camera, chase, car, drivingMask);
                ShowMinimap(car, standIns);
            })
            .Add("chase at low quality", () =>
            {
                HideMinimap(standIns);
                Behind(camera, chase, car, drivingMask);
                GraphicsOptions.Current = GraphicsOptions.Low;
            })
            .Add("chase", () =>
            {
                GraphicsOptions.Current = GraphicsOptions.High;
                Behind(camera, chase, car, drivingMask);
            });
    }

    private static void Behind(Camera camera, ChaseCamera chase, GameObject car, int drivingMask)
    {
        camera.CullingMask = drivingMask;
        chase.Enabled = true;
        camera.Transform.Position = car.Transform.Position + Vector3.Transform(new Vector3(0f, 2.1f, -5.6f), car.Transform.Rotation);
    }

    /// <summary>
    /// The minimap as a taxi ride has it: stand-ins for a ride's passenger (near, ahead on the
    /// left) and finish (far off, so its icon waits at the edge) on the scene's minimap.
    /// </summary>
    private static void ShowMinimap(GameObject car, List<GameObject> standIns)
    {
        var at = car.Transform;
        MinimapMarkers.Passenger(StandIn("Passenger stand-in", at.Position + at.Forward * 30f - at.Right * 12f, standIns));
        MinimapMarkers.Finish(StandIn("Finish stand-in", at.Position + at.Forward * 60f + at.Right * 200f, standIns));
    }

    private static Transform StandIn(string name, Vector3 at, List<GameObject> standIns)
    {
        var standIn = new GameObject(name);
        standIn.Transform.Position = at;
        standIns.Add(standIn);
        return standIn.Transform;
    }

    private static void HideMinimap(List<GameObject> standIns)
    {
        foreach (var standIn in standIns)
            standIn.Destroy();
        standIns.Clear();
    }
}
