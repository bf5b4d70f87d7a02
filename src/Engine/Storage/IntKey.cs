namespace Curbside.Engine.Storage;

/// <summary>
/// An int value stored under <see cref="Name"/> through <see cref="Prefs"/>. Declared once with its
/// default, so every reader of the key agrees on what an absent key means.
/// </summary>
public readonly record struct IntKey(string Name, int Default = 0)
{
    /// <summary>The stored value, or <see cref="Default"/> when the key was never set.</summary>
    public int Read() => Prefs.GetInt(Name, Default);

    public void Write(int value) => Prefs.SetInt(Name, value);

    /// <summary>Whether the key was ever set, whatever the type of its value.</summary>
    public bool Exists() => Prefs.HasKey(Name);
}
