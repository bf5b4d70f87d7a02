namespace Curbside.Engine.Storage;

/// <summary>
/// A string value stored under <see cref="Name"/> through <see cref="Prefs"/>. Declared once with its
/// default, so every reader of the key agrees on what an absent key means.
/// </summary>
public readonly record struct StringKey(string Name, string Default = "")
{
    /// <summary>The stored value, or <see cref="Default"/> when the key was never set.</summary>
    public string Read() => Prefs.GetString(Name, Default);

    public void Write(string value) => Prefs.SetString(Name, value);

    /// <summary>Whether the key was ever set, whatever the type of its value.</summary>
    public bool Exists() => Prefs.HasKey(Name);
}
