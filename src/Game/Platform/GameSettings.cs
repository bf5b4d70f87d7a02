using System.ComponentModel.DataAnnotations;
using Curbside.Game.Core;

namespace Curbside.Game.Platform;

/// <summary>
/// The settings the design leaves to configuration: the shipped assets/settings.json, then a
/// settings.json in the data folder, then CURBSIDE_ environment variables, checked key by key
/// once at start (see <see cref="Load"/>). A new setting is one property here, with the checks
/// its value must pass as attributes.
/// </summary>
public sealed partial record GameSettings
{
    public const string FileName = "settings.json";

    // The longest waits that still make sense, seconds: an ad that loads slower than this is no
    // fill to a player, a car that registers later leaves the HUD dead for too long, and a
    // document fetch given longer holds the menu's message back past any use.
    private const float MaxHouseAdLatency = 10f;
    private const float MaxCarRegistrationDelay = 2f;
    private const float MaxRemoteTimeLimit = 60f;

    /// <summary>Ad unit of the interstitial the city and drift maps show.</summary>
    [Required]
    public string interstitialUnitId { get; init; } = "house-interstitial-game";

    /// <summary>Ad unit of the rewarded video that triples a drift run's pay.</summary>
    [Required]
    public string driftRewardedUnitId { get; init; } = "house-rewarded-drift";

    /// <summary>Ad units of the menu's banner, interstitial and rewarded video.</summary>
    [Required]
    public string menuBannerUnitId { get; init; } = "house-banner-menu";

    [Required]
    public string menuInterstitialUnitId { get; init; } = "house-interstitial-menu";

    [Required]
    public string menuRewardedUnitId { get; init; } = "house-rewarded-menu";

    /// <summary>The game's store page, opened by the menu's rate button.</summary>
    [WebAddressValue]
    public string rateLink { get; init; } = "https://curbside-game.example/rate";

    /// <summary>The social pages, until the links document says otherwise.</summary>
    [WebAddressValue]
    public string instagramLink { get; init; } = "https://www.instagram.com/curbside.game";

    [WebAddressValue]
    public string youtubeLink { get; init; } = "https://www.youtube.com/@curbside.game";

    [WebAddressValue]
    public string facebookLink { get; init; } = "https://www.facebook.com/curbside.game";

    /// <summary>Where the links document and the promotion document are fetched from.</summary>
    [WebAddressValue]
    public string linksUrl { get; init; } = "https://curbside-game.example/links.json";

    [WebAddressValue]
    public string promotionUrl { get; init; } = "https://curbside-game.example/promotion.json";

    /// <summary>The most a promotion document may pay for following its link; a larger or non-positive reward is refused.</summary>
    [Range(1, int.MaxValue)]
    public int maxPromotionReward { get; init; } = 50_000;

    /// <summary>Seconds a document fetch may take in all, more than 0 and up to 60.</summary>
    [Range(0f, MaxRemoteTimeLimit, MinimumIsExclusive = true)]
    public float remoteTimeLimit { get; init; } = 5f;

    /// <summary>Largest document body accepted, bytes, at least 1.</summary>
    [Range(1, int.MaxValue)]
    public int remoteBodyLimit { get; init; } = 1024 * 1024;

    /// <summary>Share of house-ad requests that fill, 0..1.</summary>
    [Range(0f, 1f)]
    public float houseAdFillRate { get; init; } = 1f;

    /// <summary>Seconds a house-ad request takes to load, 0..10.</summary>
    [Range(0f, MaxHouseAdLatency)]
    public float houseAdLatency { get; init; } = 1f;

    /// <summary>Fill rate and latency of single ad units, over the two above; a unit not named takes those.</summary>
    public HouseAdUnits houseAdUnits { get; init; } = HouseAdUnits.None;

    /// <summary>Seconds a new player car waits before it registers with the car package, 0..2.</summary>
    [Range(0f, MaxCarRegistrationDelay)]
    public float carRegistrationDelay { get; init; } = 0.2f;

    /// <summary>Whether the chase camera shakes when the car hits something.</summary>
    public bool cameraShake { get; init; } = true;

    /// <summary>The settings of this run; the executable loads them at start, tests may put their own.</summary>
    public static GameSettings current
    {
        get => GameContext.Current.Get<GameSettings>();
        set => GameContext.Current.Set(value);
    }

    public float FillRateOf(string unitId) => houseAdUnits.Of(unitId).FillRate ?? houseAdFillRate;

    public float LatencyOf(string unitId) => houseAdUnits.Of(unitId).Latency ?? houseAdLatency;
}
