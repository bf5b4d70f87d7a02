/*
 * Drives the settings panel of the headless menu and checks, after each click or key, both what is
 * stored and what the panel shows. Every test builds its own MenuPlay, whose constructor loads the
 * menu and steps one frame, so whatever must be in place at load goes in through beforeLoad. Tests
 * that use the panel open it with Press, which also waits for the slide, and then use Host.Click
 * or TapKey. StoredKeys, CarKeys and MenuPlay.Ui are reached statically, so they are read while
 * the test's MenuPlay is still undisposed.
 */
using Curbside.CarKit;
using Curbside.Engine.Audio;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Input;
using Curbside.Engine.UI;
using Curbside.Game.Core;
using Curbside.Game.Platform;
using Curbside.Game.Services;
using Curbside.Game.Ui;

namespace Curbside.Game.Tests.Maps.Menu;

public sealed class SettingsPanelTests
{
    /// <summary>
    /// The tint of the chosen control's image, compared exactly: a new shade in the panel has to be
    /// repeated here.
    /// </summary>
    private static readonly Color Green = new(0f, 1f, 0f, 1f);

    /// <summary>
    /// Turkish is stored as 1 and English as 0; German is neither and falls back to 0, the English
    /// texts.
    /// </summary>
    [Theory]
    [InlineData("Turkish", 1, "OYNA")]
    [InlineData("German", 0, "PLAY")]
    [InlineData("English", 0, "PLAY")]
    public void TheFirstRunFollowsTheSystemLanguage(string system, int stored, string play)
    {
        // The language is set before the scene loads because the menu makes its first-run choice
        // while starting.
        using var menu = new MenuPlay(beforeLoad: () => SystemInfo.Language = system);

        Assert.Equal(stored, StoredKeys.language.Read());
        // A 1 here marks the choice as made, so that a later run does not follow the system again.
        Assert.Equal(1, StoredKeys.defaultLanguage.Read());
        Assert.Equal(play, PlayLabel().Content);
        Assert.Same(stored == 1 ? MenuPlay.Ui.spriteTr : MenuPlay.Ui.spriteEng, MenuPlay.Ui.languageImg!.Sprite);
    }

    [Fact]
    public void ASecondRunLeavesTheLanguageAloneAndKeepsTheJoystick()
    {
        // Both runs share this folder, so the second opens the store the first one wrote.
        var folder = Directory.CreateTempSubdirectory("curbside-settings-").FullName;
        try
        {
            // The block disposes the first host before the second opens the same folder.
            using (var first = new MenuPlay(dataPath: folder, beforeLoad: () => SystemInfo.Language = "English"))
            {
                first.Press("SettingsButton");
                first.Host.Click("ControlJoystick");
                Assert.Equal(3, CarKeys.Control.Read());
                AssertHighlighted(3);
            }

            // A Turkish system would store 1 if this counted as a first run, so reading 0 below
            // proves that the stored choice won.
            using var again = new MenuPlay(dataPath: folder, beforeLoad: () => SystemInfo.Language = "Turkish");
            Assert.Equal(0, StoredKeys.language.Read());
            Assert.Equal("PLAY", PlayLabel().Content);
            Assert.Equal(3, CarKeys.Control.Read());
            AssertHighlighted(3);
        }
        finally
        {
            // The second host is declared inside the try, so it is disposed before this deletes
            // its folder.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TheLanguageButtonTwiceComesBackAndSwitchesTheFlag()
    {
        using var menu = new MenuPlay(beforeLoad: () => SystemInfo.Language = "English");
        menu.Press("SettingsButton");

        menu.Host.Click("LanguageButton");
        Assert.Equal("AYARLAR", SettingsTitle().Content);
        Assert.Same(MenuPlay.Ui.spriteTr, MenuPlay.Ui.languageImg!.Sprite);
        Assert.Equal(1, StoredKeys.language.Read());

        menu.Host.Click("LanguageButton");
        Assert.Equal("SETTINGS", SettingsTitle().Content);
        Assert.Same(MenuPlay.Ui.spriteEng, MenuPlay.Ui.languageImg.Sprite);
        Assert.Equal(0, StoredKeys.language.Read());
        // The choice is kept under two keys, as the index 0 and as the language's name, and the
        // button must change both.
        Assert.Equal(Localization.English, StoredKeys.localization.Read());
    }

    [Fact]
    public void TheSoundButtonOnAnEmptyStoreTurnsSoundOffButTheMenuKeepsPlaying()
    {
        using var menu = new MenuPlay();
        // With nothing stored yet the checkmark is on, so sound counts as on by default.
        Assert.True(MenuPlay.Ui.soundCheckmark!.ActiveSelf);
        menu.Press("SettingsButton");

        menu.Host.Click("SoundButton");

        Assert.Equal(0, StoredKeys.sfx.Read());
        Assert.False(MenuPlay.Ui.soundCheckmark.ActiveSelf);
        // The choice is stored as 0, yet the listener's volume stays at 1: the button does not
        // mute the menu itself.
        Assert.Equal(1f, AudioListener.Volume);
        menu.Host.Click("SoundButton");
        Assert.Equal(1, StoredKeys.sfx.Read());
        Assert.True(MenuPlay.Ui.soundCheckmark.ActiveSelf);
    }

    /// <summary>
    /// The checkmark is the inverse of the stored value: AutoGear 0 is the manual gearbox and shows
    /// it, AutoGear 1 hides it.
    /// </summary>
    [Fact]
    public void TheGearboxCheckmarkMarksTheManualGearbox()
    {
        using var menu = new MenuPlay();
        Assert.False(MenuPlay.Ui.gearCheckmark!.ActiveSelf);
        menu.Press("SettingsButton");

        menu.Host.Click("GearButton");
        Assert.Equal(0, CarKeys.AutoGear.Read());
        Assert.True(MenuPlay.Ui.gearCheckmark.ActiveSelf);

        menu.Host.Click("GearButton");
        Assert.Equal(1, CarKeys.AutoGear.Read());
        Assert.False(MenuPlay.Ui.gearCheckmark.ActiveSelf);
    }

    [Theory]
    [InlineData("ControlButtons", 0)]
    [InlineData("ControlTilt", 1)]
    [InlineData("ControlWheel", 2)]
    [InlineData("ControlJoystick", 3)]
    public void EachControlTypeIsStoredAndAloneHighlighted(string button, int kind)
    {
        // Starts from another control than the one clicked, so the click has to change the store:
        // kind 0 starts from 2, the others from 0.
        using var menu = new MenuPlay(beforeLoad: () => CarKeys.Control.Write(kind == 0 ? 2 : 0));
        menu.Press("SettingsButton");

        menu.Host.Click(button);

        Assert.Equal(kind, CarKeys.Control.Read());
        AssertHighlighted(kind);
    }

    [Fact]
    public void AStoredControlOutOfRangeHighlightsNothingAndStaysStored()
    {
        // The controls are numbered 0 to 3, so 7 matches no image; loading must neither clamp it
        // nor write a default over it.
        using var menu = new MenuPlay(beforeLoad: () => CarKeys.Control.Write(7));

        Assert.Equal(7, CarKeys.Control.Read());
        Assert.All(MenuPlay.Ui.controlImgs, image => Assert.NotEqual(Green, image!.Color));
    }

    [Theory]
    [InlineData("SettingsFacebook", "https://fb.example/now")]
    [InlineData("SettingsYoutube", "https://yt.example/now")]
    [InlineData("SettingsInstagram", "https://ig.example/now")]
    public void EachSocialPageButtonOpensThatPagesCurrentAddress(string button, string address)
    {
        using var menu = new MenuPlay();
        // The addresses change after the menu is built, so a button that had copied its address at
        // build time would open the old one.
        LinkFromWeb.facebook = "https://fb.example/now";
        LinkFromWeb.youtube = "https://yt.example/now";
        LinkFromWeb.instagram = "https://ig.example/now";
        menu.Press("SettingsButton");

        menu.Host.Click(button);

        Assert.Equal([new Uri(address)], menu.Opened);
    }

    [Fact]
    public void TheKeyboardReachesTheSocialPagesAfterTheLanguageAndARefusedAddressOpensNothing()
    {
        using var menu = new MenuPlay();
        menu.Press("SettingsButton");
        var keys = MenuPlay.Ui.settings!.Transform.Find("Card")!.GameObject.GetComponent<KeyboardMenu>()!;
        // The walk ends only when the focus reaches LanguageButton, so that button must stay
        // within reach of Down on this card.
        while (keys.Focused.GameObject.Name != "LanguageButton")
            menu.Host.TapKey(Key.Down);

        menu.Host.TapKey(Key.Down);
        Assert.Equal("SettingsFacebook", keys.Focused.GameObject.Name);
        // This step lands on the YouTube button, between Facebook and Instagram; Enter opening its
        // address is what proves it.
        menu.Host.TapKey(Key.Down);
        menu.Host.TapKey(Key.Enter);
        Assert.Equal([new Uri(LinkFromWeb.youtube)], menu.Opened);
        menu.Host.TapKey(Key.Down);
        Assert.Equal("SettingsInstagram", keys.Focused.GameObject.Name);
        menu.Host.TapKey(Key.Down);
        Assert.Equal("DisplayButton", keys.Focused.GameObject.Name);

        // The address is replaced by one with a script scheme; the count below stays at one, the
        // YouTube page opened before.
        LinkFromWeb.facebook = "javascript:alert(1)";
        menu.Host.Click("SettingsFacebook");
        Assert.Single(menu.Opened);
    }

    /// <summary>
    /// Checks all four images, not just the chosen one: for kind 2, image 2 must be green and 0, 1
    /// and 3 white.
    /// </summary>
    private static void AssertHighlighted(int kind)
    {
        for (var i = 0; i < 4; i++)
            Assert.Equal(i == kind ? Green : Color.White, MenuPlay.Ui.controlImgs[i]!.Color);
    }

    private static Text PlayLabel() => GameObject.Find("PlayButton")!.GetComponentInChildren<Text>()!;

    /// <summary>
    /// The search names no object, so the title must stay the first text it finds in the panel.
    /// </summary>
    private static Text SettingsTitle() => MenuPlay.Ui.settings!.GameObject.GetComponentInChildren<Text>()!;
}
