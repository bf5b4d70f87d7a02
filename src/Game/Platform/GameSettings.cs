using System.Globalization;
using System.Text.Json;
using Curbside.Engine.Diagnostics;

namespace Curbside.Game.Platform;

/// <summary>
/// The settings the design leaves to configuration, read from the shipped assets/settings.json
/// and then, key by key, from a settings.json in the data folder. Unknown keys and bad values
/// are warned about; a bad value or one outside its range keeps what was there before.
/// </summary>
public sealed record GameSettings
{
    public const string FileName = "settings.json";

    // The longest waits that still make sense, seconds: an ad that loads slower than this is no
    // fill to a player, and a car that registers later leaves the HUD dead for too long.
    private const float MaxHouseAdLatency = 10f;
    private const float MaxCarRegistrationDelay = 2f;

    /// <summary>Ad unit of the interstitial the city and drift maps show.</summary>
    public string interstitialUnitId = "house-interstitial-game";

    /// <summary>Ad unit of the rewarded video that triples a drift run's pay.</summary>
    public string driftRewardedUnitId = "house-rewarded-drift";

    /// <summary>Share of house-ad requests that fill, 0..1.</summary>
    public float houseAdFillRate = 1f;

    /// <summary>Seconds a house-ad request takes to load, 0..10.</summary>
    public float houseAdLatency = 1f;

    /// <summary>Seconds a new player car waits before it registers with the car package, 0..2.</summary>
    public float carRegistrationDelay = 0.2f;

    /// <summary>The settings of this run; the executable loads them at start, tests may put their own.</summary>
    public static GameSettings current { get; set; } = new();

    /// <summary>The shipped file, then the data folder's, over the built-in values; missing files change nothing.</summary>
    public static GameSettings Load(string shippedFile, string? overrideFile)
    {
        var settings = Apply(new GameSettings(), shippedFile);
        return overrideFile is null ? settings : Apply(settings, overrideFile);
    }

    private static GameSettings Apply(GameSettings settings, string file)
    {
        if (!File.Exists(file))
            return settings;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllText(file));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"settings file {file} is unreadable ({e.Message}); its values are ignored");
            return settings;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"settings file {file} holds no object; its values are ignored");
                return settings;
            }

            foreach (var property in document.RootElement.EnumerateObject())
                settings = Set(settings, property, file);
        }

        return settings;
    }

    private static GameSettings Set(GameSettings settings, JsonProperty property, string file)
    {
        var value = property.Value;
        switch (property.Name)
        {
            case nameof(interstitialUnitId) when value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } unit:
                return settings with { interstitialUnitId = unit };
            case nameof(driftRewardedUnitId) when value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } rewarded:
                return settings with { driftRewardedUnitId = rewarded };
            case nameof(houseAdFillRate) when Number(value) is { } rate && rate is >= 0f and <= 1f:
                return settings with { houseAdFillRate = rate };
            case nameof(houseAdLatency) when Number(value) is { } latency && latency is >= 0f and <= MaxHouseAdLatency:
                return settings with { houseAdLatency = latency };
            case nameof(carRegistrationDelay) when Number(value) is { } delay && delay is >= 0f and <= MaxCarRegistrationDelay:
                return settings with { carRegistrationDelay = delay };
            case nameof(interstitialUnitId) or nameof(driftRewardedUnitId) or nameof(houseAdFillRate) or nameof(houseAdLatency) or nameof(carRegistrationDelay):
                Log.Warning($"setting {property.Name} in {file} has a bad value {value.GetRawText()}; keeping {settings.ValueText(property.Name)}");
                return settings;
            default:
                Log.Warning($"unknown setting {property.Name} in {file} is ignored");
                return settings;
        }
    }

    private static float? Number(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number) && float.IsFinite(number) ? number : null;

    private string ValueText(string name) => name switch
    {
        nameof(interstitialUnitId) => interstitialUnitId,
        nameof(driftRewardedUnitId) => driftRewardedUnitId,
        nameof(houseAdFillRate) => houseAdFillRate.ToString(CultureInfo.InvariantCulture),
        nameof(houseAdLatency) => houseAdLatency.ToString(CultureInfo.InvariantCulture),
        _ => carRegistrationDelay.ToString(CultureInfo.InvariantCulture),
    };
}
