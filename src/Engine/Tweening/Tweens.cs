using Curbside.Engine.Core;

namespace Curbside.Engine.Tweening;

/// <summary>
/// Starts and stops tweens of the running runtime. Shorthands for UI and transforms are the
/// extension methods of <see cref="UITweenExtensions"/> and <see cref="TransformTweenExtensions"/>.
/// </summary>
public static class Tweens
{
    /// <summary>Tweens any float from what <paramref name="getter"/> reads when it begins to <paramref name="to"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration) =>
        Start(null, getter, setter, to, duration, Interpolation.Lerp);

    /// <summary>Stops the tweens of <paramref name="target"/>; with <paramref name="complete"/> they jump to their end first.</summary>
    public static void Kill(object target, bool complete = false) => Runtime.Current?.Tweens.Kill(target, complete);

    public static void KillAll() => Runtime.Current?.Tweens.KillAll();

    /// <summary>The one body of every shorthand: a tween of the value behind <paramref name="getter"/> and <paramref name="setter"/>, found by <paramref name="target"/>.</summary>
    internal static Tween Start<T>(object? target, Func<T> getter, Action<T> setter, T to, float duration, Func<T, T, float, T> blend)
        where T : struct =>
        Start(new ValueTween<T>(getter, setter, to, duration, blend)).SetTarget(target);

    private static Tween Start(Tween tween)
    {
        var runtime = Runtime.Current ?? throw new InvalidOperationException("no runtime is running");
        runtime.Tweens.Add(tween);
        return tween;
    }
}
