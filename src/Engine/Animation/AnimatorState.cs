/*
 * Holds either a clip or a blend tree, and lets callers walk both alike through ClipCount and
 * ClipAt, a lone clip counting as one.
 */
namespace Curbside.Engine.Animation;

/// <summary>A state plays one clip or a blend of clips.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(int index, string name, AnimationClip? clip, BlendTree? blend)
    {
        Index = index;
        Name = name;
        Clip = clip;
        Blend = blend;
    }

    public string Name { get; }

    public AnimationClip? Clip { get; }

    public BlendTree? Blend { get; }

    public float Speed { get; init; } = 1f;

    /// <summary>
    /// Position in the controller's state list, by which an animator finds its bindings.
    /// </summary>
    internal int Index { get; }

    internal int ClipCount => Blend?.Count ?? 1;

    internal AnimationClip ClipAt(int index) => Blend is null ? Clip! : Blend[index];
}
