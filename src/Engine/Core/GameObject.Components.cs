/*
 * Finds components by type on one object, down through its children or up through its parents. The
 * single-object look-ups skip destroyed components, and the hierarchy searches build on them, so
 * they share that rule. Searches return the first match in list order, or fill a list that the
 * caller may supply.
 */
namespace Curbside.Engine.Core;

public sealed partial class GameObject
{
    public IReadOnlyList<Component> Components => _components;

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            // T may also be an interface, since the test is on the component's runtime type. A
            // destroyed component can still be in the list, so it is passed over here.
            if (component is T match && !component.IsDestroyed)
                return match;
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On false the out value is null despite its non-null type, so test the result first.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results;
    }

    /// <summary>Appends this object's components of type T to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                results.Add(match);
        }
    }

    /// <summary>The first T on this object or a descendant, depth first; inactive objects are skipped unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch. Objects without a scene are
        // exempt: they are not active in a hierarchy, and a template could otherwise not be
        // searched.
        if (!includeInactive && !ActiveInHierarchy && Scene is not null)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        // A match deep under the first child wins over one directly on the second child.
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Scene is not null)
            return;
        // Adds to the list without clearing it, parents before their children.
        GetComponents(results);
        foreach (var child in Transform.Children)
            child.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first T on this object or the nearest parent that has one.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            // Skips only this object and keeps climbing, so a search from an inactive child can
            // still find a component on its active parent.
            if (!includeInactive && !go.ActiveInHierarchy && go.Scene is not null)
                continue;
            var found = go.GetComponent<T>();
            if (found is not null)
                return found;
        }

        return null;
    }
}
