using Curbside.Game.Platform;

namespace Curbside.Game.Services;

/// <summary>
/// The two social pages' addresses, kept for the whole run. They start as the settings' defaults;
/// the links document may replace them once a run.
/// </summary>
public static class LinkFromWeb
{
    public static string instagram = "";
    public static string youtube = "";

    /// <summary>Back to the settings' addresses, as at the start of a run.</summary>
    public static void Reset(GameSettings settings)
    {
        instagram = settings.instagramLink;
        youtube = settings.youtubeLink;
    }
}
