/*
 * Pins the rules a BindingSet keeps while keys and pad inputs are moved between actions. No input
 * serves two slots: taking one in use hands its old slot whatever the taking slot held, which may
 * be nothing. Reserved keys are refused with an exception and leave the action as it was. Each
 * test starts from a new default set, so the expected values follow from the default bindings.
 */
using Curbside.CarKit.Controls;
using Curbside.Engine.Input;

namespace Curbside.CarKit.Tests.Controls;

public sealed class BindingSetTests
{
    [Fact]
    public void TheDefaultsAreTheKeysAndButtonsTheGameAlwaysHadAndBindNothingTwice()
    {
        var set = BindingSet.Defaults();

        Assert.Equal(new ActionBinding(Key.W, Key.Up, PadInput.Of(GamepadAxis.RightTrigger)), set[DrivingAction.Throttle]);
        Assert.Equal(new ActionBinding(Key.A, Key.Left, PadInput.Of(GamepadAxis.LeftStickX, negative: true)), set[DrivingAction.SteerLeft]);
        Assert.Equal(new ActionBinding(Key.Space, Key.None, PadInput.Of(GamepadButton.South)), set[DrivingAction.Handbrake]);
        Assert.Equal(new ActionBinding(Key.Escape, Key.None, PadInput.Of(GamepadButton.Start)), set[DrivingAction.Pause]);
        // Inputs are gathered over the whole set, because a double binding only shows across
        // actions. Key.None is left out, as the handbrake and pause both have an empty second key
        // and would count as a clash.
        var keys = new List<Key>();
        var pads = new List<PadInput>();
        foreach (var action in Enum.GetValues<DrivingAction>())
        {
            keys.AddRange(new[] { set[action].Key, set[action].AltKey }.Where(k => k != Key.None));
            pads.Add(set[action].Pad);
            Assert.False(set[action].Pad.IsNone, $"{action} has no pad input");
        }

        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.Equal(pads.Count, pads.Distinct().Count());
    }

    [Fact]
    public void AFreeKeyReplacesTheSlotAndTheOldKeyIsUnbound()
    {
        var set = BindingSet.Defaults();

        // J belongs to no action by default, so there is no swap and H, the horn's old key, ends
        // up with no owner.
        set.SetKey(DrivingAction.Horn, BindingSlot.Key, Key.J);

        Assert.Equal(Key.J, set[DrivingAction.Horn].Key);
        Assert.False(set.TryFindKey(Key.H, out _, out _));
    }

    [Theory]
    // Another action's first key: the two actions trade.
    [InlineData(DrivingAction.Horn, BindingSlot.Key, Key.Space, DrivingAction.Handbrake, BindingSlot.Key, Key.H)]
    // Another action's second key into a first key.
    [InlineData(DrivingAction.Horn, BindingSlot.Key, Key.Up, DrivingAction.Throttle, BindingSlot.AltKey, Key.H)]
    // Into an empty second key: the other action is left without that key.
    [InlineData(DrivingAction.Horn, BindingSlot.AltKey, Key.W, DrivingAction.Throttle, BindingSlot.Key, Key.None)]
    // The action's own other key: its two keys trade places.
    [InlineData(DrivingAction.Throttle, BindingSlot.Key, Key.Up, DrivingAction.Throttle, BindingSlot.AltKey, Key.W)]
    public void AKeyInUseSwapsWithTheSlotThatHeldIt(DrivingAction action, BindingSlot slot, Key key, DrivingAction owner, BindingSlot ownerSlot, Key ownerGets)
    {
        var set = BindingSet.Defaults();

        set.SetKey(action, slot, key);

        // For the first case the horn now holds Space and the handbrake's first key is H, the key
        // the horn gave up.
        Assert.Equal(key, set[action].KeyIn(slot));
        Assert.Equal(ownerGets, set[owner].KeyIn(ownerSlot));
        // The lookup by key has to name the new slot; finding the old owner would mean the key is
        // still bound there.
        Assert.True(set.TryFindKey(key, out var found, out var foundSlot));
        Assert.Equal((action, slot), (found, foundSlot));
    }

    [Fact]
    public void APadInputInUseSwapsSoTheHandbrakeCanTakeAShoulder()
    {
        var set = BindingSet.Defaults();

        // The right shoulder shifts up by default, so shifting up receives South, which the
        // handbrake had.
        set.SetPad(DrivingAction.Handbrake, PadInput.Of(GamepadButton.RightShoulder));

        Assert.Equal(PadInput.Of(GamepadButton.RightShoulder), set[DrivingAction.Handbrake].Pad);
        Assert.Equal(PadInput.Of(GamepadButton.South), set[DrivingAction.ShiftUp].Pad);
    }

    /// <summary>
    /// In order: a key reserved for pause, another reserved key, no key at all, the fixed first
    /// slot of pause, and a keyboard key aimed at the pad slot.
    /// </summary>
    [Theory]
    [InlineData(DrivingAction.Horn, BindingSlot.Key, Key.Escape)]
    [InlineData(DrivingAction.Horn, BindingSlot.AltKey, Key.F12)]
    [InlineData(DrivingAction.Horn, BindingSlot.Key, Key.None)]
    [InlineData(DrivingAction.Pause, BindingSlot.Key, Key.P)]
    [InlineData(DrivingAction.Horn, BindingSlot.Pad, Key.J)]
    public void ReservedKeysAndPausesEscapeCannotBeBound(DrivingAction action, BindingSlot slot, Key key)
    {
        var set = BindingSet.Defaults();

        Assert.Throws<ArgumentException>(() => set.SetKey(action, slot, key));
        // The refusal must come before the set is touched, so the action still equals its default.
        Assert.Equal(BindingSet.Defaults()[action], set[action]);
    }
}
