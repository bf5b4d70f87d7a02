using System.Reflection;
using Curbside.Engine.Procedural;
using Mono.Cecil;
using Mono.Cecil.Cil;

namespace Curbside.Architecture.Tests;

/// <summary>
/// Every text and digit on screen is drawn in the UI's typeface: no game or car code paints text
/// into a texture with the procedural kit's bitmap font, and the desktop backend draws text only
/// glyph by glyph from its own atlases, reaching for raylib's built-in font only as the last
/// resort when no TTF is found. Read from the compiled code.
/// </summary>
public sealed class TypefaceTests
{
    private static readonly string[] BitmapText = [nameof(TexturePainter.DrawText), nameof(TexturePainter.TextTexture), nameof(TexturePainter.MeasureText)];

    // raylib's own text calls, which draw with its built-in font unless given another.
    private static readonly string[] RaylibDefaultText = ["DrawText", "MeasureText", "GetFontDefault"];

    // The backend's one fallback: a face standing in for a missing TTF.
    private const string FallbackFace = "Curbside.Engine.Desktop.Fonts.Typeface.For";

    [Fact]
    public void NoTextIsPaintedWithTheBitmapFontOrRaylibsOwn()
    {
        var painters = Callers(Assemblies.Game, typeof(TexturePainter).FullName!, BitmapText)
            .Concat(Callers(Assemblies.CarKit, typeof(TexturePainter).FullName!, BitmapText))
            .Concat(Callers(Assemblies.EngineDesktop, "Raylib_cs.Raylib", RaylibDefaultText).Where(caller => caller != FallbackFace))
            .ToArray();

        Assert.True(painters.Length == 0, "text drawn outside the UI's typeface: " + string.Join(", ", painters));
    }

    [Fact]
    public void APaintedTextIsFoundInLambdasToo()
    {
        var sample = typeof(Sample).FullName!.Replace('+', '/');

        var found = Callers(typeof(TypefaceTests).Assembly, typeof(TexturePainter).FullName!, BitmapText).Where(caller => caller.StartsWith(sample, StringComparison.Ordinal));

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
        public static (int, int) Direct() => TexturePainter.MeasureText("1", 1);

        public static Func<(int, int)> Deferred() => () => TexturePainter.MeasureText("2", 1);
    }
}
