using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.SceneManagement;
using Curbside.Engine.Sequences;
using Curbside.Engine.Storage;
using Curbside.Game.Core;
using Curbside.Game.Platform;
using Curbside.Game.Services;
using MyUtils;

namespace Curbside.Game.Menu;

public sealed partial class Menu
{
    // The buy-map panel's offers, as the ads controller's map type names them.
    private const int OffroadMap = 1;
    private const int AirportMap = 2;
    private const int DriftMap = 3;

    private const float BuyBackdropAlpha = 0.8f;

    public void ModeFree() => StartSequence(LoadGame(BuildIndex.City));

    public void ModeOffroad() => Choose(StoredKeys.offroad, isOffroad, BuildIndex.Offroad, OffroadMap, offroadPrice);

    public void ModeAirport() => Choose(StoredKeys.airport, isAirport, BuildIndex.Airport, AirportMap, airportPrice);

    public void ModeDrift() => Choose(StoredKeys.drift, isDrift, BuildIndex.Drift, DriftMap, driftPrice);

    /// <summary>
    /// Buys the map the panel offers when the stored money covers it; with too little, nothing
    /// happens and the panel stays. A map already bought is not charged again: a second press
    /// while the panel slides away does nothing.
    /// </summary>
    public void BuyAMap()
    {
        var ui = UIManager.instance;
        var ads = MenuAds.instance;
        if (ui is null || ads is null)
            return;
        var (key, price, lockIndex) = ads.mapType switch
        {
            DriftMap => (StoredKeys.drift, driftPrice, 2),
            AirportMap => (StoredKeys.airport, airportPrice, 1),
            OffroadMap => (StoredKeys.offroad, offroadPrice, 0),
            _ => (StoredKeys.offroad, 0, -1),
        };
        // Paid and opened together, as a garage purchase: never a map paid for and still locked.
        if (lockIndex < 0 || key.Read() != 0 || !StoredKeys.SpendMoney(price, () => key.Write(1)))
            return;
        ui.mapLocks[lockIndex]?.SetActive(false);
        CloseBuyMap();
    }

    /// <summary>
    /// Opens a map without taking money or writing its stored key. An unknown type falls through to
    /// the offroad map, unlike in BuyAMap, which ignores it.
    /// </summary>
    public void UnlockMap(int mapType)
    {
        var lockIndex = mapType switch
        {
            DriftMap => 2,
            AirportMap => 1,
            _ => 0,
        };
        if (mapType == DriftMap)
            isDrift = true;
        else if (mapType == AirportMap)
            isAirport = true;
        else
            isOffroad = true;
        UIManager.instance?.mapLocks[lockIndex]?.SetActive(false);
    }

    private void Choose(IntKey bought, bool unlocked, int scene, int mapType, int price)
    {
        if (bought.Read() != 0 || unlocked)
        {
            StartSequence(LoadGame(scene));
            return;
        }

        var ui = UIManager.instance;
        if (ui is not { background2: { } backdrop, buyMap: { } panel })
            return;
        Utils.FadeInImageCustom(backdrop, BuyBackdropAlpha);
        Utils.MoveX(panel, 0f);
        if (MenuAds.instance is { } ads)
        {
            // Must match the price shown below, since BuyAMap charges by this type alone.
            ads.mapType = mapType;
            ads.bannerView?.Hide();
        }

        if (ui.mapPrice is not null)
            ui.mapPrice.Content = MoneyText.Format(price);
    }

    private IEnumerator<Wait?> LoadGame(int index)
    {
        // A build without that map stays on the menu rather than behind a bar that never fills.
        if (!Runtime.Current!.RegisteredScenes.Contains(index))
        {
            Log.Warning($"scene {index} is not in this build; staying on the menu");
            yield break;
        }

        MenuAds.instance?.bannerView?.Hide();
        var ui = UIManager.instance;
        ui?.loading?.SetActive(true);
        var load = Scenes.LoadAsync(index);
        while (!load.IsDone)
        {
            if (ui?.loadingImg is { } bar)
                bar.FillAmount = load.Progress;
            // Hands control back until the next frame; without it the loop would hold up the game
            // and the bar could not move.
            yield return Wait.EndOfFrame;
        }
    }
}
