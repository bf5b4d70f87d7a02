namespace Curbside.Engine.Core;

/// <summary>
/// One instance of <typeparamref name="T"/> per running scene: the first to claim keeps the
/// place, a later one destroys its own object. The place empties when the instance is
/// destroyed or its scene unloads.
/// </summary>
/// <remarks>
/// A claimed-out object leaves play the moment it loses the claim (usually in its
/// <c>OnCreated</c>), though it is destroyed only at the end of the frame: components on it and
/// below it that were enabled get <c>OnDisabled</c> then, and none runs any other hook
/// (<c>OnEnabled</c>, <c>OnStarted</c>, frame, physics or contact hooks) but the
/// <c>OnDestroyed</c> owed to those whose <c>OnCreated</c> ran. A second instance must not act
/// even once, or it would undo what the first set up.
/// </remarks>
public static class SceneSingleton<T> where T : Component
{
    public static T? Instance =>
        Runtime.Current?.ActiveScene is { } scene && scene.TryGetSingleton(typeof(T), out var instance) ? (T)instance : null;

    /// <summary>Claims the place for <paramref name="candidate"/>; false (and its object destroyed) when taken.</summary>
    public static bool Claim(T candidate)
    {
        var scene = candidate.GameObject.Scene;
        if (scene is null)
            return false;
        if (scene.TryGetSingleton(typeof(T), out var existing) && existing != candidate && !existing.IsDestroyed)
        {
            Runtime.RequestDestroyOutOfPlay(candidate.GameObject);
            return false;
        }

        scene.SetSingleton(typeof(T), candidate);
        return true;
    }
}
