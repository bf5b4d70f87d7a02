/*
 * Turns a BindingSet into JSON text and back, with enum member names rather than numbers in the
 * text. DrivingBindings writes through it after each change and reads through it in Load, keeping
 * the defaults when Read returns null. Read checks in order: JSON shape, version, each action's
 * names, then the set as a whole through BindingSet.FromStored. The first failure ends the read.
 */
using System.Text.Json;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Input;

namespace Curbside.CarKit.Controls;

/// <summary>
/// The bindings as one small versioned JSON document, so a store entry holds them all. A reader
/// takes the whole document or none of it: a half-read set could bind one key twice.
/// </summary>
public static class BindingsDocument
{
    /// <summary>
    /// Read accepts only this exact number, so raising it makes Load fall back to the defaults for
    /// documents already stored.
    /// </summary>
    public const int Version = 1;

    public static string Write(BindingSet set)
    {
        var bindings = new Dictionary<string, StoredAction>();
        foreach (var action in Enum.GetValues<DrivingAction>())
        {
            // These names are the stored format: after renaming an enum member, Read refuses a
            // document that holds the old name.
            var binding = set[action];
            bindings[action.ToString()] = new StoredAction { Key = binding.Key.ToString(), Alt = binding.AltKey.ToString(), Pad = binding.Pad.ToString() };
        }

        return JsonSerializer.Serialize(new StoredBindings { Version = Version, Bindings = bindings }, BindingsJson.Default.StoredBindings);
    }

    /// <summary>The set <paramref name="text"/> describes, or null with what is wrong with it in <paramref name="problem"/>.</summary>
    public static BindingSet? Read(string text, out string problem)
    {
        StoredBindings? document;
        try
        {
            document = JsonSerializer.Deserialize(text, BindingsJson.Default.StoredBindings);
        }
        catch (JsonException)
        {
            // Malformed text joins the JSON literal null, which deserializes to null without
            // throwing.
            document = null;
        }

        if (document is null)
        {
            // Each problem is a predicate that Load puts after "The stored key bindings".
            problem = "are not a bindings document";
            return null;
        }

        if (document.Version != Version)
        {
            problem = $"are version {document.Version}, not {Version}";
            return null;
        }

        var stored = new Dictionary<DrivingAction, ActionBinding>();
        var defaults = BindingSet.Defaults();
        foreach (var (name, slots) in document.Bindings ?? [])
        {
            if (!EnumNames.TryParse<DrivingAction>(name, out var action))
            {
                problem = $"name no action '{OutsideText.Escape(name)}'";
                return null;
            }

            // An absent slot takes this action's default, while a stored "None" pad stays unbound.
            var fallback = defaults[action];
            if (slots is null || !TryKey(slots.Key, fallback.Key, out var key) || !TryKey(slots.Alt, fallback.AltKey, out var alt) || !TryPad(slots.Pad, fallback.Pad, out var pad))
            {
                problem = $"name an input that does not exist for {name}";
                return null;
            }

            stored[action] = new ActionBinding(key, alt, pad);
        }

        // Clashes show only across actions, so this check waits until all are parsed.
        var set = BindingSet.FromStored(stored);
        problem = set is null ? "bind a reserved key or one input twice" : "";
        return set;
    }

    private static bool TryKey(string? name, Key fallback, out Key key)
    {
        key = fallback;
        return name is null || EnumNames.TryParse(name, out key);
    }

    private static bool TryPad(string? name, PadInput fallback, out PadInput pad)
    {
        pad = fallback;
        return name is null || PadInput.TryParse(name, out pad);
    }
}
