namespace Curbside.Engine.Core;

/// <summary>
/// One instance of <typeparamref name="T"/> per running scene: the first to claim keeps the
/// place, a later one destroys its own object. The place empties when the instance is
/// destroyed or its scene unloads.
/// </summary>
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
            candidate.GameObject.Destroy();
            return false;
        }

        scene.SetSingleton(typeof(T), candidate);
        return true;
    }
}
