/*
 * Checks on both free-roam maps that the car carries the stored wheel, spoiler and colour and that
 * the HUD's horn has the stored clip. FreeRoamPlay runs the purchases before it loads the map, so
 * the scene starts with a filled store.
 */
using Curbside.Engine.Diagnostics;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Core;
using Curbside.Game.Garage;
using Curbside.Game.Hud;
using Curbside.Game.Maps.Airport;
using Curbside.Game.Maps.Offroad;

namespace Curbside.Game.Tests.Maps.FreeRoam;

public sealed class FreeRoamCarTests
{
    private static GarageCatalogue Catalogue => GarageCatalogue.Shared;

    public static TheoryData<int> Maps => new() { BuildIndex.Offroad, BuildIndex.Airport };

    /// <summary>
    /// Any index other than Offroad builds the airport, so a map added to Maps needs its own case
    /// here.
    /// </summary>
    private static SceneDefinition Scene(int map) => map == BuildIndex.Offroad
        ? new SceneDefinition("Offroad", OffroadScene.Build)
        : new SceneDefinition("Airport", AirportScene.Build);

    [Theory]
    [MemberData(nameof(Maps))]
    public void TheCarWearsTheStoredPartsAndSoundsTheStoredHorn(int map)
    {
        var lastHorn = Catalogue.HornData.audioClips.Length - 1;
        // Capture starts before the map loads, so a horn warning raised during loading is also
        // caught.
        using var log = Log.Capture();
        using var play = new FreeRoamPlay(map, Scene(map), beforeLoad: () =>
        {
            Buy(PartType.Wheel, 3);
            Buy(PartType.Spoiler, 4);
            Buy(PartType.CarColor, 7);
            Buy(PartType.Horn, lastHorn);
        });

        var car = play.Car;
        var wheelName = Catalogue.WheelData.objects[3].Name;
        Assert.All(new[] { car.FrontLeftWheelTransform!, car.FrontRightWheelTransform!, car.RearLeftWheelTransform!, car.RearRightWheelTransform! },
            m => Assert.Equal(wheelName, Assert.Single(m.Children).GameObject.Name));
        Assert.Equal(Catalogue.SpoilerData.objects[4].Name, Assert.Single(car.Transform.Find("SpoilerMount")!.Children).GameObject.Name);
        Assert.Equal(Catalogue.CarColorData.colors[7], car.GameObject.GetComponent<ModifiedCar>()!.carMaterial!.Color);
        Assert.Same(Catalogue.HornData.audioClips[lastHorn], GameUIFree.instance!.hornSource.Clip);
        Assert.DoesNotContain(log.Messages(LogLevel.Warning), m => m.Contains("Horn"));
    }

    /// <summary>
    /// Writes the choice and its ownership mark together, as a finished purchase, without touching
    /// the money.
    /// </summary>
    private static void Buy(PartType type, int index)
    {
        StoredKeys.Choice(type).Write(index);
        StoredKeys.Ownership(type, index).Write(1);
    }
}
