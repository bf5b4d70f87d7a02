using System.Reflection;
using Curbside.Engine.Storage;
using Curbside.Game.Core;
using Mono.Cecil;
using Mono.Cecil.Cil;

namespace Curbside.Architecture.Tests;

/// <summary>
/// The stored money changes one way: <see cref="StoredKeys.AddMoney"/> or
/// <see cref="StoredKeys.SpendMoney"/>, which tell the displays and refuse to go below zero. A
/// writer is a method that writes <see cref="StoredKeys.money"/> itself or sets a value under
/// its name; only the stored keys may. Read from the compiled code, lambdas and sequences included.
/// </summary>
public sealed class MoneyWriterTests
{
    private static readonly string StoredKeysName = typeof(StoredKeys).FullName!;

    [Fact]
    public void OnlyTheStoredKeysWriteTheMoney()
    {
        // The stored keys' own lambdas are compiled into types nested in it ("StoredKeys/<>c...").
        var writers = MoneyWriters(Assemblies.Game)
            .Where(writer => !writer.StartsWith(StoredKeysName + ".", StringComparison.Ordinal) && !writer.StartsWith(StoredKeysName + "/", StringComparison.Ordinal))
            .ToArray();

        Assert.True(writers.Length == 0, "money written around AddMoney and SpendMoney: " + string.Join(", ", writers));
    }

    [Fact]
    public void AWriteOfTheMoneyIsFoundHoweverItsValueIsMadeAndAReadIsNot()
    {
        var sample = typeof(Sample).FullName!.Replace('+', '/');

        var found = MoneyWriters(typeof(MoneyWriterTests).Assembly).Where(writer => writer.StartsWith(sample, StringComparison.Ordinal));

        Assert.Equal([sample + ".ByName", sample + ".Chosen", sample + ".Direct"], found.Order());
    }

    private static IEnumerable<string> MoneyWriters(Assembly assembly)
    {
        using var module = ModuleDefinition.ReadModule(assembly.Location);
        return module.GetTypes()
            .SelectMany(type => type.Methods)
            .Where(method => method.HasBody && method.Body.Instructions.Any(WritesMoney))
            .Select(method => method.DeclaringType.FullName + "." + method.Name)
            .ToArray();
    }

    private static bool WritesMoney(Instruction instruction)
    {
        if (instruction.OpCode.FlowControl != FlowControl.Call || instruction.Operand is not MethodReference called)
            return false;
        var owner = called.DeclaringType.FullName;
        if (owner == typeof(IntKey).FullName && called.Name == nameof(IntKey.Write))
            return Producer(instruction, 1) is { Operand: FieldReference field } && field.Name == nameof(StoredKeys.money) && field.DeclaringType.FullName == StoredKeysName;
        if (owner == typeof(Prefs).FullName && called.Name.StartsWith("Set", StringComparison.Ordinal))
            return Producer(instruction, 1) is { OpCode.Code: Code.Ldstr, Operand: "money" };
        return false;
    }

    /// <summary>
    /// The instruction that pushed the value lying <paramref name="depth"/> slots below the top of
    /// the stack just before <paramref name="at"/> runs, walking back along the path that reaches
    /// it: past the start of a branch's target that nothing falls into, to the branch.
    /// </summary>
    private static Instruction? Producer(Instruction at, int depth)
    {
        for (var i = Before(at); i is not null; i = Before(i))
        {
            var (pops, pushes) = StackEffect(i);
            if (depth < pushes)
                return i;
            depth += pops - pushes;
        }

        return null;
    }

    private static Instruction? Before(Instruction instruction)
    {
        var previous = instruction.Previous;
        if (previous is null || previous.OpCode.FlowControl is not (FlowControl.Branch or FlowControl.Return or FlowControl.Throw))
            return previous;
        var first = instruction;
        while (first.Previous is not null)
            first = first.Previous;
        for (var i = first; i is not null; i = i.Next)
        {
            if (i.Operand == instruction || i.Operand is Instruction[] targets && targets.Contains(instruction))
                return i;
        }

        return null;
    }

    private static (int Pops, int Pushes) StackEffect(Instruction instruction)
    {
        if (instruction.Operand is MethodReference method && instruction.OpCode.FlowControl == FlowControl.Call)
        {
            var creates = instruction.OpCode.Code == Code.Newobj;
            var pops = method.Parameters.Count + (method.HasThis && !creates ? 1 : 0);
            return (pops, creates || method.ReturnType.MetadataType != MetadataType.Void ? 1 : 0);
        }

        return (Pops(instruction.OpCode.StackBehaviourPop), Pushes(instruction.OpCode.StackBehaviourPush));
    }

    private static int Pops(StackBehaviour pop) => pop switch
    {
        StackBehaviour.Pop0 => 0,
        StackBehaviour.Pop1 or StackBehaviour.Popi or StackBehaviour.Popref => 1,
        StackBehaviour.Popi_popi_popi or StackBehaviour.Popref_popi_popi or StackBehaviour.Popref_popi_popi8
            or StackBehaviour.Popref_popi_popr4 or StackBehaviour.Popref_popi_popr8 or StackBehaviour.Popref_popi_popref => 3,
        _ => 2,
    };

    private static int Pushes(StackBehaviour push) => push switch
    {
        StackBehaviour.Push0 => 0,
        StackBehaviour.Push1_push1 => 2,
        _ => 1,
    };

    private static class Sample
    {
        public static void Direct() => StoredKeys.money.Write(5);

        public static void Chosen(bool rich) => StoredKeys.money.Write(rich ? 1_000 : StoredKeys.money.Read() + 1);

        public static void ByName() => Prefs.SetInt("money", 3);

        public static void ReadOnly() => StoredKeys.sfx.Write(StoredKeys.money.Read());
    }
}
