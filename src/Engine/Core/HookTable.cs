using System.Collections.Concurrent;
using System.Reflection;

namespace Curbside.Engine.Core;

/// <summary>Finds, once per component type, which hooks it overrides.</summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, Hooks> Cache = new();

    private static readonly (string Method, Hooks Hook)[] Names =
    [
        (nameof(Component.OnCreated), Hooks.Created),
        (nameof(Component.OnEnabled), Hooks.Enabled),
        (nameof(Component.OnStarted), Hooks.Started),
        (nameof(Component.OnFrame), Hooks.Frame),
        (nameof(Component.OnLateFrame), Hooks.LateFrame),
        (nameof(Component.OnPhysicsStep), Hooks.PhysicsStep),
        (nameof(Component.OnDisabled), Hooks.Disabled),
        (nameof(Component.OnDestroyed), Hooks.Destroyed),
        (nameof(Component.OnRootMotion), Hooks.RootMotion),
    ];

    public static Hooks For(Type type) => Cache.GetOrAdd(type, Discover);

    private static Hooks Discover(Type type)
    {
        var hooks = Hooks.None;
        foreach (var (name, hook) in Names)
        {
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            if (method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component))
                hooks |= hook;
        }

        return hooks;
    }
}
