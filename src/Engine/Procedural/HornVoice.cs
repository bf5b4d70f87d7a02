namespace Curbside.Engine.Procedural;

/// <summary>
/// The character of a two-tone horn: two notes sounding together (Hz), how many harmonics each has
/// (1 is a pure whistle, 8 a brassy blare) and how strongly the upper ones sound (0 dull, 1 bright).
/// Each horn of the catalogue picks its own.
/// </summary>
public readonly record struct HornVoice(float LowHz, float HighHz, int Harmonics, float Brightness);
