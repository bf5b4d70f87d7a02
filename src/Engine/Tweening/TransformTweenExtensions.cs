using System.Numerics;
using Curbside.Engine.Core;

namespace Curbside.Engine.Tweening;

/// <summary>Tweens of a transform's local pose; each targets the transform.</summary>
public static class TransformTweenExtensions
{
    public static Tween ScaleTo(this Transform transform, Vector3 scale, float duration) =>
        Tweens.Start(transform, () => transform.LocalScale, v => transform.LocalScale = v, scale, duration, Interpolation.Lerp);

    /// <summary>Tweens the vertical scale alone, how panels open and close.</summary>
    public static Tween ScaleYTo(this Transform transform, float y, float duration) =>
        Tweens.Start(transform, () => transform.LocalScale.Y, v => transform.LocalScale = transform.LocalScale with { Y = v }, y, duration, Interpolation.Lerp);

    public static Tween MoveLocalTo(this Transform transform, Vector3 position, float duration) =>
        Tweens.Start(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, position, duration, Interpolation.Lerp);

    /// <summary>
    /// Tweens the local Euler angles (degrees, z-x-y) as plain numbers, so 0 to 360 is a full
    /// turn. The start is read back from the rotation in 0..360, so from 350 to 10 turns the long
    /// way; the quaternion overload takes the short one.
    /// </summary>
    public static Tween RotateLocalTo(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Tweens.Start(transform, () => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, eulerDegrees, duration, Interpolation.Lerp);

    /// <summary>Turns the local rotation the shorter way to <paramref name="rotation"/>.</summary>
    public static Tween RotateLocalTo(this Transform transform, Quaternion rotation, float duration) =>
        Tweens.Start(transform, () => transform.LocalRotation, v => transform.LocalRotation = v, rotation, duration, Interpolation.Slerp);
}
