using System.Text.Json.Serialization;

namespace Curbside.Game.Services;

/// <summary>The links document: the social pages' current addresses. A key it lacks reads empty.</summary>
public sealed record Links
{
    [JsonPropertyName("facebook")]
    public string? Facebook { get; init; } = "";

    [JsonPropertyName("youtube")]
    public string? Youtube { get; init; } = "";

    [JsonPropertyName("instagram")]
    public string? Instagram { get; init; } = "";

    // Read but not used: the game links no privacy page yet.
    [JsonPropertyName("privacyPolicy")]
    public string? PrivacyPolicy { get; init; } = "";
}
