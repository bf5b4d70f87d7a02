/*
 * Checks how the garage shows, sells, stores and swaps cars, through a real menu run by MenuPlay.
 * Money, ownership and choices are written to the stored keys before the menu loads; the test then
 * walks the cars with the arrows and compares three things: the car body the garage says it shows,
 * the rigidbody standing on the turntable and the keys in the store. Showing a car that is owned
 * chooses it at once, while one that is not owned is only offered. Part ownership is shared
 * between cars, but each car keeps its own choice of parts.
 */
using System.Numerics;
using Curbside.Engine.Physics;
using Curbside.Engine.Storage;
using Curbside.Game.Core;
using Curbside.Game.Garage;
using Curbside.Game.Vehicle;
using GarageController = Curbside.Game.Garage.Garage;

namespace Curbside.Game.Tests.Maps.Menu;

public sealed class GarageCarsTests
{
    /// <summary>
    /// Read through the static instance on each use, because every MenuPlay brings its own garage.
    /// </summary>
    private static GarageController Garage => GarageController.instance!;

    /// <summary>
    /// Amounts in the tests are built from the catalogue's price, so they stay just above or below
    /// it if a price changes.
    /// </summary>
    private static int Price(int car) => GarageCatalogue.Shared.PriceData.cars[car];

    [Fact]
    public void ThePricesAreTheGaragesAndOnlyTheHatchbackIsOwnedAtFirst()
    {
        using var play = new MenuPlay();
        Assert.Equal([0, 60_000, 90_000], GarageCatalogue.Shared.PriceData.cars);
        Assert.True(PartKeys.IsOwned(PartType.Car, CarBodies.HatchbackIndex));
        Assert.False(PartKeys.IsOwned(PartType.Car, CarBodies.PickupIndex));
        Assert.Same(CarBodies.Hatchback, Garage.ShownCar);
    }

    /// <summary>
    /// Starts with the pickup's 60,000 plus 500, so exactly 500 must remain. Money, choice and
    /// ownership change only with the purchase, not when the car is shown.
    /// </summary>
    [Fact]
    public void WithEnoughMoneyTheShownCarIsBoughtChosenAndStaysOnTheTurntable()
    {
        using var play = new MenuPlay(beforeLoad: () => StoredKeys.money.Write(Price(1) + 500));
        OpenCars(play);
        play.Press("CarNext");

        // Shown and offered, not yet chosen.
        Assert.Same(CarBodies.Pickup, Garage.ShownCar);
        // The mass tells the bodies apart on the turntable itself; ShownCar alone would not prove
        // that the model was swapped.
        Assert.Equal(CarBodies.Pickup.Mass, DisplayCar().Mass);
        Assert.True(MenuPlay.Ui.buyObject!.ActiveSelf);
        Assert.Equal(0, StoredKeys.car.Read());

        play.Press("BuyPartButton");
        Assert.Equal(500, StoredKeys.money.Read());
        Assert.Equal(CarBodies.PickupIndex, StoredKeys.car.Read());
        Assert.Equal(1, StoredKeys.Ownership(PartType.Car, CarBodies.PickupIndex).Read());
        Assert.False(MenuPlay.Ui.buyObject.ActiveSelf);

        play.LeaveCategory("Cars");
        Assert.Same(CarBodies.Pickup, Garage.ShownCar);
        // The stored parts hang on the new car's own mounts.
        Assert.All(Garage.wheelTransforms, mount => Assert.Equal(1, mount!.ChildCount));
        Assert.NotNull(Garage.spoilers[0]);
        // The garage's own reference and the car on the turntable must be one object, and the car
        // swapped out must be gone, or later part changes would land on the wrong one.
        Assert.Same(DisplayCar().GameObject, Garage.menuCar!.GameObject);
        Assert.Single(MenuPlay.Turntable.Children, child => child.GameObject.Name == "DisplayCar" && !child.GameObject.IsDestroyed);
    }

    /// <summary>
    /// One coin short of the coupe: 89,999 against 90,000.
    /// </summary>
    [Fact]
    public void WithTooLittleMoneyTheOfferTurnsToTheNotEnoughPanelAndLeavingPutsTheStoredCarBack()
    {
        using var play = new MenuPlay(beforeLoad: () => StoredKeys.money.Write(Price(2) - 1));
        OpenCars(play);
        // Stepping back from the first car wraps to the last.
        play.Press("CarPrevious");
        Assert.Same(CarBodies.Coupe, Garage.ShownCar);
        Assert.Equal("BUY THIS CAR?", BuyTitle());

        play.Press("BuyPartButton");
        Assert.True(MenuPlay.Shows(MenuPlay.Ui.notEnough));
        // Compared to one decimal, since the panel slides into place and may rest a hair away from
        // 0.
        Assert.Equal(0f, MenuPlay.Ui.notEnough!.AnchoredPosition.X, 1);
        Assert.Equal(Price(2) - 1, StoredKeys.money.Read());
        Assert.Equal(0, StoredKeys.car.Read());
        Assert.Equal(0, StoredKeys.Ownership(PartType.Car, CarBodies.CoupeIndex).Read());

        // Puts the stored car back on show; the coupe was only looked at, so that is the
        // hatchback.
        Garage.SetCurrentCarValues();
        Assert.Same(CarBodies.Hatchback, Garage.ShownCar);

        // Once the cars have gone, a part's offer asks about the part again.
        play.Press("NotEnoughClose");
        play.LeaveCategory("Cars");
        play.Press("SpoilersButton");
        Garage.SetSpoiler(6);
        Assert.True(MenuPlay.Ui.buyObject!.ActiveSelf);
        // Cars and parts share one offer panel, so its title has to be set again for each kind.
        Assert.Equal("BUY THIS PART?", BuyTitle());
    }

    private static string BuyTitle() => MenuPlay.Ui.buyTitle!.GetComponent<Engine.UI.Text>()!.Content;

    /// <summary>
    /// Two menus run one after the other on the same data folder. The first has to be disposed of
    /// before the second opens, so that the second reads only what was stored.
    /// </summary>
    [Fact]
    public void AnOwnedCarIsChosenAsSoonAsItIsShownAndTheChoiceOutlivesARestart()
    {
        var folder = Directory.CreateTempSubdirectory("curbside-cars-").FullName;
        try
        {
            using (var play = new MenuPlay(dataPath: folder, beforeLoad: () => StoredKeys.Ownership(PartType.Car, CarBodies.CoupeIndex).Write(1)))
            {
                OpenCars(play);
                // The first step shows the pickup, which is only offered; the second reaches the
                // coupe, which is owned, so it is chosen and the offer goes away.
                play.Press("CarNext");
                play.Press("CarNext");
                Assert.Equal(CarBodies.CoupeIndex, StoredKeys.car.Read());
                Assert.False(MenuPlay.Ui.buyObject!.ActiveSelf);
            }

            // Declared inside the try, so it is disposed of before the finally block deletes the
            // folder it uses.
            using var again = new MenuPlay(dataPath: folder);
            Assert.Same(CarBodies.Coupe, Garage.ShownCar);
            Assert.Equal(CarBodies.Coupe.Mass, DisplayCar().Mass);
            Assert.Same(CarBodies.Coupe, ChosenCar.Body);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A choice counts only together with its ownership key; without that both the garage and
    /// ChosenCar fall back to the hatchback.
    /// </summary>
    [Fact]
    public void ACarStoredButNeverBoughtIsReadAsTheHatchback()
    {
        using var play = new MenuPlay(beforeLoad: () => StoredKeys.car.Write(CarBodies.CoupeIndex));
        Assert.Same(CarBodies.Hatchback, Garage.ShownCar);
        Assert.Same(CarBodies.Hatchback, ChosenCar.Body);
    }

    [Fact]
    public void TheKeysAndThePadWalkTheCarsAndReachTheOffer()
    {
        using var play = new MenuPlay(beforeLoad: () => StoredKeys.money.Write(Price(1)));
        OpenCars(play);
        // The first key shows the ring on the left arrow; right there steps to the next car.
        play.Host.TapKey(Engine.Input.Key.Down);
        play.Host.TapKey(Engine.Input.Key.Right);
        play.Settle();
        Assert.Same(CarBodies.Pickup, Garage.ShownCar);
        // The pad carries on from the focus the keyboard left: its first press already steps the
        // car.
        play.Host.TapPad(Engine.Input.GamepadButton.DPadRight);
        play.Settle();
        Assert.Same(CarBodies.Coupe, Garage.ShownCar);
        play.Host.TapPad(Engine.Input.GamepadButton.DPadLeft);
        play.Settle();
        Assert.Same(CarBodies.Pickup, Garage.ShownCar);
    }

    [Fact]
    public void OldProgressWithOnlyThePlainKeysKeepsTheHatchbacksLook()
    {
        using var play = new MenuPlay(beforeLoad: () =>
        {
            // A number after the name marks a part as owned, and the name alone holds the choice:
            // "Wheel3" = 1 owns wheel 3, "Wheel" = 3 wears it. Keys without a car suffix belong to
            // the hatchback.
            new IntKey("Wheel3").Write(1);
            new IntKey("Wheel").Write(3);
            new IntKey("CarColor2").Write(1);
            new IntKey("CarColor").Write(2);
            new FloatKey("Camber").Write(3f);
        });
        Assert.Same(CarBodies.Hatchback, Garage.ShownCar);
        Assert.Equal(3, Garage.wheelIndex);
        Assert.Equal(GarageCatalogue.Shared.CarColorData.colors[2], Garage.carBody!.Color);
        Assert.Equal(3f, Garage.camber);
    }

    [Fact]
    public void EachCarKeepsItsOwnChoicesAndAPartBoughtOnceFitsThemAll()
    {
        using var play = new MenuPlay(beforeLoad: () =>
        {
            new IntKey("Spoiler3").Write(1);
            new IntKey("Spoiler").Write(3);
            new IntKey("CarColor2").Write(1);
            new IntKey("CarColor").Write(2);
            StoredKeys.Ownership(PartType.Car, CarBodies.PickupIndex).Write(1);
            // With no money at all, a part that went on the pickup can't have been paid for a
            // second time.
            StoredKeys.money.Write(0);
        });
        OpenCars(play);
        play.Press("CarNext");

        // The pickup is owned, so chosen; it wears its own choices, none yet.
        Assert.Equal(CarBodies.PickupIndex, StoredKeys.car.Read());
        Assert.Equal(0, Garage.spoilerIndex);
        Assert.Equal(GarageCatalogue.Shared.CarColorData.colors[0], Garage.carBody!.Color);

        // The spoiler the hatchback paid for goes on the pickup for nothing, on the pickup's mount.
        Garage.CreateSpoilers();
        // The spoiler models have to be created first: after a swap the pickup carries only its
        // stored one, and index 3 would have no model to show.
        Garage.SetSpoiler(3);
        Assert.False(MenuPlay.Ui.buyObject!.ActiveSelf);
        // The pickup's choice is stored under its car index, 1, so the hatchback's plain key keeps
        // its own value.
        Assert.Equal(3, new IntKey("Spoiler.1").Read());
        Assert.Equal(3, new IntKey("Spoiler").Read());
        var spoiler = Garage.spoilers[3]!;
        Assert.True(spoiler.ActiveSelf);
        Assert.Same(Garage.spoilerTransform, spoiler.Transform.Parent);
        var car = Garage.menuCar!.Transform;
        var mount = car.InverseTransformPoint(Garage.spoilerTransform!.Position);
        // SpoilerMount is measured from a point RideHeight below the car's transform, so that
        // height comes off before comparing. The small tolerance takes up rounding from the trip
        // through world space.
        Assert.True(System.Numerics.Vector3.Distance(CarBodies.Pickup.SpoilerMount - new System.Numerics.Vector3(0f, CarBodies.Pickup.RideHeight, 0f), mount) < 1e-3f, $"mount at {mount}");

        // Back on the hatchback, its own choices again.
        play.Press("CarPrevious");
        Assert.Same(CarBodies.Hatchback, Garage.ShownCar);
        Assert.Equal(3, Garage.spoilerIndex);
        Assert.Equal(GarageCatalogue.Shared.CarColorData.colors[2], Garage.carBody.Color);
        Assert.Equal(0, StoredKeys.money.Read());
    }

    [Fact]
    public void AfterACarWasSwappedInAChoiceStoredSinceIsShownWithItsModels()
    {
        using var play = new MenuPlay(beforeLoad: () => StoredKeys.Ownership(PartType.Car, CarBodies.PickupIndex).Write(1));
        OpenCars(play);
        play.Press("CarNext");
        // Only the stored stock copies hang on the pickup; a choice written straight to the store follows.
        StoredKeys.Ownership(PartType.Wheel, 5).Write(1);
        StoredKeys.Choice(PartType.Wheel).Write(5);
        StoredKeys.Ownership(PartType.Spoiler, 4).Write(1);
        StoredKeys.Choice(PartType.Spoiler).Write(4);

        // Has to create the missing models as well as switch them on, since wheel 5 and spoiler 4
        // were not among the copies made at the swap.
        Garage.SetCurrentCarValues();

        Assert.Same(CarBodies.Pickup, Garage.ShownCar);
        Assert.All(new[] { Garage.wheelsFR, Garage.wheelsFL, Garage.wheelsRR, Garage.wheelsRL }, set => Assert.True(set[5]!.ActiveSelf));
        Assert.True(Garage.spoilers[4]!.ActiveSelf);
        Assert.False(Garage.wheelsFR[0]!.ActiveSelf);
    }

    /// <summary>
    /// Walks hatchback, pickup, coupe and back, so each car is also checked after replacing a
    /// different one.
    /// </summary>
    [Fact]
    public void EverySwappedCarStandsStillAtTheTurntablesCentreAsTheFirstDoes()
    {
        using var play = new MenuPlay();
        OpenCars(play);
        AssertStandsAtTheCentre(play, CarBodies.Hatchback);
        foreach (var (button, shown) in new[] { ("CarNext", CarBodies.Pickup), ("CarNext", CarBodies.Coupe), ("CarPrevious", CarBodies.Pickup), ("CarPrevious", CarBodies.Hatchback) })
        {
            play.Host.Click(button);
            AssertStandsAtTheCentre(play, shown);
        }
    }

    /// <summary>Ten seconds on, the car is still within a few centimetres of the centre, nose to the turntable's 0.</summary>
    private static void AssertStandsAtTheCentre(MenuPlay play, CarBody shown)
    {
        // A car that creeps or turns slowly on its wheels needs this long to move measurably.
        play.Host.StepSeconds(10f);
        Assert.Same(shown, Garage.ShownCar);
        var car = DisplayCar().Transform;
        // Height is left out: the bodies may ride at different heights, and only drift across the
        // turntable matters.
        var offset = new Vector2(car.LocalPosition.X, car.LocalPosition.Z);
        Assert.True(offset.Length() < 0.03f, $"{shown.Name} at {car.LocalPosition} on the turntable");
        var nose = Vector3.Transform(Vector3.UnitZ, car.LocalRotation);
        // The nose direction becomes degrees from the turntable's +Z. The car must face close to
        // 180, and because that angle flips sign there, 179.5 and -179.5 both count as half a
        // degree off.
        var heading = MathF.Atan2(nose.X, nose.Z) * 180f / MathF.PI;
        Assert.True(180f - MathF.Abs(heading) < 1f, $"{shown.Name} heading {heading} degrees on the turntable");
    }

    private static void OpenCars(MenuPlay play)
    {
        play.Press("GarageButton");
        play.Press("CarsButton");
    }

    /// <summary>
    /// A car swapped out may still be listed among the children, so destroyed ones are skipped.
    /// Single then throws unless exactly one car is left.
    /// </summary>
    private static Rigidbody DisplayCar() => MenuPlay.Turntable.Children.Select(child => child.GameObject)
        .Single(car => car.Name == "DisplayCar" && !car.IsDestroyed).GetComponent<Rigidbody>()!;
}
