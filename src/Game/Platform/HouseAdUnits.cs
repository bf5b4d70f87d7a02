using Curbside.Engine.Diagnostics;
using Microsoft.Extensions.Configuration;

namespace Curbside.Game.Platform;

/// <summary>
/// The ad units that fill or answer unlike the rest of the house network, by unit identifier.
/// Equal when they hold the same units with the same values, so settings compare by value.
/// </summary>
public sealed class HouseAdUnits : IEquatable<HouseAdUnits>
{
    public static readonly HouseAdUnits None = new(new Dictionary<string, HouseAdUnit>());

    private readonly Dictionary<string, HouseAdUnit> _units;

    private HouseAdUnits(Dictionary<string, HouseAdUnit> units) => _units = units;

    public HouseAdUnit Of(string unitId) => _units.GetValueOrDefault(unitId);

    /// <summary>These units and <paramref name="unitId"/> with its own values; tests and the settings file make them.</summary>
    public HouseAdUnits With(string unitId, HouseAdUnit unit) => new(new Dictionary<string, HouseAdUnit>(_units) { [unitId] = unit });

    /// <summary>
    /// These units with those of a settings section: { "unit": { "fillRate": 0..1, "latency": 0..max } }.
    /// A bad entry or value is warned about and leaves what was there.
    /// </summary>
    internal HouseAdUnits With(IConfigurationSection units, string source, float maxLatency)
    {
        var result = this;
        foreach (var entry in units.GetChildren())
        {
            if (entry.Value is not null)
            {
                Log.Warning($"house ad unit {OutsideText.Escape(entry.Key)} in {source} is not an object; ignored");
                continue;
            }

            var unit = result.Of(entry.Key);
            foreach (var property in entry.GetChildren())
            {
                var number = GameSettings.Number(property.Value);
                if (property.Key == "fillRate" && number is >= 0f and <= 1f)
                    unit = unit with { FillRate = number };
                else if (property.Key == "latency" && number >= 0f && number <= maxLatency)
                    unit = unit with { Latency = number };
                else
                    Log.Warning($"house ad unit {OutsideText.Escape(entry.Key)} in {source} has a bad {OutsideText.Escape(property.Key)} '{OutsideText.Escape(property.Value)}'; ignored");
            }

            result = result.With(entry.Key, unit);
        }

        return result;
    }

    public bool Equals(HouseAdUnits? other) =>
        other is not null && other._units.Count == _units.Count
        && _units.All(pair => other._units.TryGetValue(pair.Key, out var unit) && unit == pair.Value);

    public override bool Equals(object? obj) => Equals(obj as HouseAdUnits);

    public override int GetHashCode() => _units.Count;
}
