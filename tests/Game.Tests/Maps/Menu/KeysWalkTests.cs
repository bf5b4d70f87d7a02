using System.Numerics;
using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Input;
using Curbside.Engine.SceneManagement;
using Curbside.Engine.UI;
using Curbside.Game.Core;
using Curbside.Game.Challenge;
using Curbside.Game.Garage;
using Curbside.Game.Vehicle;
using Curbside.Game.Hud;
using Curbside.Game.Maps.City;
using Curbside.Game.Menu;
using GarageController = Curbside.Game.Garage.Garage;

namespace Curbside.Game.Tests.Maps.Menu;

/// <summary>
/// A newcomer's first start played by the keyboard alone and by the pad alone: the garage, a
/// wheel tried and bought, camber and the plate set, settings, the city from the map cards, an
/// offer started, a pause and its continue, then back to the menu by the pause and its settings.
/// </summary>
public sealed class KeysWalkTests
{
    public enum Device
    {
        Keys,
        Pad,
    }

    private const int Money = 1_000_000;

    // Metres above a marker the car is put down, to settle on its springs.
    private const float MarkerDrop = 0.6f;

    [Theory]
    [InlineData(Device.Keys)]
    [InlineData(Device.Pad)]
    public void TheWholeGameIsPlayedWithOneDeviceAlone(Device device)
    {
        using var play = new MenuPlay(beforeLoad: () => StoredKeys.money.Write(Money), maps: [BuildIndex.Offroad, BuildIndex.Airport, BuildIndex.Drift]);
        play.Host.RegisterScene(BuildIndex.City, new SceneDefinition("City", CityScene.Build));
        var hands = new Hands(play, device);

        // Garage, then its first category: the cars, where right shows the next one on the
        // turntable, and back puts the player's own car back.
        hands.Right();
        hands.Press();
        Assert.True(MenuPlay.Shows(MenuPlay.Ui.mainGarage));
        hands.Press();
        Assert.True(MenuPlay.Shows(MenuPlay.Ui.cars));
        hands.Right();
        Assert.Same(CarBodies.Pickup, GarageController.instance!.ShownCar);
        Assert.True(MenuPlay.Ui.buyObject!.ActiveSelf);
        hands.Back();
        Assert.Same(CarBodies.Hatchback, GarageController.instance.ShownCar);

        // Down to the wheels.
        hands.Down();
        hands.Press();
        Assert.True(MenuPlay.Shows(MenuPlay.Ui.wheel));

        // Along the strip to the second wheel, tried on, then down to buy it.
        hands.Right();
        hands.Press();
        Assert.Equal((PartType.Wheel, 1), (GarageController.instance.currentPart, GarageController.instance.currentPartIndex));
        Assert.True(MenuPlay.Ui.buyObject.ActiveSelf);
        hands.Down();
        hands.Press();
        Assert.Equal(1, StoredKeys.wheel.Read());
        Assert.True(StoredKeys.money.Read() < Money);
        Assert.False(MenuPlay.Ui.buyObject.ActiveSelf);

        // Back to the categories, which come back on the wheels; down to camber.
        hands.Back();
        Assert.True(MenuPlay.Shows(MenuPlay.Ui.mainGarage));
        hands.Down(9);
        hands.Press();
        Assert.True(MenuPlay.Shows(MenuPlay.Ui.camber));
        hands.Right(2);
        Assert.Equal(1f, StoredKeys.camber.Read());
        Assert.Equal("1.0", GameObject.Find("CamberValue")!.GetComponent<Text>()!.Content);
        hands.Back();

        // Up to the plate, its field opened by a press; only the keyboard types.
        hands.Up(3);
        hands.Press();
        Assert.True(MenuPlay.Shows(MenuPlay.Ui.carPlate));
        hands.Press();
        Assert.True(MenuPlay.Ui.plateInput!.IsFocused);
        if (device == Device.Keys)
        {
            hands.Type("İŞ 34");
            hands.Press();
            Assert.Equal("İŞ 34", StoredKeys.carPlate.Read());
        }
        else
        {
            hands.Back();
        }

        Assert.False(MenuPlay.Ui.plateInput.IsFocused);
        Assert.True(MenuPlay.Shows(MenuPlay.Ui.carPlate));
        hands.Back();
        hands.Back();
        Assert.False(MenuPlay.Shows(MenuPlay.Ui.mainGarage));

        // Settings opens and closes; the bottom menu kept its place on the garage.
        hands.Right();
        hands.Press();
        Assert.True(MenuPlay.Shows(MenuPlay.Ui.settings));
        hands.Back();
        Assert.False(MenuPlay.Shows(MenuPlay.Ui.settings));

        // Play and the first card: the city.
        hands.Left(2);
        hands.Press();
        Assert.True(MenuPlay.Shows(MenuPlay.Ui.gameMode));
        hands.Press();
        Assert.True(play.Host.StepUntil(() => GameUI.instance?.IsInitialised == true, 15f), "the city never loaded");

        // Into a marker; its offer is started by a press.
        var marker = InstantiateManager.instance!.challengeObjects[0];
        var car = CarSceneRegistry.activePlayerVehicle!;
        car.GameObject.SetActive(false);
        car.Transform.Position = marker.Transform.Position + new Vector3(0f, MarkerDrop, 0f);
        car.GameObject.SetActive(true);
        var ui = GameUI.instance!;
        Assert.True(play.Host.StepUntil(() => ui.challenge.ActiveSelf && ui.challenge.Transform.LocalScale.Y >= 1f, 5f), "the offer never opened");
        hands.Press();
        Assert.True(play.Host.StepUntil(() => GameManager.instance!.IsTimeStarted, 10f), "the offer never started");

        // Paused and continued, paused again and down to the menu.
        hands.Pause();
        Assert.True(ui.pause.ActiveSelf);
        hands.Press();
        Assert.False(ui.pause.ActiveSelf);
        hands.Pause();
        hands.Down(2);
        hands.Press();
        Assert.True(play.Host.StepUntil(() => Scenes.ActiveBuildIndex == BuildIndex.Menu && UIManager.instance is not null, 10f), "the menu never came back");

        hands.Right(2);
        hands.Press();
        Assert.True(MenuPlay.Shows(MenuPlay.Ui.settings));
    }

    [Fact]
    public void EscapeInThePlateFieldPutsTheTextBackAndLeavesTheFieldNotThePanel()
    {
        using var play = new MenuPlay(beforeLoad: () => StoredKeys.carPlate.Write("CURB 1"));
        var hands = new Hands(play, Device.Keys);
        play.Press("GarageButton");
        play.Press("CarPlateButton");
        hands.Press();

        hands.Type("23");
        hands.Back();

        Assert.False(MenuPlay.Ui.plateInput!.IsFocused);
        Assert.Equal("CURB 1", MenuPlay.Ui.plateInput.Text);
        Assert.Equal("CURB 1", StoredKeys.carPlate.Read());
        Assert.True(MenuPlay.Shows(MenuPlay.Ui.carPlate));
    }

    [Fact]
    public void TheStripScrollsToKeepTheRingedItemInView()
    {
        using var play = new MenuPlay();
        var hands = new Hands(play, Device.Keys);
        play.Press("GarageButton");
        play.Press("WheelsButton");
        var strip = GameObject.Find("WheelItems")!;
        var keys = strip.GetComponent<ItemStripKeys>()!;
        var count = strip.GetComponent<GarageItemScroll>()!.scroll.RecordCount;
        Assert.True(count > 6, "too few wheels to scroll");

        hands.Right(count + 2);

        Assert.Equal(count - 1, keys.Focused);
        var viewport = strip.GetComponent<RectTransform>()!.ScreenRect;
        var ring = keys.Ring.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(ring.X >= viewport.X - 4f && ring.X + ring.Width <= viewport.X + viewport.Width + 4f, $"ring {ring} outside {viewport}");
        Assert.True(keys.Ring.ActiveInHierarchy);

        hands.Left(count);
        ring = keys.Ring.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(0, keys.Focused);
        Assert.True(ring.X >= viewport.X - 4f, $"ring {ring} outside {viewport}");
    }

    /// <summary>One device's moves, presses and backs, each let settle.</summary>
    private sealed class Hands(MenuPlay play, Device device)
    {
        private EngineHost Host => play.Host;

        public void Up(int times = 1) => Repeat(times, Key.Up, GamepadButton.DPadUp);

        public void Down(int times = 1) => Repeat(times, Key.Down, GamepadButton.DPadDown);

        public void Left(int times = 1) => Repeat(times, Key.Left, GamepadButton.DPadLeft);

        public void Right(int times = 1) => Repeat(times, Key.Right, GamepadButton.DPadRight);

        public void Press() => Repeat(1, Key.Enter, GamepadButton.South);

        public void Back() => Repeat(1, Key.Escape, GamepadButton.East);

        /// <summary>The driving pause: Escape, or the pad's start button (its east button opens the map while driving).</summary>
        public void Pause() => Repeat(1, Key.Escape, GamepadButton.Start);

        /// <summary>Types as a keyboard does, each character with its key held in the same frame (a space on the space bar).</summary>
        public void Type(string text)
        {
            foreach (var c in text)
            {
                var key = c == ' ' ? Key.Space : Key.None;
                if (key != Key.None)
                    Host.PressKey(key);
                Host.Type(c.ToString());
                Host.Step();
                if (key != Key.None)
                    Host.ReleaseKey(key);
                Host.Step();
            }
        }

        private void Repeat(int times, Key key, GamepadButton button)
        {
            if (device == Device.Pad)
                Input.Feed.SetGamepadConnected(true);
            for (var i = 0; i < times; i++)
            {
                if (device == Device.Keys)
                    Host.TapKey(key);
                else
                    Host.TapPad(button);
            }

            play.Settle();
        }
    }
}
