using Curbside.Engine.Desktop.Rendering;
using Curbside.Engine.Graphics;

namespace Curbside.Engine.Desktop.Tests.Rendering;

/// <summary>What the renderer makes of each preset: the shadow map it fills and the fog it draws.</summary>
public sealed class GraphicsOptionsDrawingTests
{
    [Theory]
    [InlineData(QualityPreset.High, SunView.MapSize)]
    [InlineData(QualityPreset.Medium, SunView.LowMapSize)]
    [InlineData(QualityPreset.Low, 0)]
    public void EachPresetFillsItsShadowMapOrNone(QualityPreset preset, int texels) =>
        Assert.Equal(texels, SunView.MapSizeFor(GraphicsOptions.Of(preset).Shadows));

    [Fact]
    public void HighDrawsTodaysPicture()
    {
        var high = GraphicsOptions.High;

        Assert.Equal(SunView.MapSize, SunView.MapSizeFor(high.Shadows));
        Assert.Equal(SunView.Radius, high.ShadowDistance);
        Assert.Equal(1f, high.RenderScale);
        // Fog from under half the chase camera's reach, whole at its far clip.
        Assert.Equal(new System.Numerics.Vector2(420f * SceneLook.FogStartShare, 420f), SceneLook.FogRangeFor(high, 420f, orthographic: false));
        // The cameras keep their own far clip: the city's chase camera reaches 420 m.
        Assert.True(high.DrawDistance >= 420f);
    }

    [Theory]
    [InlineData(QualityPreset.Medium)]
    [InlineData(QualityPreset.Low)]
    [InlineData(QualityPreset.Custom)]
    public void AShortDrawDistanceIsLostInFogBeforeItsEdge(QualityPreset preset)
    {
        var options = preset == QualityPreset.Custom ? GraphicsOptions.High with { DrawDistance = GraphicsOptions.ShortestDrawDistance } : GraphicsOptions.Of(preset);
        // The renderer's far clip: the nearer of the camera's own and the draw distance.
        var reach = MathF.Min(420f, options.DrawDistance);
        var fog = SceneLook.FogRangeFor(options, reach, orthographic: false);

        Assert.Equal(reach, fog.Y);
        Assert.InRange(fog.X, 0.3f * reach, 0.6f * reach);
    }

    [Fact]
    public void FogOffOrAMapSeenStraightDownDrawsNoneWithinAnyCamerasReach()
    {
        Assert.True(SceneLook.FogRangeFor(GraphicsOptions.High with { Fog = false }, 420f, orthographic: false).X > 1e6f);
        Assert.True(SceneLook.FogRangeFor(GraphicsOptions.Low with { Fog = false }, 150f, orthographic: false).X > 1e6f);
        Assert.True(SceneLook.FogRangeFor(GraphicsOptions.High, 100f, orthographic: true).X > 1e6f);
    }

    [Theory]
    [InlineData(25f, SunView.LowMapSize)]
    [InlineData(45f, SunView.MapSize)]
    [InlineData(80f, SunView.MapSize)]
    public void TheSunsViewCoversTheShadowDistanceInWholeTexels(float radius, int mapSize)
    {
        var sun = SunView.Around(new System.Numerics.Vector3(10.3f, 0f, -7.9f), SceneLook.SunDirection, radius, mapSize);

        Assert.Equal(2f * radius / mapSize, sun.Texel, 1e-6f);
        // Shadow bias follows the texel: a coarser map pushes the lookup further off the surface.
        Assert.Equal(ShadowBias.DepthMetres(0.5f, SunView.TexelMetres) * sun.Texel / SunView.TexelMetres, ShadowBias.DepthMetres(0.5f, sun.Texel), 1e-5f);
    }
}
