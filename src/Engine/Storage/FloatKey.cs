namespace Curbside.Engine.Storage;

/// <summary>
/// A float value stored under <see cref="Name"/> through <see cref="Prefs"/>. Declared once with its
/// default, so every reader of the key agrees on what an absent key means.
/// </summary>
public readonly record struct FloatKey(string Name, float Default = 0f)
{
    /// <summary>The stored value, or <see cref="Default"/> when the key was never set.</summary>
    public float Read() => Prefs.GetFloat(Name, Default);

    public void Write(float value) => Prefs.SetFloat(Name, value);

    /// <summary>Whether the key was ever set, whatever the type of its value.</summary>
    public bool Exists() => Prefs.HasKey(Name);
}
