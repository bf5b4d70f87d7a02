using Curbside.Game.Core;
using Curbside.Game.Vehicle;

namespace Curbside.Bench;

/// <summary>The car the handling figures are measured in: the handling suite runs them once for each car.</summary>
internal static class BenchCar
{
    public static CarBody Current { get; set; } = CarBodies.Hatchback;

    /// <summary>Makes the current car the owned, chosen one in the store a host has just opened, so its scenes show it.</summary>
    public static void Store()
    {
        StoredKeys.Ownership(PartType.Car, Current.Index).Write(1);
        StoredKeys.car.Write(Current.Index);
    }

    /// <summary>A figure's name with the current car's after its group: "handling.pickup.accel_0_100.s".</summary>
    public static string Figure(string group, string name) => $"{group}.{Current.Name}.{name}";

    /// <summary>The preset the current car drives with on the drift arena.</summary>
    public static int ArenaPreset => Current.Preset == Curbside.CarKit.HandlingPresets.OrdinaryIndex ? Curbside.CarKit.HandlingPresets.DriftIndex : Current.Preset;
}
