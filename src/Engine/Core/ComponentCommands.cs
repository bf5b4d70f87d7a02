using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Curbside.Engine.Core;

/// <summary>
/// Lists and runs the <see cref="ComponentCommandAttribute"/> commands of a component, public or
/// not. Reflection is fine here: commands are run by hand, not every frame.
/// </summary>
public static class ComponentCommands
{
    private const BindingFlags Methods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The command names of the component's type, in declaration order.</summary>
    public static IReadOnlyList<string> Names(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        var names = new List<string>();
        foreach (var (name, _) in Find(component.GetType()))
            names.Add(name);
        return names;
    }

    /// <summary>Runs the command called <paramref name="name"/>; false when the component has none by that name.</summary>
    public static bool Run(Component component, string name)
    {
        ArgumentNullException.ThrowIfNull(component);
        foreach (var (commandName, method) in Find(component.GetType()))
        {
            if (commandName != name)
                continue;
            method.Invoke(component, null);
            return true;
        }

        return false;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Components are the game's own types, whose assemblies the published build keeps whole.")]
    private static IEnumerable<(string Name, MethodInfo Method)> Find(Type type)
    {
        // Metadata order is declaration order within a type; reflection alone promises no order.
        foreach (var method in type.GetMethods(Methods).OrderBy(m => m.MetadataToken))
        {
            if (method.GetParameters().Length == 0 && method.GetCustomAttribute<ComponentCommandAttribute>() is { } command)
                yield return (command.Name, method);
        }
    }
}
