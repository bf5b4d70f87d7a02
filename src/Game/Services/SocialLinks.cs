using Curbside.Game.Platform;

namespace Curbside.Game.Services;

/// <summary>
/// The run's social page addresses, held by the game's context and reached through
/// <see cref="LinkFromWeb"/>'s static members: the settings' defaults until the links document
/// replaces them.
/// </summary>
public sealed class SocialLinks
{
    public string Facebook { get; set; } = GameSettings.current.facebookLink;

    public string Youtube { get; set; } = GameSettings.current.youtubeLink;

    public string Instagram { get; set; } = GameSettings.current.instagramLink;

    /// <summary>The links document was read this run.</summary>
    public bool IsCached { get; set; }
}
