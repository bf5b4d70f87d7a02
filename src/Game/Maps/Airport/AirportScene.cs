using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Physics;
using Curbside.Game.Ui;
using static Curbside.Game.Maps.Airport.AirportLayout;

namespace Curbside.Game.Maps.Airport;

/// <summary>
/// Scene 3, the airport: grass, aprons, taxiways and two crossing runways with their paint, the
/// terminal, hangars, tower, parked aircraft and the perimeter fence, over one flat box the car
/// drives on; the car, the free-roam HUD and the money over <see cref="AirportLayout.MoneySpots"/>.
/// Built in stages so an asynchronous load shows progress.
/// </summary>
public static class AirportScene
{
    // The ground box: as wide as the field and then some, its top at y = 0, metres.
    private static readonly Vector3 GroundSize = new(2f * HalfX + 200f, 2f, 2f * HalfZ + 200f);

    // Side of a grass tile, metres, and the mowing stripes across one.
    private const float Tile = 120f;
    private const int MowingStripes = 6;

    private static readonly Color MownGrass = Color.FromBytes(122, 180, 90);

    public static IEnumerable<float> Build()
    {
        var scenery = new GameObject("Scenery");
        var side = 2f * HalfX + 200f;
        var kit = new MapKit(scenery, -side * 0.5f, -side * 0.5f, side, 4);
        Grass(kit);
        RunwayPaint.Aprons(kit);
        RunwayPaint.Taxiways(kit);
        RunwayPaint.Runways(kit);
        yield return 0.4f;

        AirportBuildings.Terminal(kit);
        AirportBuildings.Hangars(kit);
        AirportBuildings.ControlTower(kit);
        AirportBuildings.WindsockPoles(kit);
        AirportBuildings.Fence(kit);
        for (var i = 0; i < Stands.Length; i++)
            AircraftBuilder.Airliner(kit, Stands[i], 180f, i);
        AircraftBuilder.LightAircraft(kit, LightAircraft, 200f);
        ApronProps.Stands(kit);
        ApronProps.Signs(kit);
        yield return 0.7f;

        var ground = new GameObject("Ground collider");
        ground.Transform.SetParent(scenery.Transform, worldPositionStays: false);
        ground.Transform.Position = new Vector3(0f, -GroundSize.Y * 0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = GroundSize;
        kit.Finish();
        yield return 0.9f;

        DrivingView.Sun(52f, 205f, Palette.Sun, 0.9f);
        var spots = new List<Vector3>();
        foreach (var spot in MoneySpots)
            spots.Add(new Vector3(spot.X, 0f, spot.Y));
        FreeRoamRig.Build("Airport", new Vector3(CarStart.X, 0f, CarStart.Y), CarStartYaw, spots,
        [
            ("from above", new Vector3(-70f, 100f, -200f), new Vector3(-10f, 0f, -50f)),
            ("runway numbers", new Vector3(-330f, 30f, 125f), new Vector3(-230f, 0f, 125f)),
            ("terminal and stands", new Vector3(60f, 22f, -10f), new Vector3(0f, 4f, -110f)),
            ("hangars", new Vector3(-190f, 14f, -60f), new Vector3(-240f, 6f, -150f)),
            ("tower", new Vector3(130f, 10f, -80f), new Vector3(180f, 20f, -150f)),
        ],
        Palette.SkyClear);
    }

    /// <summary>Grass over the field in tiles, so the districts cull it, mown in stripes of two greens.</summary>
    private static void Grass(MapKit kit)
    {
        var halfX = HalfX + 100f;
        var halfZ = HalfZ + 100f;
        for (var x = -halfX; x < halfX - 0.01f; x += Tile)
        {
            for (var z = -halfZ; z < halfZ - 0.01f; z += Tile)
            {
                var w = MathF.Min(Tile, halfX - x);
                var d = MathF.Min(Tile, halfZ - z);
                var middle = new Vector2(x + w * 0.5f, z + d * 0.5f);
                for (var k = 0; k < MowingStripes; k++)
                {
                    var stripe = w / MowingStripes;
                    var at = new Vector2(x + (k + 0.5f) * stripe, middle.Y);
                    kit.Flat(kit.Scenery, at, new Vector2(stripe, d), 0f, 0f, k % 2 == 0 ? Palette.Grass : MownGrass);
                }

                kit.EndPiece("Grass", middle);
            }
        }
    }
}
