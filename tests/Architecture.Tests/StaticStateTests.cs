using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Curbside.Architecture.Tests;

/// <summary>
/// A run's state lives in the game's context (Core/GameContext), where one disposal ends it, so
/// a static field of the game that can change is state kept outside it: a plain static field,
/// an auto-property's or an event's, or a readonly collection that can be filled. Constants,
/// readonly references to data that does not change (meshes, colours, tables of arrays) and the
/// typed store keys are not state. The design's static names (<c>Menu.isOffroad</c>,
/// <c>LinkFromWeb.facebook</c>) are properties over the context, so none needs a field.
/// </summary>
public sealed class StaticStateTests
{
    // The context's own place: the one static the game's state hangs from.
    private static readonly string[] Allowed = ["Curbside.Game.Core.GameContext._current"];

    [Fact]
    public void TheGameKeepsNoStateInStaticFieldsOutsideItsContext()
    {
        var strays = StaticState(Assemblies.Game).Except(Allowed).ToArray();

        Assert.True(strays.Length == 0, "static state outside the game's context: " + string.Join(", ", strays));
    }

    [Fact]
    public void EveryKindOfStaticStateIsFoundAndDataIsNot()
    {
        var found = StaticState(typeof(StaticStateTests).Assembly).Where(name => name.Contains(nameof(Sample), StringComparison.Ordinal));

        Assert.Equal(
            new[] { "Counter", "Filled", "<Builder>k__BackingField", "Changed" }.Select(field => typeof(Sample).FullName + "." + field).Order(),
            found.Order());
    }

    private static IEnumerable<string> StaticState(Assembly assembly)
    {
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        return assembly.GetTypes()
            .Where(type => !IsGenerated(type))
            .SelectMany(type => type.GetFields(statics), (type, field) => (type, field))
            .Where(pair => !pair.field.IsLiteral && (!pair.field.IsInitOnly || CanBeFilled(pair.field.FieldType)))
            .Select(pair => pair.type.FullName + "." + pair.field.Name);
    }

    // Lambda caches and the regular expressions' helpers are the compiler's, made once.
    private static bool IsGenerated(Type type) =>
        type.Name.StartsWith('<') || type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.Namespace?.StartsWith("System.", StringComparison.Ordinal) == true;

    // An array is a table here; a list, set or dictionary is a store.
    private static bool CanBeFilled(Type type) =>
        !type.IsArray && !IsReadOnly(type)
        && (typeof(IList).IsAssignableFrom(type) || typeof(IDictionary).IsAssignableFrom(type) || type.GetInterfaces().Any(IsCollection));

    private static bool IsCollection(Type face) => face.IsGenericType && face.GetGenericTypeDefinition() == typeof(ICollection<>);

    private static bool IsReadOnly(Type type) =>
        type.Name.StartsWith("ReadOnly", StringComparison.Ordinal) || type.Namespace is "System.Collections.Immutable" or "System.Collections.Frozen";

    private static class Sample
    {
        public const int Limit = 3;
        public static readonly int[] Table = [1, 2];
        public static readonly IReadOnlyList<int> Names = [1];
        public static readonly string Text = "fixed";
        public static int Counter;
        public static readonly List<int> Filled = [];

        public static Func<int>? Builder { get; set; }

        public static event Action? Changed;

        public static void Use()
        {
            Filled.Add(++Counter);
            Changed?.Invoke();
        }
    }
}
