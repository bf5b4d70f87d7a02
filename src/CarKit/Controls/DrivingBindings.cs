using Curbside.Engine.Diagnostics;
using Curbside.Engine.Input;

namespace Curbside.CarKit.Controls;

/// <summary>
/// The bindings in use, read from the store once at start-up (<see cref="Load"/>) and written
/// back at every change, so the frame's readers look them up without touching the store.
/// </summary>
public static class DrivingBindings
{
    public static BindingSet Current { get; private set; } = BindingSet.Defaults();

    /// <summary>
    /// Reads the stored document; with none stored, or one that cannot be used, the defaults
    /// (the latter with one warning, and the document is left as it is until the next change).
    /// </summary>
    public static void Load()
    {
        Current = BindingSet.Defaults();
        if (!CarKeys.Bindings.Exists())
            return;
        if (BindingsDocument.Read(CarKeys.Bindings.Read(), out var problem) is { } stored)
            Current = stored;
        else
            Log.Warning($"The stored key bindings {problem}; the default controls are used");
    }

    /// <inheritdoc cref="BindingSet.SetKey"/>
    public static void SetKey(DrivingAction action, BindingSlot slot, Key key)
    {
        Current.SetKey(action, slot, key);
        Save();
    }

    /// <inheritdoc cref="BindingSet.SetPad"/>
    public static void SetPad(DrivingAction action, PadInput pad)
    {
        Current.SetPad(action, pad);
        Save();
    }

    public static void ResetToDefaults()
    {
        Current = BindingSet.Defaults();
        Save();
    }

    private static void Save() => CarKeys.Bindings.Write(BindingsDocument.Write(Current));
}
