using Curbside.Engine.Core;
using Curbside.Engine.UI;
using Curbside.Game.Core;
using Curbside.Game.Platform;
using Curbside.Game.Vehicle;

namespace Curbside.Game.Garage;

/// <summary>
/// The cars section's card: the car on the turntable by name, its Price or that it is the
/// player's, and its three bars; left and right go from car to car round the garage's list.
/// </summary>
public sealed class CarShowcase : Component
{
    private static readonly string[] NameKeys = ["carHatchback", "carPickup", "carCoupe"];

    public LocalizedText? CarName { get; set; }

    public Text? Price { get; set; }

    public GameObject? Coin { get; set; }

    /// <summary>Says the car is the player's, in place of the Price.</summary>
    public LocalizedText? Owned { get; set; }

    public Image? SpeedBar { get; set; }

    public Image? GripBar { get; set; }

    public Image? DriftBar { get; set; }

    /// <summary>The offer's icon, which shows a lock while a car is offered.</summary>
    public Image? BuyIcon { get; set; }

    /// <summary>The offer's title, which asks about a car while this card is out and about a part again once it goes.</summary>
    public LocalizedText? BuyTitle { get; set; }

    /// <summary>The car shown, an index into the car bodies.</summary>
    public int Shown { get; private set; }

    protected override void OnEnabled()
    {
        StoredKeys.MoneyChanged += Refresh;
        Title("buyCarTitle");
    }

    protected override void OnDisabled()
    {
        StoredKeys.MoneyChanged -= Refresh;
        Title("buyPartTitle");
    }

    /// <summary>Opens on the car the player drives.</summary>
    public void ShowStored() => Show(ChosenCar.Body.Index);

    /// <summary>The next car (+1) or the one before (−1), round the list.</summary>
    public void Step(int by) => Show((Shown + by + CarBodies.All.Count) % CarBodies.All.Count);

    private void Show(int index)
    {
        Shown = index;
        Garage.instance?.ShowCar(index);
        if (BuyIcon is not null)
            BuyIcon.Sprite = GarageCatalogue.Shared.Icons.carSprite;
        Refresh();
    }

    /// <summary>The card's texts and bars for the car shown; again after a purchase, which makes it the player's.</summary>
    private void Refresh()
    {
        if (CarName is not null)
        {
            CarName.Key = NameKeys[Shown];
            CarName.Refresh();
        }

        var isOwned = PartKeys.IsOwned(PartType.Car, Shown);
        Owned?.GameObject.SetActive(isOwned);
        Price?.GameObject.SetActive(!isOwned);
        Coin?.SetActive(!isOwned);
        if (Price is not null)
            Price.Content = MoneyText.Format(GarageCatalogue.Shared.PriceData.cars[Shown]);
        var rating = GarageCatalogue.Shared.CarRatings[Shown];
        Fill(SpeedBar, rating.Speed);
        Fill(GripBar, rating.Grip);
        Fill(DriftBar, rating.Drift);
    }

    private void Title(string key)
    {
        if (BuyTitle is null)
            return;
        BuyTitle.Key = key;
        BuyTitle.Refresh();
    }

    private static void Fill(Image? bar, float amount)
    {
        if (bar is not null)
            bar.FillAmount = amount;
    }
}
