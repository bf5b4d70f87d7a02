/*
 * Reflects over a component type once and caches the resulting flags, since the Component
 * constructor asks for them on each instance.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Curbside.Engine.Core;

/// <summary>Finds, once per component type, which hooks it overrides.</summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, Hooks> Cache = new();

    public static Hooks For(Type type) => Cache.GetOrAdd(type, Discover);

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Components are the game's own types, whose assemblies the published build keeps whole.")]
    private static Hooks Discover(Type type)
    {
        var hooks = Hooks.None;
        foreach (var (name, argument, hook) in Component.HookMethods)
        {
            Type[] arguments = argument is null ? Type.EmptyTypes : [argument];
            // The lookup returns the most derived match. Tracing it to its base definition rejects
            // a method that merely hides a hook with the same name, while an override inherited
            // from an intermediate class still counts; a type overriding only OnFrame yields
            // Hooks.Frame, 8.
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, arguments);
            if (method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component))
                hooks |= hook;
        }

        return hooks;
    }
}
