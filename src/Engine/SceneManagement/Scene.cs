/*
 * Keeps the root objects and singletons of one scene and answers searches over them. Only roots
 * are listed here; deeper objects are reached through each root's transform children or its
 * component lookups. Name and tag searches walk the roots in order, parent before children, and
 * pass over inactive branches whole, so root order decides which match comes first. Callers fill
 * and clear the singleton table separately from the root list.
 */
using Curbside.Engine.Core;

namespace Curbside.Engine.SceneManagement;

/// <summary>
/// The objects of one loaded scene, its root objects in order, and its singletons. A scene
/// being built by an asynchronous load exists but does not run until the load completes.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];
    private readonly Dictionary<Type, Component> _singletons = [];

    internal Scene(int buildIndex, string name)
    {
        BuildIndex = buildIndex;
        Name = name;
    }

    /// <summary>The build index it was loaded from; -1 for the empty scene a runtime starts with.</summary>
    public int BuildIndex { get; }

    public string Name { get; }

    /// <summary>True while this is the scene the runtime plays.</summary>
    public bool IsRunning { get; internal set; }

    /// <summary>
    /// A live view of the list, not a copy: adding, removing or moving a root while enumerating it
    /// makes the enumeration throw.
    /// </summary>
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>An active object by name, depth first over the roots in order.</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindIn(root, go => go.Name == name);
            if (found is not null)
                return found;
        }

        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var root in _roots)
        {
            var found = FindIn(root, go => go.Tag == tag);
            if (found is not null)
                return found;
        }

        return null;
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var results = new List<GameObject>();
        foreach (var root in _roots)
            CollectWithTag(root, tag, results);
        return results;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }

        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var root in _roots)
            root.GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>
    /// -1 when the object is not a root of this scene.
    /// </summary>
    internal int RootIndexOf(GameObject root) => _roots.IndexOf(root);

    internal void AddRoot(GameObject root) => _roots.Add(root);

    internal void RemoveRoot(GameObject root) => _roots.Remove(root);

    internal void MoveRoot(GameObject root, int index)
    {
        if (!_roots.Remove(root))
            return;
        // The index counts positions after the removal, and the clamp uses the shortened list:
        // moving A to 5 in [A, B, C] clamps to 2 and gives [B, C, A].
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), root);
    }

    /// <summary>
    /// On false the instance is null despite its non-nullable type, so test the result first.
    /// </summary>
    internal bool TryGetSingleton(Type type, out Component instance) => _singletons.TryGetValue(type, out instance!);

    internal void SetSingleton(Type type, Component instance) => _singletons[type] = instance;

    /// <summary>
    /// Matches by instance, not type: once SetSingleton has put a newer component under a type,
    /// forgetting the older one leaves the newer in place.
    /// </summary>
    internal void ForgetSingleton(Component instance)
    {
        foreach (var (type, current) in _singletons)
        {
            if (current == instance)
            {
                _singletons.Remove(type);
                return;
            }
        }
    }

    private static GameObject? FindIn(GameObject go, Func<GameObject, bool> match)
    {
        if (!go.ActiveInHierarchy)
            return null;
        if (match(go))
            return go;
        foreach (var child in go.Transform.Children)
        {
            var found = FindIn(child.GameObject, match);
            if (found is not null)
                return found;
        }

        return null;
    }

    private static void CollectWithTag(GameObject go, string tag, List<GameObject> results)
    {
        if (!go.ActiveInHierarchy)
            return;
        if (go.Tag == tag)
            results.Add(go);
        // Unlike FindIn, a match does not end the descent, so tagged objects nested under a tagged
        // parent are listed too, after it.
        foreach (var child in go.Transform.Children)
            CollectWithTag(child.GameObject, tag, results);
    }
}
