using Curbside.Engine.Core;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Core;
using Curbside.Game.Platform;

namespace Curbside.Game.Menu;

/// <summary>The start screen's buttons: drive the city, take the car for a test drive, or switch between English and Turkish.</summary>
public sealed class StartMenu : Component
{
    public void Play() => Scenes.Load(BuildIndex.City);

    public void TestDrive() => Scenes.Load(BuildIndex.TestDrive);

    /// <summary>English and Turkish in turn; the choice is stored as the settings panel stores it.</summary>
    public void Language()
    {
        var turkish = Localization.instance.CurrentLanguage != Localization.Turkish;
        StoredKeys.language.Write(turkish ? 1 : 0);
        Localization.instance.CurrentLanguage = turkish ? Localization.Turkish : Localization.English;
    }
}
