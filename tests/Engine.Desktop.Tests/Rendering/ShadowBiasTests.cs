using Curbside.Engine.Desktop.Rendering;

namespace Curbside.Engine.Desktop.Tests.Rendering;

public sealed class ShadowBiasTests
{
    // Degrees between the surface normal and the direction to the sun.
    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(10f, 30f)]
    [InlineData(30f, 50f)]
    [InlineData(50f, 70f)]
    [InlineData(70f, 89f)]
    public void TheBiasGrowsAsTheSurfaceTurnsFromTheSun(float smaller, float larger)
    {
        Assert.True(ShadowBias.DepthMetres(Cos(larger)) > ShadowBias.DepthMetres(Cos(smaller)));
        Assert.True(ShadowBias.NormalOffsetMetres(Cos(larger)) > ShadowBias.NormalOffsetMetres(Cos(smaller)));
    }

    [Fact]
    public void AFaceTowardsTheSunIsBarelyMovedSoShadowsStayAttached()
    {
        Assert.InRange(ShadowBias.DepthMetres(1f), 0.1f * SunView.TexelMetres, SunView.TexelMetres);
        Assert.Equal(0f, ShadowBias.NormalOffsetMetres(1f), 1e-6f);
    }

    [Fact]
    public void AGrazingFaceCoversTheFilterFootprintButHasABoundedBias()
    {
        // The filter reads texels up to two away: a 45° face drops a texel's depth per texel.
        Assert.True(ShadowBias.DepthMetres(Cos(45f)) + ShadowBias.NormalOffsetMetres(Cos(45f)) >= 1.5f * SunView.TexelMetres);
        Assert.Equal(ShadowBias.DepthMetres(Cos(85f)), ShadowBias.DepthMetres(0f));
        Assert.InRange(ShadowBias.DepthMetres(0f), SunView.TexelMetres, 0.5f);
    }

    private static float Cos(float degrees) => MathF.Cos(degrees * MathF.PI / 180f);
}
