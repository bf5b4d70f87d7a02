using Curbside.Engine.Input;

namespace Curbside.CarKit.Controls;

/// <summary>
/// The keys and pad input of every action. An input belongs to one slot at most: setting one
/// that another slot holds swaps the two, so no press ever drives two actions. Pause's first key
/// is Escape for good, because Escape also backs out of every panel and a player must never lose
/// the way out; the host's own keys are never bound.
/// </summary>
public sealed class BindingSet
{
    private static readonly int ActionCount = Enum.GetValues<DrivingAction>().Length;

    private readonly ActionBinding[] _bindings;

    private BindingSet(ActionBinding[] bindings) => _bindings = bindings;

    /// <summary>The keys the game always had: WASD or the arrows, Space, E and Q, L, K, H, C, M, Escape; the signals on comma, period and slash.</summary>
    public static BindingSet Defaults() => new(
    [
        new(Key.W, Key.Up, PadInput.Of(GamepadAxis.RightTrigger)),
        new(Key.S, Key.Down, PadInput.Of(GamepadAxis.LeftTrigger)),
        new(Key.A, Key.Left, PadInput.Of(GamepadAxis.LeftStickX, negative: true)),
        new(Key.D, Key.Right, PadInput.Of(GamepadAxis.LeftStickX)),
        new(Key.Space, Key.None, PadInput.Of(GamepadButton.South)),
        new(Key.E, Key.None, PadInput.Of(GamepadButton.RightShoulder)),
        new(Key.Q, Key.None, PadInput.Of(GamepadButton.LeftShoulder)),
        new(Key.L, Key.None, PadInput.Of(GamepadButton.North)),
        new(Key.K, Key.None, PadInput.Of(GamepadButton.DPadUp)),
        new(Key.H, Key.None, PadInput.Of(GamepadButton.West)),
        new(Key.C, Key.None, PadInput.Of(GamepadButton.Back)),
        new(Key.Comma, Key.None, PadInput.Of(GamepadButton.DPadLeft)),
        new(Key.Period, Key.None, PadInput.Of(GamepadButton.DPadRight)),
        new(Key.Slash, Key.None, PadInput.Of(GamepadButton.DPadDown)),
        new(Key.Escape, Key.None, PadInput.Of(GamepadButton.Start)),
        new(Key.M, Key.None, PadInput.Of(GamepadButton.East)),
    ]);

    public ActionBinding this[DrivingAction action] => _bindings[(int)action];

    /// <summary>Escape, which backs out of panels and is Pause's fixed key, and the host's debug, full-screen and screenshot keys.</summary>
    public static bool IsReserved(Key key) => key is Key.Escape or Key.F3 or Key.F11 or Key.F12;

    /// <summary>Pause's first key, Escape, which the player cannot move.</summary>
    public static bool IsFixed(DrivingAction action, BindingSlot slot) => action == DrivingAction.Pause && slot == BindingSlot.Key;

    /// <summary>
    /// A set read from storage: <paramref name="stored"/> holds the actions the document named
    /// (Pause's fixed key is put back whatever it says), the rest take their defaults, except a
    /// default input a stored action already holds, which is left unbound. Null when a stored
    /// binding names a reserved key or two stored slots share an input.
    /// </summary>
    internal static BindingSet? FromStored(IReadOnlyDictionary<DrivingAction, ActionBinding> stored)
    {
        var set = Defaults();
        var bindings = set._bindings;
        foreach (var (action, binding) in stored)
        {
            var pause = action == DrivingAction.Pause;
            if ((!pause && IsReserved(binding.Key)) || IsReserved(binding.AltKey))
                return null;
            bindings[(int)action] = pause ? binding with { Key = Key.Escape } : binding;
        }

        for (var i = 0; i < ActionCount; i++)
        {
            if (stored.ContainsKey((DrivingAction)i))
                continue;
            var fresh = bindings[i];
            // Cleared first, so the action's own defaults do not count as taken.
            bindings[i] = new ActionBinding(Key.None, Key.None, PadInput.None);
            bindings[i] = new ActionBinding(
                set.Holds(fresh.Key) ? Key.None : fresh.Key,
                set.Holds(fresh.AltKey) ? Key.None : fresh.AltKey,
                set.Holds(fresh.Pad) ? PadInput.None : fresh.Pad);
        }

        return set.HasDuplicates() ? null : set;
    }

    /// <summary>The action and slot that hold <paramref name="key"/>, if any does.</summary>
    public bool TryFindKey(Key key, out DrivingAction action, out BindingSlot slot)
    {
        for (var i = 0; i < _bindings.Length && key != Key.None; i++)
        {
            if (_bindings[i].Key == key || _bindings[i].AltKey == key)
            {
                action = (DrivingAction)i;
                slot = _bindings[i].Key == key ? BindingSlot.Key : BindingSlot.AltKey;
                return true;
            }
        }

        action = default;
        slot = default;
        return false;
    }

    /// <summary>The action whose pad slot holds <paramref name="pad"/>, if any does.</summary>
    public bool TryFindPad(PadInput pad, out DrivingAction action)
    {
        for (var i = 0; i < _bindings.Length && !pad.IsNone; i++)
        {
            if (_bindings[i].Pad == pad)
            {
                action = (DrivingAction)i;
                return true;
            }
        }

        action = default;
        return false;
    }

    /// <summary>Binds <paramref name="key"/> to a key slot; the slot that held it, if any, takes this slot's old key.</summary>
    /// <exception cref="ArgumentException">No key, a reserved key, the pad slot, or Pause's fixed key.</exception>
    public void SetKey(DrivingAction action, BindingSlot slot, Key key)
    {
        if (key == Key.None || IsReserved(key) || slot == BindingSlot.Pad || IsFixed(action, slot))
            throw new ArgumentException($"{key} cannot go to {action}'s {slot}");
        var old = this[action].KeyIn(slot);
        if (TryFindKey(key, out var owner, out var ownerSlot))
            _bindings[(int)owner] = _bindings[(int)owner].WithKey(ownerSlot, old);
        _bindings[(int)action] = _bindings[(int)action].WithKey(slot, key);
    }

    /// <summary>Binds <paramref name="pad"/> to an action; the action that held it, if any, takes this one's old pad input.</summary>
    public void SetPad(DrivingAction action, PadInput pad)
    {
        if (pad.IsNone)
            throw new ArgumentException($"{action} needs a pad input to bind", nameof(pad));
        var old = this[action].Pad;
        if (TryFindPad(pad, out var owner))
            _bindings[(int)owner] = _bindings[(int)owner] with { Pad = old };
        _bindings[(int)action] = _bindings[(int)action] with { Pad = pad };
    }

    private bool Holds(Key key) => TryFindKey(key, out _, out _);

    private bool Holds(PadInput pad) => TryFindPad(pad, out _);

    private bool HasDuplicates()
    {
        var keys = new HashSet<Key>();
        var pads = new HashSet<PadInput>();
        foreach (var binding in _bindings)
        {
            if ((binding.Key != Key.None && !keys.Add(binding.Key))
                || (binding.AltKey != Key.None && !keys.Add(binding.AltKey))
                || (!binding.Pad.IsNone && !pads.Add(binding.Pad)))
                return true;
        }

        return false;
    }
}
