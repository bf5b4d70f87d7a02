using Curbside.Engine.Core;
using Curbside.Engine.UI;
using Curbside.Game.Core;
using Curbside.Game.Platform;
using Curbside.Game.Services;
using Curbside.Game.Ui;

namespace Curbside.Game.Menu;

/// <summary>
/// The main menu's button handlers: panel moves, the choice of map and the purchase of the three
/// paid ones, the garage's category openers, the rate link, the garage doors, quitting, and the
/// load of a driving scene behind a progress bar. Panels come from <see cref="UIManager"/>.
/// Maps unlocked by a video stay open for the rest of the run through the static flags, which
/// are never stored (<see cref="MapUnlocks"/>).
/// </summary>
public sealed partial class Menu : Component, IMenuRewards
{
    public GameObject? doorLeft;
    public GameObject? doorRight;

    public readonly int offroadPrice = 140_000;
    public readonly int airportPrice = 160_000;
    public readonly int driftPrice = 150_000;

    public string rateLink = GameSettings.current.rateLink;

    private readonly List<MenuLayer> layers = [];
    private MenuLayer? focused;

    /// <summary>The question "leave the game?", hidden until asked.</summary>
    public GameObject? QuitPanel { get; set; }

    public bool IsAskingToQuit => QuitPanel is { ActiveSelf: true };

    public static bool isOffroad
    {
        get => unlocks.Offroad;
        set => unlocks.Offroad = value;
    }

    public static bool isAirport
    {
        get => unlocks.Airport;
        set => unlocks.Airport = value;
    }

    public static bool isDrift
    {
        get => unlocks.Drift;
        set => unlocks.Drift = value;
    }

    private static MapUnlocks unlocks => GameContext.Current.Get<MapUnlocks>();

    /// <summary>Adds a screen for the keyboard, above the ones added before it.</summary>
    public void AddLayer(MenuLayer layer) => layers.Insert(0, layer);

    public void RateApp() => LinkOpener.Open(rateLink);

    /// <summary>Every set is stored as it happens, so there is nothing left to save.</summary>
    public void Quit() => Runtime.Current?.RequestQuit();

    public void AskToQuit() => QuitPanel?.SetActive(true);

    public void Stay() => QuitPanel?.SetActive(false);

    public void PayReward(int amount) => StoredKeys.AddMoney(amount);

    protected override void OnStarted()
    {
        var ui = UIManager.instance;
        if (ui is null)
            return;
        if (StoredKeys.offroad.Read() != 0 || isOffroad)
            ui.mapLocks[0]?.SetActive(false);
        if (StoredKeys.airport.Read() != 0 || isAirport)
            ui.mapLocks[1]?.SetActive(false);
        if (StoredKeys.drift.Read() != 0 || isDrift)
            ui.mapLocks[2]?.SetActive(false);
    }

    protected override void OnFrame()
    {
        FocusTopLayer();
        if (FocusKeys.Back() && focused is { } layer && UIEvents.HearsKeys(layer.Panel))
            layer.Back?.Invoke();
    }

    /// <summary>Only the topmost shown screen hears the keyboard; one covered comes back to the button it was on.</summary>
    private void FocusTopLayer()
    {
        MenuLayer? top = null;
        for (var i = 0; i < layers.Count; i++)
        {
            if (layers[i].Panel.ActiveInHierarchy)
            {
                top = layers[i];
                break;
            }
        }

        if (top == focused)
            return;
        if (focused is { Keys: { } covered, Panel.ActiveInHierarchy: true })
            covered.ResumeOn(covered.Focused);
        focused = top;
        for (var i = 0; i < layers.Count; i++)
        {
            if (layers[i].Keys is { } keys)
                keys.Enabled = layers[i] == top;
        }
    }
}
