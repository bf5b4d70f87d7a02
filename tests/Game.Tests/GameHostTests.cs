/*
 * Guards the isolation between tests that share the process's static state. One host is started, a
 * wide range of globals is changed under it, and it is disposed. The globals are then compared
 * with fresh defaults, first with no host running and then under a second one.
 */
using Curbside.CarKit;
using Curbside.Engine.Audio;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Hosting;
using Curbside.Game.Cameras;
using Curbside.Game.Characters;
using Curbside.Game.Core;
using Curbside.Game.Platform;
using Curbside.Game.Services;

namespace Curbside.Game.Tests;

public sealed class GameHostTests
{
    [Fact]
    public void WhatATestChangesOfTheGamesGlobalsIsBackToAFreshRunsValueForTheNext()
    {
        Localization leftover;
        var heard = 0;
        // Settings unlike the defaults, so that the comparisons below fail if disposing leaves
        // them in place.
        using (new GameHost(settings: new GameSettings { houseAdLatency = 5f, carRegistrationDelay = 1f }))
        {
            leftover = Localization.instance;
            leftover.CurrentLanguage = Localization.Turkish;
            CarPackageSettings.Instance.units = SpeedUnits.Mph;
            Character.isInsideCar = true;
            new GameObject("minimap camera").AddComponent<Camera>().GameObject.AddComponent<MiniCamFollow>();
            // Proves the singleton was really set; otherwise finding it null later would show
            // nothing.
            Assert.NotNull(MiniCamFollow.current);
            Menu.Menu.isOffroad = true;
            LinkFromWeb.facebook = "https://fb.example/changed";
            LinkFromWeb.isCached = true;
            LinkOpener.Browser = _ => true;
            SystemInfo.Language = "Klingon";
            StoredKeys.MoneyChanged += () => heard++;
            GraphicsOptions.Current = GraphicsOptions.Low;
            Time.TimeScale = 0f;
            AudioListener.Paused = true;
        }

        // Expected values come from newly built objects where possible, so changing a default does
        // not break the test.
        var fresh = new CarPackageSettings();
        Assert.Equal(new GameSettings(), GameSettings.current);
        Assert.Equal(fresh.units, CarPackageSettings.Instance.units);
        Assert.Equal(fresh.RegistrationDelay, CarPackageSettings.Instance.RegistrationDelay);
        Assert.Equal(fresh.DriftSceneIndex, CarPackageSettings.Instance.DriftSceneIndex);
        Assert.Null(HouseAdScreen.PanelBuilder);
        Assert.False(Character.isInsideCar);
        Assert.Null(MiniCamFollow.current);
        Assert.False(Menu.Menu.isOffroad);
        Assert.Equal(new GameSettings().facebookLink, LinkFromWeb.facebook);
        Assert.False(LinkFromWeb.isCached);
        Assert.Null(LinkOpener.Browser);
        Assert.NotEqual("Klingon", SystemInfo.Language);
        Assert.Same(GraphicsOptions.High, GraphicsOptions.Current);

        // Code run without the game host builds its own service rather than inheriting the last.
        using (new EngineHost())
            Assert.NotSame(leftover, Localization.instance);

        // The clock and the sound are reset by the start of the next engine host, so they are
        // checked only once one is running.
        using var next = new GameHost();
        StoredKeys.AddMoney(1);
        // Adding money raises MoneyChanged, so a handler surviving from the first host would have
        // counted it.
        Assert.Equal(0, heard);
        Assert.Equal(Localization.English, Localization.instance.CurrentLanguage);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(AudioListener.Paused);
    }
}
