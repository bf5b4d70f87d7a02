using System.Reflection;
using Mono.Cecil;
using Mono.Cecil.Cil;

namespace Curbside.Architecture.Tests;

/// <summary>
/// Every text and digit on screen is drawn in the UI's typeface: the desktop backend draws text
/// only glyph by glyph from its own atlases, reaching for raylib's built-in font only as the last
/// resort when no TTF is found. Read from the compiled code.
/// </summary>
public sealed class TypefaceTests
{
    // raylib's own text calls, which draw with its built-in font unless given another.
    private static readonly string[] RaylibDefaultText = ["DrawText", "MeasureText", "GetFontDefault"];

    // The backend's one fallback: a face standing in for a missing TTF.
    private const string FallbackFace = "Curbside.Engine.Desktop.Fonts.Typeface.For";

    [Fact]
    public void NoTextIsDrawnWithRaylibsOwnFont()
    {
        var painters = Callers(Assemblies.EngineDesktop, "Raylib_cs.Raylib", RaylibDefaultText).Where(caller => caller != FallbackFace).ToArray();

        Assert.True(painters.Length == 0, "text drawn outside the UI's typeface: " + string.Join(", ", painters));
    }

    [Fact]
    public void ACallIsFoundInLambdasToo()
    {
        var sample = typeof(Sample).FullName!.Replace('+', '/');

        var found = Callers(typeof(TypefaceTests).Assembly, typeof(Math).FullName!, [nameof(Math.Abs)]).Where(caller => caller.StartsWith(sample, StringComparison.Ordinal));

        Assert.Equal([sample + ".Direct", sample + "/<>c.<Deferred>b__1_0"], found.Order());
    }

    private static IEnumerable<string> Callers(Assembly assembly, string owner, string[] names)
    {
        using var module = ModuleDefinition.ReadModule(assembly.Location);
        return module.GetTypes()
            .SelectMany(type => type.Methods)
            .Where(method => method.HasBody && method.Body.Instructions.Any(instruction => Calls(instruction, owner, names)))
            .Select(method => method.DeclaringType.FullName + "." + method.Name)
            .ToArray();
    }

    private static bool Calls(Instruction instruction, string owner, string[] names) =>
        instruction.OpCode.FlowControl == FlowControl.Call && instruction.Operand is MethodReference called
        && called.DeclaringType.FullName == owner && names.Contains(called.Name);

    private static class Sample
    {
        public static int Direct() => Math.Abs(-1);

        public static Func<int> Deferred() => () => Math.Abs(-2);
    }
}
