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
        Assert.Equal(SceneLook.FogDensity, SceneLook.FogDensityFor(high));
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
        var density = SceneLook.FogDensityFor(options);

        // The lit shader's fog: 1 − exp(−(density · distance)²).
        var atEdge = 1f - MathF.Exp(-MathF.Pow(density * options.DrawDistance, 2f));
        Assert.True(atEdge >= 0.95f, $"fog at the edge {atEdge:0.00}");
        Assert.True(density >= SceneLook.FogDensity);
    }

    [Fact]
    public void FogOffDrawsNoneAtAnyDistance()
    {
        Assert.Equal(0f, SceneLook.FogDensityFor(GraphicsOptions.High with { Fog = false }));
        Assert.Equal(0f, SceneLook.FogDensityFor(GraphicsOptions.Low with { Fog = false }));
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
