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

    // A document fetch given longer than this holds the menu's message back past any use.
    private const float MaxRemoteTimeLimit = 60f;

    /// <summary>Ad unit of the interstitial the city and drift maps show.</summary>
    public string interstitialUnitId = "house-interstitial-game";

    /// <summary>Ad unit of the rewarded video that triples a drift run's pay.</summary>
    public string driftRewardedUnitId = "house-rewarded-drift";

    /// <summary>Ad units of the menu's banner, interstitial and rewarded video.</summary>
    public string menuBannerUnitId = "house-banner-menu";
    public string menuInterstitialUnitId = "house-interstitial-menu";
    public string menuRewardedUnitId = "house-rewarded-menu";

    /// <summary>The game's store page, opened by the menu's rate button.</summary>
    public string rateLink = "https://curbside-game.example/rate";

    /// <summary>The two social pages the gift panel pays a visit to, until the links document says otherwise.</summary>
    public string instagramLink = "https://www.instagram.com/curbside.game";
    public string youtubeLink = "https://www.youtube.com/@curbside.game";

    /// <summary>The social-network page, until the links document says otherwise.</summary>
    public string facebookLink = "https://www.facebook.com/curbside.game";

    /// <summary>Where the links document and the promotion document are fetched from.</summary>
    public string linksUrl = "https://curbside-game.example/links.json";
    public string promotionUrl = "https://curbside-game.example/promotion.json";

    /// <summary>Seconds a document fetch may take in all, over 0..60.</summary>
    public float remoteTimeLimit = 5f;

    /// <summary>Largest document body accepted, bytes, at least 1.</summary>
    public int remoteBodyLimit = 1024 * 1024;

    /// <summary>Share of house-ad requests that fill, 0..1.</summary>
    public float houseAdFillRate = 1f;

    /// <summary>Seconds a house-ad request takes to load, 0..10.</summary>
    public float houseAdLatency = 1f;

    /// <summary>Fill rate and latency of single ad units, over the two above; a unit not named takes those.</summary>
    public HouseAdUnits houseAdUnits = HouseAdUnits.None;

    /// <summary>Seconds a new player car waits before it registers with the car package, 0..2.</summary>
    public float carRegistrationDelay = 0.2f;

    /// <summary>The settings of this run; the executable loads them at start, tests may put their own.</summary>
    public static GameSettings current { get; set; } = new();

    public float FillRateOf(string unitId) => houseAdUnits.Of(unitId).FillRate ?? houseAdFillRate;

    public float LatencyOf(string unitId) => houseAdUnits.Of(unitId).Latency ?? houseAdLatency;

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
            case nameof(menuBannerUnitId) when Text(value) is { } banner:
                return settings with { menuBannerUnitId = banner };
            case nameof(menuInterstitialUnitId) when Text(value) is { } menuInterstitial:
                return settings with { menuInterstitialUnitId = menuInterstitial };
            case nameof(menuRewardedUnitId) when Text(value) is { } menuRewarded:
                return settings with { menuRewardedUnitId = menuRewarded };
            // Links are checked when opened: only an absolute http or https address ever is.
            case nameof(rateLink) when value.ValueKind == JsonValueKind.String:
                return settings with { rateLink = value.GetString()! };
            case nameof(instagramLink) when value.ValueKind == JsonValueKind.String:
                return settings with { instagramLink = value.GetString()! };
            case nameof(youtubeLink) when value.ValueKind == JsonValueKind.String:
                return settings with { youtubeLink = value.GetString()! };
            case nameof(facebookLink) when value.ValueKind == JsonValueKind.String:
                return settings with { facebookLink = value.GetString()! };
            case nameof(linksUrl) when value.ValueKind == JsonValueKind.String:
                return settings with { linksUrl = value.GetString()! };
            case nameof(promotionUrl) when value.ValueKind == JsonValueKind.String:
                return settings with { promotionUrl = value.GetString()! };
            case nameof(remoteTimeLimit) when Number(value) is { } limit && limit is > 0f and <= MaxRemoteTimeLimit:
                return settings with { remoteTimeLimit = limit };
            case nameof(remoteBodyLimit) when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var cap) && cap > 0:
                return settings with { remoteBodyLimit = cap };
            case nameof(houseAdUnits) when value.ValueKind == JsonValueKind.Object:
                return settings with { houseAdUnits = settings.houseAdUnits.With(value, file, MaxHouseAdLatency) };
            case nameof(houseAdFillRate) when Number(value) is { } rate && rate is >= 0f and <= 1f:
                return settings with { houseAdFillRate = rate };
            case nameof(houseAdLatency) when Number(value) is { } latency && latency is >= 0f and <= MaxHouseAdLatency:
                return settings with { houseAdLatency = latency };
            case nameof(carRegistrationDelay) when Number(value) is { } delay && delay is >= 0f and <= MaxCarRegistrationDelay:
                return settings with { carRegistrationDelay = delay };
            case nameof(menuBannerUnitId) or nameof(menuInterstitialUnitId) or nameof(menuRewardedUnitId)
                or nameof(rateLink) or nameof(instagramLink) or nameof(youtubeLink) or nameof(houseAdUnits)
                or nameof(facebookLink) or nameof(linksUrl) or nameof(promotionUrl) or nameof(remoteTimeLimit) or nameof(remoteBodyLimit):
            case nameof(interstitialUnitId) or nameof(driftRewardedUnitId) or nameof(houseAdFillRate) or nameof(houseAdLatency) or nameof(carRegistrationDelay):
                Log.Warning($"setting {property.Name} in {file} has a bad value {value.GetRawText()}; keeping {settings.ValueText(property.Name)}");
                return settings;
            default:
                Log.Warning($"unknown setting {property.Name} in {file} is ignored");
                return settings;
        }
    }

    private static string? Text(JsonElement value) =>
        value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } text ? text : null;

    internal static float? Number(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number) && float.IsFinite(number) ? number : null;

    private string ValueText(string name) => name switch
    {
        nameof(interstitialUnitId) => interstitialUnitId,
        nameof(driftRewardedUnitId) => driftRewardedUnitId,
        nameof(menuBannerUnitId) => menuBannerUnitId,
        nameof(menuInterstitialUnitId) => menuInterstitialUnitId,
        nameof(menuRewardedUnitId) => menuRewardedUnitId,
        nameof(rateLink) => rateLink,
        nameof(instagramLink) => instagramLink,
        nameof(youtubeLink) => youtubeLink,
        nameof(facebookLink) => facebookLink,
        nameof(linksUrl) => linksUrl,
        nameof(promotionUrl) => promotionUrl,
        nameof(remoteTimeLimit) => remoteTimeLimit.ToString(CultureInfo.InvariantCulture),
        nameof(remoteBodyLimit) => remoteBodyLimit.ToString(CultureInfo.InvariantCulture),
        nameof(houseAdUnits) => "the units before",
        nameof(houseAdFillRate) => houseAdFillRate.ToString(CultureInfo.InvariantCulture),
        nameof(houseAdLatency) => houseAdLatency.ToString(CultureInfo.InvariantCulture),
        _ => carRegistrationDelay.ToString(CultureInfo.InvariantCulture),
    };
}
