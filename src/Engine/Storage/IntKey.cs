namespace Curbside.Engine.Storage;

/// <summary>
/// An int value stored under <see cref="Name"/> through <see cref="Prefs"/>. Declared once with its
/// default and the values it may hold, so every reader of the key agrees on what an absent or a
/// damaged key means.
/// </summary>
public readonly record struct IntKey(string Name, int Default = 0, int Min = int.MinValue, int Max = int.MaxValue)
{
    /// <summary>
    /// The stored value, or <see cref="Default"/> when the key was never set; a value outside
    /// <see cref="Min"/>..<see cref="Max"/> (the file is outside input) also reads as the default, with
    /// one warning naming the key.
    /// </summary>
    public int Read()
    {
        var value = Prefs.GetInt(Name, Default);
        if (value >= Min && value <= Max)
            return value;
        Prefs.Reject(Name, $"holds {value}, outside {Min}..{Max}", Default);
        return Default;
    }

    public void Write(int value) => Prefs.SetInt(Name, value);

    /// <summary>Whether the key was ever set, whatever the type of its value.</summary>
    public bool Exists() => Prefs.HasKey(Name);
}
