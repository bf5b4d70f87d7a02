/*
 * Saves picture and display options through DisplayPrefs, changes the static Current options,
 * loads again and checks what comes back. GraphicsOptions.Current and DisplayOptions.Current are
 * shared static state, so each test puts them or the store into a known condition before calling
 * Load. The GameHost made for each test is disposed after it.
 */
using Curbside.Engine.Graphics;
using Curbside.Engine.Storage;
using Curbside.Game.Platform;

namespace Curbside.Game.Tests.Platform;

public sealed class DisplayPrefsTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    public static TheoryData<GraphicsOptions> Pictures => new()
    {
        GraphicsOptions.Low,
        GraphicsOptions.Medium,
        GraphicsOptions.High,
        GraphicsOptions.Low with { Shadows = ShadowQuality.High, RenderScale = 0.7f, Fog = false },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void EachPictureComesBackFromTheStoreAsTheRenderersOptions(GraphicsOptions saved)
    {
        DisplayPrefs.Save(saved);
        Assert.Same(saved, GraphicsOptions.Current);

        // As the next run starts: options back to their defaults, then read from the store.
        GraphicsOptions.Current = saved.Preset == QualityPreset.High ? GraphicsOptions.Low : GraphicsOptions.High;
        // Current now differs from the saved picture, for example Low when High was saved, so a
        // Load that did nothing would fail the comparison.
        DisplayPrefs.Load();

        Assert.Equal(saved, GraphicsOptions.Current);
        Assert.Equal(saved.Preset, GraphicsOptions.Current.Preset);
    }

    [Fact]
    public void TheDisplayComesBackFromTheStoreButTheWindowStaysTheHostsToPlace()
    {
        DisplayPrefs.Save(new DisplayOptions { Width = 1600, Height = 900, Fullscreen = true, VSync = false, FrameRateCap = 30 });
        // Replacing the options with fresh ones makes the store the only place the saved values
        // can come from.
        DisplayOptions.Current = new DisplayOptions();

        DisplayPrefs.Load();

        Assert.False(DisplayOptions.Current.VSync);
        Assert.Equal(30, DisplayOptions.Current.FrameRateCap);
        Assert.Equal(1600, DisplayPrefs.WindowWidth.Read());
        Assert.Equal(900, DisplayPrefs.WindowHeight.Read());
        Assert.Equal(1, DisplayPrefs.WindowFullscreen.Read());
        // 1280 is the width of the fresh options: Load leaves it alone, and the saved 1600 is
        // found only through WindowWidth.
        Assert.Equal(1280, DisplayOptions.Current.Width);
    }

    [Fact]
    public void AnEmptyStoreOpensWithTodaysPictureAtSixtyFramesWithVSync()
    {
        // Both options start away from the expected values, so Load has to write the defaults even
        // when nothing is stored.
        GraphicsOptions.Current = GraphicsOptions.Low;
        DisplayOptions.Current = new DisplayOptions { VSync = false, FrameRateCap = 30 };

        DisplayPrefs.Load();

        Assert.Equal(GraphicsOptions.High, GraphicsOptions.Current);
        Assert.True(DisplayOptions.Current.VSync);
        Assert.Equal(60, DisplayOptions.Current.FrameRateCap);
    }

    [Fact]
    public void DamagedValuesFallBackToTheDefaultOrTheEndOfTheirRange()
    {
        // A number outside its range goes to the nearest end: 9 gives High shadows and 0.05 gives
        // SmallestRenderScale. NaN, and text where a number belongs, give the default instead, as
        // does a frame cap of 75, which comes back as 60.
        Prefs.SetInt("graphicsShadows", 9);
        Prefs.SetFloat("graphicsRenderScale", 0.05f);
        Prefs.SetFloat("graphicsShadowDistance", float.NaN);
        Prefs.SetString("graphicsDrawDistance", "far");
        Prefs.SetInt("displayFrameRateCap", 75);

        DisplayPrefs.Load();

        var options = GraphicsOptions.Current;
        Assert.Equal(ShadowQuality.High, options.Shadows);
        Assert.Equal(GraphicsOptions.SmallestRenderScale, options.RenderScale);
        Assert.Equal(GraphicsOptions.High.ShadowDistance, options.ShadowDistance);
        Assert.Equal(GraphicsOptions.High.DrawDistance, options.DrawDistance);
        Assert.Equal(60, DisplayOptions.Current.FrameRateCap);
    }
}
