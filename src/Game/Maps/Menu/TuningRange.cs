namespace Curbside.Game.Maps.Menu;

/// <summary>
/// What a tuning slider offers: its name and label key, its height on the card, its range and
/// the step of one key in stored units, and its number shown as the stored value times
/// <paramref name="Scale"/> in the number <paramref name="Format"/>, then the unit of <paramref name="UnitKey"/>.
/// </summary>
internal sealed record TuningRange(string Name, string Key, float Y, float Min, float Max, float Step, float Scale, string Format, string UnitKey);
