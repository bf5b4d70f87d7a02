/*
 * Compares the tables that pair the engine's keys and gamepad buttons with raylib's against the
 * enums themselves, so an enum value added without a table entry fails here.
 */
using Curbside.Engine.Desktop.Input;
using Curbside.Engine.Input;
using Raylib_cs;
using GamepadButton = Curbside.Engine.Input.GamepadButton;

namespace Curbside.Engine.Desktop.Tests.Input;

public sealed class DeviceInputTests
{
    [Fact]
    public void EveryKeyTheGameReadsComesFromItsOwnRaylibKey()
    {
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

        // Both sides are sorted and compared in full, so a missing key fails and so does one
        // listed twice.
        Assert.Equal(keys.Order(), DeviceInput.Keys.Select(k => k.Key).Order());
        Assert.Equal(DeviceInput.Keys.Length, DeviceInput.Keys.Select(k => k.Raylib).Distinct().Count());
        // The checks above would still pass with two raylib keys swapped, so a few pairs are named
        // outright.
        Assert.Contains((Key.Q, KeyboardKey.Q), DeviceInput.Keys);
        Assert.Contains((Key.Digit7, KeyboardKey.Seven), DeviceInput.Keys);
        Assert.Contains((Key.F12, KeyboardKey.F12), DeviceInput.Keys);
        Assert.Contains((Key.Numpad7, KeyboardKey.Kp7), DeviceInput.Keys);
        Assert.Contains((Key.Comma, KeyboardKey.Comma), DeviceInput.Keys);
    }

    [Fact]
    public void EveryGamepadButtonIsReadOnce()
    {
        Assert.Equal(Enum.GetValues<GamepadButton>().Order(), DeviceInput.Buttons.Select(b => b.Button).Order());
        Assert.Equal(DeviceInput.Buttons.Length, DeviceInput.Buttons.Select(b => b.Raylib).Distinct().Count());
    }
}
