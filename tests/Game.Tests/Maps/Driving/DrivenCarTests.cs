/*
 * Checks that what is stored for the player's car, from suspension and looks to parts bought in
 * the garage, ends up on the car that is driven. Tests using the nested Drive fill the store, load
 * the test drive and read the car three frames later. The last test goes the long way: it buys
 * parts through the menu, then loads the city on the same host. The bought looks are compared with
 * the shared catalogue by index, so a changed colour or texture there needs no change here.
 */
using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Core;
using Curbside.Game.Garage;
using Curbside.Game.Maps.City;
using Curbside.Game.Maps.TestDrive;
using Curbside.Game.Tests.Maps.Menu;
using GarageController = Curbside.Game.Garage.Garage;

namespace Curbside.Game.Tests.Maps.Driving;

public sealed class DrivenCarTests
{
    private static GarageCatalogue Catalogue => GarageCatalogue.Shared;

    /// <summary>
    /// Each row holds the stored front and back travel, then the travel expected on the colliders.
    /// Equal ends both lose 0.08, so 0.24 becomes 0.16. With unequal ends the shorter still loses
    /// 0.08, while the longer loses less: 0.02 when it is the back (0.30 to 0.28) and 0.04 when it
    /// is the front (0.30 to 0.26).
    /// </summary>
    [Theory]
    [InlineData(0.24f, 0.24f, 0.16f, 0.16f)]
    [InlineData(0.18f, 0.30f, 0.10f, 0.28f)]
    [InlineData(0.30f, 0.18f, 0.26f, 0.10f)]
    [InlineData(0.10f, 0.34f, 0.02f, 0.32f)]
    public void TheDrivenCarRidesLowerThanTheDisplayCarWithTheMismatchesEvenedOut(float front, float back, float drivenFront, float drivenBack)
    {
        using var drive = new Drive(() =>
        {
            StoredKeys.suspensionFront.Write(front);
            StoredKeys.suspensionBack.Write(back);
        });
        Assert.Equal(drivenFront, drive.Car.FrontLeftWheelCollider!.wheelCollider.SuspensionDistance, 4);
        Assert.Equal(drivenFront, drive.Car.FrontRightWheelCollider!.wheelCollider.SuspensionDistance, 4);
        Assert.Equal(drivenBack, drive.Car.RearLeftWheelCollider!.wheelCollider.SuspensionDistance, 4);
        Assert.Equal(drivenBack, drive.Car.RearRightWheelCollider!.wheelCollider.SuspensionDistance, 4);
    }

    [Fact]
    public void ATravelBelowTheDropIsAppliedAsTheShortest()
    {
        // The calculation itself has no lower limit: 0.05 less the drop of 0.08 gives -0.03. The
        // second half shows that this negative value does not reach the collider, which gets 0.05.
        // That is not a floor for every travel, since the last row of the theory above expects
        // 0.02 to go through unchanged.
        Assert.Equal(-0.03f, ModifiedCar.DrivenSuspension(0.05f, 0.24f).Front, 4);
        using var drive = new Drive(() => StoredKeys.suspensionFront.Write(0.05f));
        Assert.Equal(0.05f, drive.Car.FrontLeftWheelCollider!.wheelCollider.SuspensionDistance, 4);
    }

    [Fact]
    public void AnEmptyStoreDrivesTheStockCarWithItsTextsHidden()
    {
        using var drive = new Drive();
        var car = drive.Car;
        // Assert.Single makes this a check on the count too: a mount with no part, or with two
        // stacked on it, fails before the name is compared.
        Assert.All(Mounts(car), m => Assert.Equal("Wheel stock", Assert.Single(m.Children).GameObject.Name));
        Assert.Equal("Spoiler none", Assert.Single(car.Transform.Find("SpoilerMount")!.Children).GameObject.Name);
        Assert.Equal("Exhaust stock", Assert.Single(car.Transform.Find("ExhaustMount")!.Children).GameObject.Name);
        Assert.False(car.Transform.Find("Sticker")!.GameObject.ActiveSelf);
        Assert.All(new[] { "PlateFront", "PlateBack", "WindowTextFront", "WindowTextBack" }, n => Assert.False(car.Transform.Find(n)!.GameObject.ActiveSelf));
        Assert.All(car.GameObject.GetComponentsInChildren<CarWheelCollider>(true), w => Assert.Equal(0f, w.camber));
    }

    [Fact]
    public void TheStoredLooksCamberGlowAndPlateDressTheDrivenCar()
    {
        using var drive = new Drive(() =>
        {
            StoredKeys.camber.Write(-3f);
            StoredKeys.headlightColor.Write(5);
            StoredKeys.sticker.Write(3);
            StoredKeys.carCover.Write(2);
            // Looks are stored as a choice plus an ownership mark for the same index, so both are
            // written here. The camber and the texts have only their own value.
            foreach (var (type, index) in new[] { (PartType.HeadlightColor, 5), (PartType.Sticker, 3), (PartType.CarCover, 2) })
                StoredKeys.Ownership(type, index).Write(1);
            StoredKeys.carPlate.Write("06 ĞÜŞ 34");
            StoredKeys.windowTextBack.Write("");
        });
        var car = drive.Car;
        var wheels = car.GameObject.GetComponentsInChildren<CarWheelCollider>(true);
        // Assert.All passes on an empty list, so the count is pinned before the cambers are
        // checked.
        Assert.Equal(4, wheels.Count);
        Assert.All(wheels, w => Assert.Equal(-3f, w.camber));
        var glow = Catalogue.HeadlightColorData.colors[5];
        Assert.Equal(glow, car.Transform.Find("Headlight/HeadSpot1")!.GameObject.GetComponent<Light>()!.Color);
        Assert.Equal(glow, car.Transform.Find("Headlight/HeadSpot2")!.GameObject.GetComponent<Light>()!.Color);
        var modified = car.GameObject.GetComponent<ModifiedCar>()!;
        Assert.Equal(glow, modified.headlightMaterial!.GlowColor);
        // Textures are compared by reference: the material has to hold the catalogue's own texture
        // at the stored index, not merely one like it.
        Assert.Same(Catalogue.CoverData.textures[2], modified.carMaterial!.MainTexture);
        var sticker = car.Transform.Find("Sticker")!.GameObject;
        Assert.True(sticker.ActiveSelf);
        Assert.Same(Catalogue.StickerData.textures[3], sticker.GetComponent<MeshRenderer>()!.Material!.MainTexture);
        var plate = car.Transform.Find("PlateBack")!.GameObject;
        Assert.True(plate.ActiveSelf);
        Assert.Equal("06 ĞÜŞ 34", plate.GetComponent<TextMesh>()!.Content);
        // Stored empty, the text shows empty; never stored, it stays hidden.
        Assert.True(car.Transform.Find("WindowTextBack")!.GameObject.ActiveSelf);
        Assert.False(car.Transform.Find("WindowTextFront")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void PartsBoughtInTheMenuAreOnTheCarInTheCity()
    {
        // Exactly the price of the three parts, so the balance must read 0 after the purchases. A
        // wrong charge would leave money over or stop a later purchase.
        var money = Catalogue.PriceData.wheels[3] + Catalogue.PriceData.carColor[7] + Catalogue.PriceData.spoilers[4];
        using var play = new MenuPlay(beforeLoad: () => StoredKeys.money.Write(money), maps: []);
        play.Host.RegisterScene(BuildIndex.City, new SceneDefinition("City", CityScene.Build));
        play.Press("GarageButton");
        // The picks are lambdas because the garage instance is looked up only when each one runs,
        // after GarageButton has been pressed. Every category is opened, bought from and left
        // before the next one is opened.
        foreach (var (category, pick) in new (string, Action)[]
        {
            ("Wheels", () => GarageController.instance!.SetWheel(3)),
            ("CarColor", () => GarageController.instance!.SetCarColor(7)),
            ("Spoilers", () => GarageController.instance!.SetSpoiler(4)),
        })
        {
            play.Press(category + "Button");
            pick();
            play.Press("BuyPartButton");
            play.LeaveCategory(category);
        }

        Assert.Equal(0, StoredKeys.money.Read());
        play.Host.LoadScene(BuildIndex.City);
        // The wait ends as soon as a car is registered, or fails after 10 seconds. Two more frames
        // run before its parts are read.
        Assert.True(play.Host.StepUntil(() => CarSceneRegistry.activePlayerVehicle is not null, 10f), "no car in the city");
        play.Host.Step(2);
        var car = CarSceneRegistry.activePlayerVehicle!;
        var wheelName = Catalogue.WheelData.objects[3].Name;
        Assert.All(Mounts(car), m => Assert.Equal(wheelName, Assert.Single(m.Children).GameObject.Name));
        Assert.Equal(Catalogue.SpoilerData.objects[4].Name, Assert.Single(car.Transform.Find("SpoilerMount")!.Children).GameObject.Name);
        Assert.Equal(Catalogue.CarColorData.colors[7], car.GameObject.GetComponent<ModifiedCar>()!.carMaterial!.Color);
    }

    private static Transform[] Mounts(PlayerCar car) =>
        [car.FrontLeftWheelTransform!, car.FrontRightWheelTransform!, car.RearLeftWheelTransform!, car.RearRightWheelTransform!];

    /// <summary>The test drive with a store prepared before it loads, run until its car has started.</summary>
    private sealed class Drive : IDisposable
    {
        /// <summary>
        /// This initialiser runs before the constructor body, so the game host already exists when
        /// the store callback writes its values.
        /// </summary>
        private readonly GameHost _game = new(frameTime: Time.FixedStep);

        public Drive(Action? store = null)
        {
            // The store has to be filled before LoadScene, because the car is built from it while
            // the scene starts. With no callback the test sees the store as a new host leaves it.
            store?.Invoke();
            var host = _game.Engine;
            host.RegisterScene(BuildIndex.TestDrive, new SceneDefinition("Test drive", TestDriveScene.Build));
            host.LoadScene(BuildIndex.TestDrive);
            host.Step(3);
        }

        /// <summary>
        /// The registered car is preferred, and the scene is searched only when none is registered.
        /// The lookup runs on each access, so nothing is cached between calls.
        /// </summary>
        public PlayerCar Car => CarSceneRegistry.activePlayerVehicle ?? GameObject.FindObjectOfType<PlayerCar>()!;

        public void Dispose() => _game.Dispose();
    }
}
