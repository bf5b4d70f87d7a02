using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Templates;
using Curbside.Game.Challenge;
using Curbside.Game.Vehicle;

namespace Curbside.Game.Maps.City;

/// <summary>
/// Templates that only hold marker transforms at world poses of the city: the spot lists and the
/// challenge levels the spawner reads from their prototypes.
/// </summary>
internal static class SpotTemplates
{
    /// <summary>Height of a placed car's origin over the ground it stands on, metres.</summary>
    public const float CarHeight = PlayerCarTemplate.RideHeight + 0.05f;

    /// <summary>One <see cref="ObjectPos"/> per spot, in list order, <paramref name="height"/> above the ground.</summary>
    public static Template Spots(string name, CitySpot[] spots, float height) => new(name, () =>
    {
        var root = new GameObject(name);
        for (var i = 0; i < spots.Length; i++)
            Marker<ObjectPos>(root, $"{name} {i}", spots[i], height);
        return root;
    });

    /// <summary>A level: its <see cref="CarPosition"/> first, then an <see cref="ObjectPos"/> per barrel or checkpoint in order.</summary>
    public static Template Level(string name, CityLevel level) => new(name, () =>
    {
        var root = new GameObject(name);
        Marker<CarPosition>(root, "Start", level.Start, CarHeight);
        for (var i = 0; i < level.Points.Length; i++)
            Marker<ObjectPos>(root, $"Point {i}", level.Points[i], 0f);
        return root;
    });

    public static Template[] Levels(string name, CityLevel[] levels)
    {
        var templates = new Template[levels.Length];
        for (var i = 0; i < levels.Length; i++)
            templates[i] = Level($"{name} {i}", levels[i]);
        return templates;
    }

    /// <summary>A taxi ride: its <see cref="CarPosition"/>, the passenger's <see cref="ObjectPos"/> on the pavement and the <see cref="FinishPos"/>.</summary>
    public static Template Taxi(string name, TaxiLevel level) => new(name, () =>
    {
        var root = new GameObject(name);
        Marker<CarPosition>(root, "Start", level.Start, CarHeight);
        Marker<ObjectPos>(root, "Passenger", level.Passenger, CityLayout.KerbHeight);
        Marker<FinishPos>(root, "Finish", level.Finish, 0f);
        return root;
    });

    public static Template[] TaxiLevels(string name, TaxiLevel[] levels)
    {
        var templates = new Template[levels.Length];
        for (var i = 0; i < levels.Length; i++)
            templates[i] = Taxi($"{name} {i}", levels[i]);
        return templates;
    }

    private static void Marker<T>(GameObject root, string name, CitySpot spot, float height)
        where T : Component, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        go.Transform.SetPositionAndRotation(spot.Ground + new Vector3(0f, height, 0f), spot.Rotation);
        go.AddComponent<T>();
    }
}
