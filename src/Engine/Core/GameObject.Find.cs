using Curbside.Engine.SceneManagement;

namespace Curbside.Engine.Core;

/// <summary>Look-ups in the running scene; objects in templates or still being built are not seen.</summary>
public sealed partial class GameObject
{
    private static Scene? Running => Runtime.Current?.ActiveScene;

    /// <summary>An active object by name, depth first over the scene's roots.</summary>
    public static GameObject? Find(string name) => Running?.Find(name);

    public static GameObject? FindWithTag(string tag) => Running?.FindWithTag(tag);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        Running?.FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        Running?.FindObjectsOfType<T>(includeInactive) ?? [];
}
