using System.Numerics;
using Curbside.Game.Core;
using Curbside.Game.Maps.City;
using Curbside.Game.Maps.DriftArena;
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
        var west = DriftArenaLayout.Circles[0];
        return
        [
            new(BuildIndex.City, city + new Vector3(-95f, 75f, -95f), city + new Vector3(10f, 0f, 10f), FieldOfView),
            new(BuildIndex.Offroad, new Vector3(-190f, 75f, -215f), new Vector3(-100f, 0f, -125f), FieldOfView),
            new(BuildIndex.Airport, new Vector3(-70f, 100f, -200f), new Vector3(-10f, 0f, -50f), FieldOfView),
            new(BuildIndex.Drift, new Vector3(west.X - 45f, 60f, west.Y - 80f), new Vector3(west.X + 5f, 0f, west.Y), FieldOfView),
        ];
    }
}
