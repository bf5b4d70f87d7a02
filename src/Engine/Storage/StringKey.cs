using System.Globalization;

namespace Curbside.Engine.Storage;

/// <summary>
/// A string value stored under <see cref="Name"/> through <see cref="Prefs"/>. Declared once with its
/// default and its longest length, so every reader of the key agrees on what an absent or a
/// damaged key means.
/// </summary>
public readonly record struct StringKey(string Name, string Default = "", int MaxLength = int.MaxValue)
{
    /// <summary>
    /// The stored value, or <see cref="Default"/> when the key was never set; a text longer than
    /// <see cref="MaxLength"/> characters as a player counts them (text elements: an emoji or a
    /// letter with its accents is one) also reads as the default, with one warning naming the key.
    /// </summary>
    public string Read()
    {
        var value = Prefs.GetString(Name, Default);
        // No text has more elements than UTF-16 units, so a short one needs no counting.
        if (value.Length <= MaxLength)
            return value;
        var length = new StringInfo(value).LengthInTextElements;
        if (length <= MaxLength)
            return value;
        Prefs.Reject(Name, $"is {length} characters long, more than {MaxLength}", Default);
        return Default;
    }

    public void Write(string value) => Prefs.SetString(Name, value);

    /// <summary>Whether the key was ever set, whatever the type of its value.</summary>
    public bool Exists() => Prefs.HasKey(Name);
}
