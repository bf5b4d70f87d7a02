namespace Curbside.Engine.Tweening;

/// <summary>
/// The ease curves as functions of progress t in 0..1. Every curve gives exactly 0 at 0 and
/// exactly 1 at 1 and stays inside 0..1, so a tween's ends are its start and target values.
/// "In" starts slow, "Out" ends slow, "InOut" does both around the half-way point.
/// </summary>
public static class Easing
{
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.InQuad => t * t,
        Ease.OutQuad => 1f - Pow2(1f - t),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Pow2(2f - 2f * t) / 2f,
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1f - Pow3(1f - t),
        Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Pow3(2f - 2f * t) / 2f,
        Ease.InQuint => Pow5(t),
        Ease.OutQuint => 1f - Pow5(1f - t),
        Ease.InOutQuint => t < 0.5f ? 16f * Pow5(t) : 1f - Pow5(2f - 2f * t) / 2f,
        _ => t,
    };

    private static float Pow2(float x) => x * x;

    private static float Pow3(float x) => x * x * x;

    private static float Pow5(float x) => x * x * x * x * x;
}
