using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;

namespace Curbside.Engine.UI;

/// <summary>Finding handlers up the hierarchy and calling them, and hover enter and exit.</summary>
internal sealed partial class PointerRouter
{
    /// <summary>The nearest object from <paramref name="start"/> up with a live <typeparamref name="T"/>.</summary>
    private static GameObject? FindTarget<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (HasLive<T>(t.GameObject))
                return t.GameObject;
        }

        return null;
    }

    private static bool HasLive<T>(GameObject go) where T : class
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].IsActiveAndEnabled)
                return true;
        }

        return false;
    }

    /// <summary>Calls every live <typeparamref name="T"/> on <paramref name="target"/>; one that throws is logged and the rest still run.</summary>
    private void Send<T>(GameObject target, Action<T, PointerEventData> call) where T : class
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is not T handler || !component.IsActiveAndEnabled)
                continue;
            try
            {
                call(handler, _data);
            }
            catch (Exception e)
            {
                Log.Error($"{component.GetType().Name} on '{target.Name}' failed handling {typeof(T).Name}: {e}");
            }
        }
    }

    /// <summary>Exits the objects the pointer left and enters the ones it reached; a shared parent stays entered.</summary>
    private void UpdateHover(GameObject? hit)
    {
        if (hit == _hovered)
            return;
        var shared = SharedAncestor(_hovered, hit);
        for (var t = _hovered?.Transform; t is not null && t != shared; t = t.Parent)
            Send<IPointerExitHandler>(t.GameObject, static (h, d) => h.OnPointerExit(d));
        for (var t = hit?.Transform; t is not null && t != shared; t = t.Parent)
            Send<IPointerEnterHandler>(t.GameObject, static (h, d) => h.OnPointerEnter(d));
        _hovered = hit;
    }

    private static Transform? SharedAncestor(GameObject? a, GameObject? b)
    {
        if (a is null || b is null)
            return null;
        for (var t = a.Transform; t is not null; t = t.Parent)
        {
            if (b.Transform == t || b.Transform.IsChildOf(t))
                return t;
        }

        return null;
    }
}
