using System.Numerics;
using Curbside.Game.Core;
using Curbside.Game.Maps.City;
using Curbside.Game.Maps.DriftArena;
using Curbside.Game.Maps.Offroad;
using Curbside.Game.Platform;

namespace Curbside.Game.Maps.Menu;

/// <summary>The still each map card's picture is painted from: high and to one side, the sun behind the eye.</summary>
internal static class MapShots
{
    private const float FieldOfView = 50f;

    public static IReadOnlyList<MapShot> All { get; } = Make();

    private static MapShot[] Make()
    {
        var city = CityLayout.Centre;
        var farm = OffroadLayout.Farm;
        var west = DriftArenaLayout.Circles[0];
        return
        [
            new(BuildIndex.City, city + new Vector3(-95f, 75f, -95f), city + new Vector3(10f, 0f, 10f), FieldOfView),
            // The farm over its tracks, the hills behind; the stands and their service from the taxiway's side.
            new(BuildIndex.Offroad, OffroadTerrain.OnGround(farm + new Vector2(-60f, 70f), 30f), OffroadTerrain.OnGround(farm + new Vector2(5f, -5f), 2f), FieldOfView),
            new(BuildIndex.Airport, new Vector3(95f, 45f, -15f), new Vector3(-10f, 0f, -95f), FieldOfView),
            new(BuildIndex.Drift, new Vector3(west.X - 45f, 60f, west.Y - 80f), new Vector3(west.X + 5f, 0f, west.Y), FieldOfView),
        ];
    }
}
