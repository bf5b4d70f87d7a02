using System.Globalization;

namespace Curbside.Engine.Storage;

/// <summary>
/// A float value stored under <see cref="Name"/> through <see cref="Prefs"/>. Declared once with its
/// default and the values it may hold, so every reader of the key agrees on what an absent or a
/// damaged key means.
/// </summary>
public readonly record struct FloatKey(string Name, float Default = 0f, float Min = float.MinValue, float Max = float.MaxValue)
{
    /// <summary>
    /// The stored value, or <see cref="Default"/> when the key was never set; a value that is not a
    /// finite number within <see cref="Min"/>..<see cref="Max"/> also reads as the default, with one
    /// warning naming the key.
    /// </summary>
    public float Read()
    {
        var value = Prefs.GetFloat(Name, Default);
        // NaN fails both comparisons; the infinities fail one.
        if (value >= Min && value <= Max)
            return value;
        Prefs.Reject(Name, float.IsFinite(value)
            ? string.Create(CultureInfo.InvariantCulture, $"holds {value}, outside {Min}..{Max}")
            : string.Create(CultureInfo.InvariantCulture, $"holds {value}, not a finite number"), Default);
        return Default;
    }

    public void Write(float value) => Prefs.SetFloat(Name, value);

    /// <summary>Whether the key was ever set, whatever the type of its value.</summary>
    public bool Exists() => Prefs.HasKey(Name);
}
