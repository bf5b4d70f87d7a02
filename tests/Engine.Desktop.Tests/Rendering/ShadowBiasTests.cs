using Curbside.Engine.Desktop.Rendering;

namespace Curbside.Engine.Desktop.Tests.Rendering;

public sealed class ShadowBiasTests
{
    // The fine map's texel, where the bounds below were set; the rule scales with the texel.
    private const float Texel = SunView.TexelMetres;

    // Degrees between the surface normal and the direction to the sun.
    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(10f, 30f)]
    [InlineData(30f, 50f)]
    [InlineData(50f, 70f)]
    [InlineData(70f, 89f)]
    public void TheBiasGrowsAsTheSurfaceTurnsFromTheSun(float smaller, float larger)
    {
        Assert.True(ShadowBias.DepthMetres(Cos(larger), Texel) > ShadowBias.DepthMetres(Cos(smaller), Texel));
        Assert.True(ShadowBias.NormalOffsetMetres(Cos(larger), Texel) > ShadowBias.NormalOffsetMetres(Cos(smaller), Texel));
    }

    [Fact]
    public void AFaceTowardsTheSunIsBarelyMovedSoShadowsStayAttached()
    {
        Assert.InRange(ShadowBias.DepthMetres(1f, Texel), 0.1f * Texel, Texel);
        Assert.Equal(0f, ShadowBias.NormalOffsetMetres(1f, Texel), 1e-6f);
    }

    [Fact]
    public void AGrazingFaceCoversTheFilterFootprintButHasABoundedBias()
    {
        // The filter reads texels up to two away: a 45° face drops a texel's depth per texel.
        Assert.True(ShadowBias.DepthMetres(Cos(45f), Texel) + ShadowBias.NormalOffsetMetres(Cos(45f), Texel) >= 1.5f * Texel);
        Assert.Equal(ShadowBias.DepthMetres(Cos(85f), Texel), ShadowBias.DepthMetres(0f, Texel));
        Assert.InRange(ShadowBias.DepthMetres(0f, Texel), Texel, 0.5f);
    }

    private static float Cos(float degrees) => MathF.Cos(degrees * MathF.PI / 180f);
}
