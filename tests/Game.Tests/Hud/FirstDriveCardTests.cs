/*
 * Loads the real city for a player who has never driven and checks the card that opens over it.
 * FirstEntry starts the host with the card unseen, loads the scene and runs it for a second, so
 * each test begins with the card up and the time scale at 0. The tests then put the card away,
 * load the city again, or read the card's line about the map.
 */
using Curbside.CarKit.Controls;
using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Core;
using Curbside.Game.Hud;
using Curbside.Game.Maps.City;
using Curbside.Game.Platform;

namespace Curbside.Game.Tests.Hud;

/// <summary>The card of a player's first drive into the city: shown once ever, holding the drive, put away by any key, click or pad button.</summary>
public sealed class FirstDriveCardTests
{
    private const int City = 1;

    public enum Device
    {
        Escape,
        Throttle,
        Click,
        PadEast,
        PadSouth,
    }

    [Theory]
    [InlineData(Device.Escape)]
    [InlineData(Device.Throttle)]
    [InlineData(Device.Click)]
    [InlineData(Device.PadEast)]
    [InlineData(Device.PadSouth)]
    public void TheFirstEntryHoldsTheDriveUnderTheCardUntilAnyPressWhichDoesNothingElse(Device device)
    {
        using var game = FirstEntry();
        var host = game.Engine;
        var card = GameObject.FindObjectOfType<FirstDriveCard>()!;
        var ui = GameUI.instance!;
        Assert.True(card.IsShowing);
        Assert.True(card.Shade!.ActiveInHierarchy);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(ui.controlHolder.ActiveSelf);
        // The card is recorded as seen while it is still up, so leaving the game without
        // dismissing it counts too.
        Assert.Equal(1, StoredKeys.firstDriveCard.Read());
        // The host keeps stepping while game time stands still, so a card that closed by itself on
        // a real-time delay would be caught.
        host.StepSeconds(3f);
        Assert.True(card.IsShowing, "the card went away with nothing pressed");

        // Pad presses need a connected pad; the other cases run with none.
        Input.Feed.SetGamepadConnected(device is Device.PadEast or Device.PadSouth);
        switch (device)
        {
            case Device.Escape:
                host.TapKey(Key.Escape);
                break;
            case Device.Throttle:
                host.TapKey(Key.W);
                break;
            case Device.Click:
                host.Click("FirstDriveCard");
                break;
            case Device.PadEast:
                host.TapPad(GamepadButton.East);
                break;
            default:
                host.TapPad(GamepadButton.South);
                break;
        }

        host.Step();
        Assert.False(card.IsShowing);
        Assert.False(card.Shade.ActiveInHierarchy);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(ui.controlHolder.ActiveSelf);
        // The press that put the card away neither paused the game, nor opened the map nor the offer.
        Assert.False(ui.pause.ActiveSelf);
        Assert.False(ui.fullMap!.IsOpen);
        Assert.False(ui.challenge.ActiveSelf);
    }

    [Fact]
    public void TheCardShowsOnlyOnTheFirstEntryNotAfterARestart()
    {
        using var game = FirstEntry();
        var host = game.Engine;
        host.TapKey(Key.Enter);
        host.Step();

        // Loading again under the same host keeps the store, and with it the record that the card
        // was seen.
        host.LoadScene(City);
        host.StepSeconds(1f);
        var card = GameObject.FindObjectOfType<FirstDriveCard>()!;
        Assert.False(card.IsShowing);
        Assert.False(card.Shade!.ActiveInHierarchy);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void TheMapStepNamesTheMapsKeyAndPadButtonAsBoundInEitherLanguage()
    {
        // The key is rebound before the city loads, so the card must read the binding rather than
        // carry a fixed name.
        using var game = FirstEntry(() => DrivingBindings.SetKey(DrivingAction.Map, BindingSlot.Key, Key.Tab));
        var card = GameObject.FindObjectOfType<FirstDriveCard>()!;
        Assert.Equal("Press Tab (B button on a pad) to open the map", card.MapLine!.Content);

        // Switched while the card is up, so its line has to be rewritten without a reload.
        Localization.instance.CurrentLanguage = Localization.Turkish;
        Assert.StartsWith("Haritayı açmak için Tab tuşuna bas", card.MapLine.Content, StringComparison.Ordinal);
    }

    /// <summary>
    /// The caller owns the returned host and disposes it; if the setup throws, it is disposed here
    /// so its globals do not reach the next test.
    /// </summary>
    private static GameHost FirstEntry(Action? beforeLoad = null)
    {
        var game = new GameHost(Time.FixedStep, new GameSettings { houseAdFillRate = 0f }, firstDrive: true);
        try
        {
            // Runs after the host has started, when the store and bindings are in place, but
            // before the scene can read them.
            beforeLoad?.Invoke();
            game.Engine.RegisterScene(City, new SceneDefinition("City", CityScene.Build));
            game.Engine.LoadScene(City);
            game.Engine.StepSeconds(1f);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }
}
