/*
 * Holds the rules for graphics settings: what the presets contain, how Preset recognises them, and
 * what Clamped makes of values outside their range. Most cases start from a preset and change one
 * part using a with expression, so only that part can explain the result. The last test covers the
 * separate list of frame rate caps in DisplayOptions.
 */
using Curbside.Engine.Graphics;

namespace Curbside.Engine.Tests.Graphics;

public sealed class GraphicsOptionsTests
{
    [Theory]
    [InlineData(QualityPreset.Low, false)]
    [InlineData(QualityPreset.Medium, true)]
    [InlineData(QualityPreset.High, true)]
    public void EdgesAreSmoothedOnMediumAndHighAndNotOnLowsHalfSizePicture(QualityPreset preset, bool smoothed)
    {
        // Checked before and after Clamped, which must not alter a preset's choice.
        Assert.Equal(smoothed, GraphicsOptions.Of(preset).SmoothEdges);
        Assert.Equal(smoothed, GraphicsOptions.Of(preset).Clamped().SmoothEdges);
    }

    [Theory]
    [InlineData(QualityPreset.Low)]
    [InlineData(QualityPreset.Medium)]
    [InlineData(QualityPreset.High)]
    public void EveryPresetIsKnownAgainAndAnyPartChangedAfterItMakesItCustom(QualityPreset preset)
    {
        var options = GraphicsOptions.Of(preset);

        Assert.Equal(preset, options.Preset);
        // An unchanged copy keeps its preset and a single changed part loses it, so Preset has to
        // follow the values.
        Assert.Equal(preset, (options with { }).Preset);
        Assert.Equal(QualityPreset.Custom, (options with { Fog = !options.Fog }).Preset);
        // The new value must differ from the preset's own: High already draws at 1, so it gets
        // 0.9.
        Assert.Equal(QualityPreset.Custom, (options with { RenderScale = options.RenderScale == 1f ? 0.9f : 1f }).Preset);
        Assert.Equal(QualityPreset.Custom, (options with { ShadowDistance = options.ShadowDistance + 5f }).Preset);
        Assert.Equal(QualityPreset.Custom, (options with { DrawDistance = options.DrawDistance - 50f }).Preset);
        Assert.Equal(QualityPreset.Custom, (options with { Shadows = options.Shadows == ShadowQuality.High ? ShadowQuality.Low : ShadowQuality.High }).Preset);
    }

    [Fact]
    public void ThePresetsGoDownInEveryPartFromHighToLow()
    {
        GraphicsOptions[] order = [GraphicsOptions.High, GraphicsOptions.Medium, GraphicsOptions.Low];
        for (var i = 1; i < order.Length; i++)
        {
            // Compares enum values, so ShadowQuality must stay declared from lowest to highest.
            Assert.True(order[i].Shadows < order[i - 1].Shadows);
            Assert.True(order[i].ShadowDistance < order[i - 1].ShadowDistance);
            Assert.True(order[i].RenderScale < order[i - 1].RenderScale);
            Assert.True(order[i].DrawDistance < order[i - 1].DrawDistance);
            Assert.Equal(order[i], order[i].Clamped());
        }
    }

    // Each part out of its range, or not a number, against what the renderer gets instead.
    [Theory]
    [InlineData(0.1f, 0.5f)]
    [InlineData(3f, 1f)]
    [InlineData(-1f, 0.5f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void ARenderScaleOutOfRangeIsBroughtIntoIt(float asked, float drawn) =>
        Assert.Equal(drawn, (GraphicsOptions.High with { RenderScale = asked }).Clamped().RenderScale);

    /// <summary>
    /// Too small or too large goes to the nearer limit. NaN is neither, as it fails every
    /// comparison, so it needs a fallback of its own, 45.
    /// </summary>
    [Theory]
    [InlineData(5f, GraphicsOptions.ShortestShadowDistance)]
    [InlineData(500f, GraphicsOptions.LongestShadowDistance)]
    [InlineData(float.NaN, 45f)]
    public void AShadowDistanceOutOfRangeIsBroughtIntoIt(float asked, float drawn) =>
        Assert.Equal(drawn, (GraphicsOptions.Low with { ShadowDistance = asked }).Clamped().ShadowDistance);

    /// <summary>
    /// NaN becomes the full distance here, the same as a value that is too large.
    /// </summary>
    [Theory]
    [InlineData(0f, GraphicsOptions.ShortestDrawDistance)]
    [InlineData(1e9f, GraphicsOptions.FullDrawDistance)]
    [InlineData(float.NaN, GraphicsOptions.FullDrawDistance)]
    public void ADrawDistanceOutOfRangeIsBroughtIntoIt(float asked, float drawn) =>
        Assert.Equal(drawn, (GraphicsOptions.Low with { DrawDistance = asked }).Clamped().DrawDistance);

    /// <summary>
    /// C# lets any number be cast to an enum, so an undefined level can get this far. It becomes
    /// High even though the rest came from Low.
    /// </summary>
    [Fact]
    public void AShadowLevelThatDoesNotExistDrawsHighShadows() =>
        Assert.Equal(ShadowQuality.High, (GraphicsOptions.Low with { Shadows = (ShadowQuality)7 }).Clamped().Shadows);

    /// <summary>
    /// An unknown cap becomes 60, not the nearest one offered: -5 does not turn into 0. Zero is
    /// itself a valid choice and stays.
    /// </summary>
    [Theory]
    [InlineData(30, 30)]
    [InlineData(60, 60)]
    [InlineData(0, 0)]
    [InlineData(45, 60)]
    [InlineData(-5, 60)]
    [InlineData(144, 60)]
    public void OnlyTheOfferedFrameRateCapsAreKept(int stored, int kept) => Assert.Equal(kept, DisplayOptions.KnownCap(stored));
}
