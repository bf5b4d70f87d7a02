using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Randomness;
using Curbside.Game.Cameras;
using Curbside.Game.Hud;
using Curbside.Game.Platform;
using Curbside.Game.Traffic;
using Curbside.Game.Tour;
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
        PropBuilder.KerbCars(kit);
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
        var car = DrivenCar.Place(start.Ground + new Vector3(0f, SpotTemplates.CarHeight, 0f), start.Rotation);
        // Here rather than in the car's template, so the test drive has no minimap icon.
        MinimapMarkers.Car(car.Transform);
        var camera = DrivingView.ChaseCamera(car, FarClip);
        FirstDriveViews.Add();
        // The scenery views go before the challenge's, and the last of them hands the chase view back.
        var c = CityLayout.Centre;
        var wash = (Eye: new Vector3(37f, 4.5f, 184f), Target: new Vector3(42f, 1.5f, 205f));
        var street = (Eye: new Vector3(16f, 4f, 190f), Target: new Vector3(12f, 2f, 241f));
        var parked = CityLayout.KerbParkedCars()[3].Ground;
        CityViews.Add(camera, car, CityFreeData.FreeData,
        [
            ("overview", c + new Vector3(-95f, 75f, -95f), c + new Vector3(10f, 0f, 10f)),
            ("street", street.Eye, street.Target),
            ("parking lot", new Vector3(-40f, 12f, 185f), new Vector3(-18f, 0f, 211f)),
            ("car wash", wash.Eye, wash.Target),
            ("plaza ramps", new Vector3(80f, 14f, 125f), new Vector3(102f, 0f, 151f)),
            ("crossing with lights", new Vector3(13.5f, 2.6f, 150f), new Vector3(17f, 2.8f, 175f)),
            ("kerb parked cars", parked + new Vector3(-9f, 4f, -9f), parked + new Vector3(0f, 0.8f, 6f)),
        ],
        CityLayout.TaxiLevels[0].Start.Ground,
        CityLayout.TaxiLevels[0].Start.Yaw,
        [("finish at the kerb", 1), ("finish in a lot", 3), ("finish in the plaza", 2)],
        views => EffectViews.AddCity(views, camera, wash, BurstSpot, BurstBarrel, street)
            .Add("zebra crossing in use", () =>
            {
                SceneSingleton<CityPeople>.Instance?.Stage(ZebraInUse, 5);
                TourCamera.Still(camera.GameObject, ZebraEye, new Vector3(ZebraInUse.X, 0.9f, ZebraInUse.Y));
            }));
        var hud = ChallengeRig.Build(CityFreeData.FreeData, camera.GameObject.GetComponent<CameraSwitcher>()!);
        CityHud.FirstDrive(hud);
        // Set up while inactive: the traffic builds its pool from these as it goes live.
        var trafficRoot = new GameObject("Traffic");
        trafficRoot.SetActive(false);
        var traffic = trafficRoot.AddComponent<CityTraffic>();
        traffic.Lanes = CityLanes.Build();
        traffic.Density = DisplayPrefs.TrafficDensity;
        traffic.Seed = GameRandom.Range(1, int.MaxValue);
        trafficRoot.SetActive(true);
        var peopleRoot = new GameObject("People");
        peopleRoot.SetActive(false);
        var people = peopleRoot.AddComponent<CityPeople>();
        people.Walkways = CityWalkways.Build(traffic.Lanes.Lit);
        people.Density = traffic.Density;
        people.Seed = GameRandom.Range(1, int.MaxValue);
        peopleRoot.SetActive(true);
        RouteViews.Add(CityStreets.Guide().GameObject);
    }

    // The zebra over the avenue south of its crossing with the second street, and where the tour looks at it from.
    private static readonly Vector2 ZebraInUse = new(12f, 171.7f);
    private static readonly Vector3 ZebraEye = new(7.5f, 3.2f, 159f);

    // Where the tour bursts barrels: on the street the "street" still looks along.
    private static readonly Vector3 BurstSpot = new(13.5f, 0f, 205f);

    private static void BurstBarrel(Vector3 at, Vector3 carVelocity) =>
        BarrelTemplate.Template.Instantiate(at, Quaternion.Identity).GetComponent<BarrelBurst>()!.Burst(carVelocity);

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
}
