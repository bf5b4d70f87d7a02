using Curbside.Engine.Storage;

namespace Curbside.CarKit;

/// <summary>
/// The stored driving settings this package owns. The game's menu writes the first two and its
/// dashboard bridge reads the aids, so its key table points here rather than repeating the names.
/// Flags are ints, 1 on and 0 off.
/// </summary>
public static class CarKeys
{
    /// <summary>1 automatic gearbox, 0 manual.</summary>
    public static readonly IntKey AutoGear = new("_AutoGear", 1);

    /// <summary>The on-screen controller, a <see cref="Controls.ControllerKind"/> value.</summary>
    public static readonly IntKey Control = new("_Control");

    public static readonly IntKey Abs = new("_ABS");

    public static readonly IntKey Tcs = new("_TCS");

    public static readonly IntKey Esp = new("_ESP");

    public static readonly IntKey SteeringHelper = new("_SH");

    /// <summary>How quick the steering keys are, a <see cref="Controls.KeySteerPace"/> value.</summary>
    public static readonly IntKey SteerPace = new("_SteerPace", (int)Controls.KeySteerPace.Normal);

    /// <summary>The player's keys and pad inputs, a <see cref="Controls.BindingsDocument"/>.</summary>
    public static readonly StringKey Bindings = new("_Bindings");
}
