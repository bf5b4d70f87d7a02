namespace Curbside.Engine.Tweening;

/// <summary>A tween of one value read and written through delegates made when the tween is created.</summary>
internal sealed class ValueTween<T>(Func<T> getter, Action<T> setter, T to, float duration, Func<T, T, float, T> blend)
    : Tween(duration)
    where T : struct
{
    private T _from;

    private protected override void Begin() => _from = getter();

    private protected override void Apply(float progress) => setter(blend(_from, to, progress));
}
