using System.Text.Json;
using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Sequences;
using Curbside.Game.Core;
using Curbside.Game.Platform;

namespace Curbside.Game.Services;

/// <summary>
/// The social pages' addresses, kept for the whole run (in <see cref="SocialLinks"/>) and shared
/// with the gift panel. They start as the settings' defaults; the links document replaces them
/// once a run, and a failed fetch is tried again the next time a <see cref="LinkFromWeb"/> starts.
/// </summary>
public sealed class LinkFromWeb : Component
{
    public string jsonUrl = "";

    public static string facebook
    {
        get => socialLinks.Facebook;
        set => socialLinks.Facebook = value;
    }

    public static string youtube
    {
        get => socialLinks.Youtube;
        set => socialLinks.Youtube = value;
    }

    public static string instagram
    {
        get => socialLinks.Instagram;
        set => socialLinks.Instagram = value;
    }

    public static bool isCached
    {
        get => socialLinks.IsCached;
        set => socialLinks.IsCached = value;
    }

    private static SocialLinks socialLinks => GameContext.Current.Get<SocialLinks>();

    public void Facebook() => LinkOpener.Open(facebook);

    public void Youtube() => LinkOpener.Open(youtube);

    public void Instagram() => LinkOpener.Open(instagram);

    protected override void OnStarted()
    {
        if (!SystemInfo.InternetReachable())
        {
            Log.Info("Error. Check internet connection!");
            return;
        }

        if (!isCached)
            StartSequence(LoadLinks());
    }

    private IEnumerator<Wait?> LoadLinks()
    {
        var fetch = RemoteDocuments.Get(jsonUrl);
        yield return Wait.Until(() => fetch.IsCompleted);
        var document = fetch.Result;
        if (!document.Succeeded)
        {
            Log.Write(document.ErrorLevel, document.Error!);
            yield break;
        }

        Links? links;
        try
        {
            links = JsonSerializer.Deserialize(document.Text!, ServiceDocuments.Default.Links);
        }
        catch (JsonException e)
        {
            Log.Warning(OutsideText.Escape(e.Message));
            yield break;
        }

        if (links is null)
            yield break;
        facebook = links.Facebook ?? "";
        youtube = links.Youtube ?? "";
        instagram = links.Instagram ?? "";
        isCached = true;
    }
}
