/*
 * Drives the display page of the settings menu by keyboard and by mouse and checks each step in
 * three places: the text on the row, the current options and the stored preferences.
 * OnDisplayPage() starts a menu and opens the page; Value() then reads a row's text by the row's
 * name. The current graphics and display options are static, so a test can change them from
 * outside the page and see whether the rows follow. Rows step through a list of choices, and the
 * frame rate cap and traffic rows wrap round at the end.
 */
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Input;
using Curbside.Engine.UI;
using Curbside.Game.Platform;
using Curbside.Game.Ui;

namespace Curbside.Game.Tests.Maps.Menu;

public sealed class DisplayPageTests
{
    [Fact]
    public void TheKeyboardPicksARowStepsItWithLeftAndRightAndEscapeGoesBackToTheFirstPage()
    {
        using var menu = OnDisplayPage();

        // Four presses bring the focus to the quality row, as the Left after them shows by moving
        // the preset. A row added above it would change this count.
        for (var i = 0; i < 4; i++)
            menu.Host.TapKey(Key.Down);
        menu.Host.TapKey(Key.Left);
        Assert.Same(GraphicsOptions.Medium, GraphicsOptions.Current);
        menu.Host.TapKey(Key.Left);
        Assert.Same(GraphicsOptions.Low, GraphicsOptions.Current);
        Assert.Equal("Low", Value("Quality"));
        // The render scale belongs to the preset, so its row follows without being touched.
        Assert.Equal("50%", Value("RenderScale"));

        // A part changed after the preset: the preset reads Custom and the part is stored.
        menu.Host.TapKey(Key.Down);
        // The shadows row lies directly under quality. One step up from Low's own setting gives
        // ShadowQuality.Low, which no longer matches the preset.
        menu.Host.TapKey(Key.Right);
        Assert.Equal(ShadowQuality.Low, GraphicsOptions.Current.Shadows);
        Assert.Equal("Custom", Value("Quality"));
        // Current is overwritten with High first, so the Low values after Load() can only have
        // come from the store.
        GraphicsOptions.Current = GraphicsOptions.High;
        DisplayPrefs.Load();
        Assert.Equal(GraphicsOptions.Low with { Shadows = ShadowQuality.Low }, GraphicsOptions.Current);

        menu.Host.TapKey(Key.Escape);
        Assert.False(Page("DisplayCard").ActiveSelf);
        Assert.True(Page("Card").ActiveInHierarchy);
        // The keyboard comes back to the button that opened the page.
        Assert.Equal("DisplayButton", Page("Card").GetComponent<KeyboardMenu>()!.Focused.GameObject.Name);
    }

    [Fact]
    public void TheMouseStepsTheWindowAndTheCapWhichTakeEffectAtOnce()
    {
        using var menu = OnDisplayPage();

        // The start size lies between the two checked here: one step up gives 1600 × 900, and two
        // steps down from there pass the start and end at 1152 × 648.
        menu.Press("WindowSizeUp");
        Assert.Equal((1600, 900), (DisplayOptions.Current.Width, DisplayOptions.Current.Height));
        Assert.Equal("1600 × 900", Value("WindowSize"));
        menu.Press("WindowSizeDown");
        menu.Press("WindowSizeDown");
        Assert.Equal("1152 × 648", Value("WindowSize"));

        menu.Press("FrameRateCapUp");
        Assert.Equal(DisplayOptions.Unlimited, DisplayOptions.Current.FrameRateCap);
        Assert.Equal("Unlimited", Value("FrameRateCap"));
        // Unlimited is the last choice, so one more step up wraps to the lowest, 30 fps.
        menu.Press("FrameRateCapUp");
        Assert.Equal("30 fps", Value("FrameRateCap"));

        // Pressing the value itself flips an on/off row; the store keeps it as 1.
        menu.Press("FullscreenValue");
        Assert.True(DisplayOptions.Current.Fullscreen);
        Assert.Equal(1, DisplayPrefs.WindowFullscreen.Read());
    }

    [Fact]
    public void AWindowChangedBehindThePagesBackShowsOnIt()
    {
        using var menu = OnDisplayPage();
        Assert.Equal("Off", Value("Fullscreen"));

        // What the host does on F11.
        DisplayOptions.Current = DisplayOptions.Current with { Fullscreen = true };
        // The page has no event for this change to rely on here; one step is enough for its rows
        // to show the current options.
        menu.Host.Step();

        Assert.Equal("On", Value("Fullscreen"));
    }

    [Fact]
    public void TheValuesFollowTheLanguage()
    {
        using var menu = OnDisplayPage();
        // High with a render scale of 0.7 matches no preset, hence "Özel", the Turkish for Custom.
        DisplayPrefs.Save(GraphicsOptions.High with { RenderScale = 0.7f });
        menu.Host.Step();

        // No step follows, so the rows have to rewrite themselves as soon as the language is set.
        // The percent sign also moves in front of the number.
        Localization.instance.CurrentLanguage = Localization.Turkish;

        Assert.Equal("Özel", Value("Quality"));
        Assert.Equal("%70", Value("RenderScale"));
        Assert.Equal("Açık", Value("Fog"));
    }

    /// <summary>
    /// The densities run Off, Low, Normal, High and wrap both ways: up from High gives Off, and
    /// down from Off gives High again.
    /// </summary>
    [Fact]
    public void TheTrafficRowStepsThroughItsDensitiesStoredAndNamedInTheLanguage()
    {
        using var menu = OnDisplayPage();
        Assert.Equal("Normal", Value("Traffic"));

        menu.Press("TrafficUp");
        Assert.Equal(TrafficDensity.High, DisplayPrefs.TrafficDensity);
        Assert.Equal("High", Value("Traffic"));
        menu.Press("TrafficUp");
        Assert.Equal("Off", Value("Traffic"));

        menu.Press("TrafficDown");
        menu.Press("TrafficDown");
        Assert.Equal(TrafficDensity.Normal, DisplayPrefs.TrafficDensity);

        Localization.instance.CurrentLanguage = Localization.Turkish;
        // "Normal" is spelled the same in both languages and proves little, so the row steps once
        // more to a word that differs.
        Assert.Equal("Normal", Value("Traffic"));
        menu.Press("TrafficDown");
        Assert.Equal("Düşük", Value("Traffic"));
    }

    /// <summary>
    /// The caller owns the returned menu and has to dispose of it. Opening the page hides the first
    /// one, which is checked here so that a failed opening shows before the test's own steps.
    /// </summary>
    private static MenuPlay OnDisplayPage()
    {
        var menu = new MenuPlay();
        menu.Press("SettingsButton");
        menu.Press("DisplayButton");
        Assert.True(Page("DisplayCard").ActiveInHierarchy);
        Assert.False(Page("Card").ActiveSelf);
        return menu;
    }

    /// <summary>
    /// The row's name plus "Value" is the object's name, and the text may sit on a child of it.
    /// </summary>
    private static string Value(string row) => Find(row + "Value").GetComponentInChildren<Text>()!.Content;

    // The settings slot holds the first page ("Card") and this one.
    private static GameObject Page(string name) => MenuPlay.Ui.settings!.Transform.Find(name)!.GameObject;

    /// <summary>
    /// Fails with the missing name instead of a bare null reference later on.
    /// </summary>
    private static GameObject Find(string name) => GameObject.Find(name) ?? throw new InvalidOperationException(name + " not found");
}
