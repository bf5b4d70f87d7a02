using System.ComponentModel.DataAnnotations;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using Curbside.Engine.Diagnostics;
using Microsoft.Extensions.Configuration;

namespace Curbside.Game.Platform;

public sealed partial record GameSettings
{
    public const string EnvironmentPrefix = "CURBSIDE_";

    private static readonly PropertyInfo[] settingProperties = typeof(GameSettings).GetProperties(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>
    /// The shipped file, then the data folder's, then the environment, each over the one before;
    /// missing files change nothing. A value that does not bind or fails its checks keeps what was
    /// there with a warning naming the key; an unknown key in a file is warned about; an unreadable file is
    /// skipped whole. <paramref name="environment"/> stands in for the process's variables (names
    /// without the prefix), for tests.
    /// </summary>
    public static GameSettings Load(string shippedFile, string? overrideFile, IEnumerable<KeyValuePair<string, string?>>? environment = null)
    {
        var settings = Apply(new GameSettings(), FromFile(shippedFile), shippedFile);
        if (overrideFile is not null)
            settings = Apply(settings, FromFile(overrideFile), overrideFile);
        var variables = environment is null
            ? new ConfigurationBuilder().AddEnvironmentVariables(EnvironmentPrefix).Build()
            : new ConfigurationBuilder().AddInMemoryCollection(environment).Build();
        // The prefix is shared with the start-up's own variables (CURBSIDE_DATA_DIR): a name that is no setting is not one of ours to warn about.
        return Apply(settings, variables, "the environment", warnUnknown: false);
    }

    private static IConfiguration? FromFile(string file)
    {
        if (!File.Exists(file))
            return null;
        try
        {
            return new ConfigurationBuilder().AddJsonFile(Path.GetFullPath(file), optional: true, reloadOnChange: false).Build();
        }
        catch (Exception e) when (e is FormatException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"settings file {file} is unreadable or holds no object ({OutsideText.Escape(e.Message)}); its values are ignored");
            return null;
        }
    }

    private static GameSettings Apply(GameSettings settings, IConfiguration? layer, string source, bool warnUnknown = true)
    {
        if (layer is null)
            return settings;
        var result = settings with { };
        foreach (var section in layer.GetChildren())
        {
            var property = Array.Find(settingProperties, p => string.Equals(p.Name, section.Key, StringComparison.OrdinalIgnoreCase));
            if (property is null && warnUnknown)
                Log.Warning($"unknown setting {OutsideText.Escape(section.Key)} in {source} is ignored");
            else if (property is null)
                continue;
            else if (property.PropertyType == typeof(HouseAdUnits))
                result = result with { houseAdUnits = ReadUnits(result.houseAdUnits, section, source) };
            else if (Read(property, section) is { } value)
                property.SetValue(result, value);
            else
                Log.Warning($"setting {property.Name} in {source} has a bad value '{OutsideText.Escape(section.Value)}'; keeping {OutsideText.Escape(Text(property.GetValue(result)))}");
        }

        return result;
    }

    // The value bound to the property's type and passing every check on it, or null.
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Only a section's own value is bound, by the converters of the settings' plain property types, which the published build keeps.")]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "Plain values need no code made at run time.")]
    private static object? Read(PropertyInfo property, IConfigurationSection section)
    {
        if (section.Value is null)
            return null;
        object? value;
        try
        {
            value = section.Get(property.PropertyType);
        }
        catch (InvalidOperationException)
        {
            return null;
        }

        if (value is float number && !float.IsFinite(number))
            return null;
        foreach (var check in property.GetCustomAttributes<ValidationAttribute>())
        {
            if (!check.IsValid(value))
                return null;
        }

        return value;
    }

    private static HouseAdUnits ReadUnits(HouseAdUnits units, IConfigurationSection section, string source)
    {
        // An empty object reads as a key without children; a plain value is no set of units.
        if (!string.IsNullOrEmpty(section.Value))
        {
            Log.Warning($"setting houseAdUnits in {source} has a bad value '{OutsideText.Escape(section.Value)}'; keeping the units before");
            return units;
        }

        return units.With(section, source, MaxHouseAdLatency);
    }

    internal static float? Number(string? text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number) ? number : null;

    private static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
