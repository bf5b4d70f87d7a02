using Curbside.Engine.Input;

namespace Curbside.CarKit.Controls;

/// <summary>
/// A gamepad button, or an axis read in one direction (half of a stick, or a trigger), read as
/// 0..1 travel; the default is <see cref="None"/>, which never reads. Sticks ignore a little travel round their centre; triggers rest at 0 and have
/// none. An axis counts as pressed past <see cref="PressPoint"/>, so it can also sound the horn
/// or shift. A pad that goes away reads as released.
/// </summary>
public readonly record struct PadInput
{
    /// <summary>Travel 0..1 at which an axis counts as a press.</summary>
    public const float PressPoint = 0.5f;

    // Stick travel ignored round the centre, so a worn pad does not steer on its own.
    private const float StickDeadZone = 0.12f;

    private const char Plus = '+';
    private const char Minus = '-';
    private const string NoneName = "None";

    private static readonly GamepadAxis[] Axes = Enum.GetValues<GamepadAxis>();

    // False in the default value, which is None.
    private readonly bool _bound;

    private PadInput(bool isAxis, GamepadButton button, GamepadAxis axis, bool negative)
    {
        _bound = true;
        IsAxis = isAxis;
        Button = button;
        Axis = axis;
        Negative = negative;
    }

    /// <summary>Nothing bound: what an action keeps when a newer action took its input.</summary>
    public static PadInput None => default;

    public bool IsNone => !_bound;

    public bool IsAxis { get; }

    public GamepadButton Button { get; }

    public GamepadAxis Axis { get; }

    /// <summary>The axis is read towards −1: a stick pushed left or down.</summary>
    public bool Negative { get; }

    public static PadInput Of(GamepadButton button) => new(false, button, default, false);

    /// <exception cref="ArgumentException">A trigger read towards −1, which it never reaches.</exception>
    public static PadInput Of(GamepadAxis axis, bool negative = false)
    {
        if (negative && IsTrigger(axis))
            throw new ArgumentException($"{axis} runs 0 to 1 only", nameof(negative));
        return new PadInput(true, default, axis, negative);
    }

    /// <summary>Travel now, 0..1.</summary>
    public float Value
    {
        get
        {
            if (IsNone || !Input.GamepadConnected)
                return 0f;
            if (!IsAxis)
                return Input.GetGamepadButton(Button) ? 1f : 0f;
            return Travel(Input.GetGamepadAxis(Axis));
        }
    }

    /// <summary>True only in the frame the button went down or the axis passed <see cref="PressPoint"/>.</summary>
    public bool WentDown
    {
        get
        {
            if (IsNone || !Input.GamepadConnected)
                return false;
            if (!IsAxis)
                return Input.GetGamepadButtonDown(Button);
            return Travel(Input.GetGamepadAxisLastFrame(Axis)) < PressPoint && Travel(Input.GetGamepadAxis(Axis)) >= PressPoint;
        }
    }

    /// <summary>The pad input that went down this frame, buttons before axes; what a binding screen waits for.</summary>
    public static bool TryGetPushed(out PadInput input)
    {
        input = default;
        if (!Input.GamepadConnected)
            return false;
        if (Input.TryGetGamepadButtonDown(out var button))
        {
            input = Of(button);
            return true;
        }

        foreach (var axis in Axes)
        {
            foreach (var negative in (ReadOnlySpan<bool>)[false, true])
            {
                if (negative && IsTrigger(axis))
                    continue;
                var candidate = Of(axis, negative);
                if (candidate.WentDown)
                {
                    input = candidate;
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>The stored form: None, a button's name, a trigger's name, or a stick axis's name with + or −.</summary>
    public override string ToString() =>
        IsNone ? NoneName
        : !IsAxis ? Button.ToString()
        : IsTrigger(Axis) ? Axis.ToString()
        : Axis.ToString() + (Negative ? Minus : Plus);

    /// <summary>Reads <see cref="ToString"/>'s form; a stick without a sign, a trigger with −, or an unknown name is refused.</summary>
    public static bool TryParse(string text, out PadInput input)
    {
        input = default;
        if (text == NoneName)
            return true;
        var sign = text.Length > 0 ? text[^1] : '\0';
        var name = sign is Plus or Minus ? text[..^1] : text;
        if (sign is not (Plus or Minus) && EnumNames.TryParse<GamepadButton>(name, out var button))
        {
            input = Of(button);
            return true;
        }

        if (!EnumNames.TryParse<GamepadAxis>(name, out var axis))
            return false;
        var signed = sign is Plus or Minus;
        if (signed == IsTrigger(axis))
            return false;
        input = Of(axis, sign == Minus);
        return true;
    }

    private static bool IsTrigger(GamepadAxis axis) => axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger;

    private float Travel(float raw)
    {
        var travel = Negative ? -raw : raw;
        if (travel <= 0f)
            return 0f;
        return !IsTrigger(Axis) && travel < StickDeadZone ? 0f : travel;
    }
}
