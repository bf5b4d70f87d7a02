using System.Numerics;

namespace Curbside.Engine.Desktop.Rendering;

/// <summary>
/// How far a surface's shadow lookup is pushed off it, so it does not shadow itself (acne) yet
/// stays attached to what casts it. A surface tilted from the sun spans more depth per map texel,
/// so its depth bias grows with the tangent of the angle and its lookup moves out along its
/// normal with the sine. The lit shader evaluates the same rule from <see cref="Uniform"/>.
/// </summary>
internal static class ShadowBias
{
    // Map texels: the rule holds for any map size and shadowed area.
    private const float ConstantTexels = 0.6f;
    private const float SlopeTexels = 1.2f;
    private const float NormalOffsetTexels = 1.2f;

    // Tangent of the angle beyond which the depth bias stops growing (about 76°): grazing faces
    // get little sun anyway, and an unbounded bias would detach their shadows.
    private const float LargestSlope = 4f;

    // Below this cosine the tangent is taken as the largest slope.
    private const float SmallestFacing = 0.001f;

    /// <summary>Constant metres, metres per unit of slope, the largest slope, normal offset metres, for texels <paramref name="texelMetres"/> wide.</summary>
    public static Vector4 Uniform(float texelMetres) => new(
        ConstantTexels * texelMetres,
        SlopeTexels * texelMetres,
        LargestSlope,
        NormalOffsetTexels * texelMetres);

    /// <summary>Depth bias in metres for a surface whose normal·sun cosine is <paramref name="facing"/>.</summary>
    public static float DepthMetres(float facing, float texelMetres)
    {
        var u = Uniform(texelMetres);
        var slope = MathF.Min(Sine(facing) / MathF.Max(facing, SmallestFacing), u.Z);
        return u.X + u.Y * slope;
    }

    /// <summary>Metres the lookup point moves out along the normal for a normal·sun cosine of <paramref name="facing"/>.</summary>
    public static float NormalOffsetMetres(float facing, float texelMetres) => Uniform(texelMetres).W * Sine(facing);

    private static float Sine(float facing)
    {
        var c = Math.Clamp(facing, 0f, 1f);
        return MathF.Sqrt(1f - c * c);
    }
}
