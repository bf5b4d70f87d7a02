using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Input;
using Curbside.Game.Platform;

namespace Curbside.Game.Tour;

/// <summary>
/// The screenshot tour's stops at the card of the first drive into the city, which its first
/// look shows: the card in Turkish, then a key tapped and the card gone, in the language the tour found.
/// Made before the city's other views, which need the drive going.
/// </summary>
public static class FirstDriveViews
{
    public static void Add()
    {
        var found = Localization.English;
        new GameObject("FirstDriveViews").AddComponent<NamedViews>()
            .Add("first drive card in turkish", () =>
            {
                found = Localization.instance.CurrentLanguage;
                Localization.instance.CurrentLanguage = Localization.Turkish;
            })
            .Add("first drive card put away", () =>
            {
                Localization.instance.CurrentLanguage = found;
                // Pressed and let go before the next frame, as a quick tap is.
                Input.Feed.SetKey(Key.Enter, true);
                Input.Feed.SetKey(Key.Enter, false);
            });
    }
}
