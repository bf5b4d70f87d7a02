namespace Curbside.Engine.Core;

/// <summary>
/// Marks a method without parameters as an authoring command of its component, run by name
/// through <see cref="ComponentCommands"/> (a developer's tool, never the running game).
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = true)]
public sealed class ComponentCommandAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
