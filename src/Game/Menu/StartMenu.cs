using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Core;
using Curbside.Game.Platform;
using Curbside.Game.Ui;

namespace Curbside.Game.Menu;

/// <summary>
/// The start screen's buttons: drive the city, the offroad hills or the airport, take the car
/// for a test drive or to the drift arena, switch between English and Turkish, or quit. Escape
/// asks whether to quit; asked, Escape again stays.
/// </summary>
public sealed class StartMenu : Component
{
    /// <summary>The question "leave the game?", hidden until asked.</summary>
    public GameObject? QuitPanel { get; set; }

    /// <summary>The keyboard's way through the screen's own buttons, idle while the question is up.</summary>
    public KeyboardMenu? Buttons { get; set; }

    public bool IsAskingToQuit => QuitPanel is { ActiveSelf: true };

    public void Play() => Scenes.Load(BuildIndex.City);

    public void Offroad() => Scenes.Load(BuildIndex.Offroad);

    public void Airport() => Scenes.Load(BuildIndex.Airport);

    public void TestDrive() => Scenes.Load(BuildIndex.TestDrive);

    public void DriftArena() => Scenes.Load(BuildIndex.Drift);

    /// <summary>English and Turkish in turn; the choice is stored as the settings panel stores it.</summary>
    public void Language()
    {
        var turkish = Localization.instance.CurrentLanguage != Localization.Turkish;
        StoredKeys.language.Write(turkish ? 1 : 0);
        Localization.instance.CurrentLanguage = turkish ? Localization.Turkish : Localization.English;
    }

    /// <summary>Every set is stored as it happens, so there is nothing left to save.</summary>
    public void Quit() => Runtime.Current?.RequestQuit();

    public void AskToQuit() => ShowQuestion(true);

    public void Stay() => ShowQuestion(false);

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.Escape))
            ShowQuestion(!IsAskingToQuit);
    }

    private void ShowQuestion(bool asked)
    {
        QuitPanel?.SetActive(asked);
        if (Buttons is not null)
            Buttons.Enabled = !asked;
    }
}
