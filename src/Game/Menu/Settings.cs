/*
 * Keeps each option in a stored key and mirrors it in the widgets held by UIManager; when those
 * are absent the value is still stored and only the display is skipped. On start the first-run
 * language is settled before the stored values are read and shown. After that, each button handler
 * flips or replaces one key and updates its widget. Language and control choices end in the same
 * static helpers at start and on a click, so both paths store and show them alike.
 */
using Curbside.CarKit;
using Curbside.Engine.Audio;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Game.Core;
using Curbside.Game.Platform;

namespace Curbside.Game.Menu;

/// <summary>
/// The settings panel: the on-screen control type, the gearbox, sound and the language. Every
/// choice is stored the moment it is made; the driving scenes read the stored keys when they
/// start. On the first run the language follows the device's.
/// </summary>
public sealed class Settings : Component
{
    public int controlIndex;
    public int languageIndex;

    /// <summary>
    /// The checkmark stands for automatic gears being off: a nonzero key becomes 0 and the mark
    /// appears, and 0 becomes 1 and it goes.
    /// </summary>
    public void SetTransmission()
    {
        var ui = UIManager.instance;
        if (CarKeys.AutoGear.Read() != 0)
        {
            ui?.gearCheckmark?.SetActive(true);
            CarKeys.AutoGear.Write(0);
        }
        else
        {
            ui?.gearCheckmark?.SetActive(false);
            CarKeys.AutoGear.Write(1);
        }
    }

    // The menu keeps its sound either way: the driving scenes apply "sfx" when they start.
    public void SetSound()
    {
        var ui = UIManager.instance;
        if (StoredKeys.sfx.Read() == 0)
        {
            ui?.soundCheckmark?.SetActive(true);
            StoredKeys.sfx.Write(1);
        }
        else
        {
            ui?.soundCheckmark?.SetActive(false);
            StoredKeys.sfx.Write(0);
        }
    }

    public void Language()
    {
        // Anything but 1 turns to 1, so a stored 5, which SelectLanguage ignores, becomes Turkish
        // on the first click.
        languageIndex = languageIndex == 1 ? 0 : 1;
        SelectLanguage(languageIndex);
    }

    public void Touch() => Choose(0);

    public void Gyro() => Choose(1);

    public void Steering() => Choose(2);

    public void Joystick() => Choose(3);

    protected override void OnStarted()
    {
        SetDeafultLanguage();
        SetUserPrefs();
    }

    /// <summary>
    /// The defaultLanguage key marks that this has run; without it, each start would overwrite the
    /// player's choice with the device's language.
    /// </summary>
    private void SetDeafultLanguage()
    {
        if (StoredKeys.defaultLanguage.Exists())
            return;
        StoredKeys.language.Write(SystemInfo.Language == Localization.Turkish ? 1 : 0);
        StoredKeys.defaultLanguage.Write(1);
    }

    private void SetUserPrefs()
    {
        var ui = UIManager.instance;
        ui?.gearCheckmark?.SetActive(CarKeys.AutoGear.Read() != 1);
        AudioListener.Volume = 1f;
        ui?.soundCheckmark?.SetActive(StoredKeys.sfx.Read() == 1);
        languageIndex = StoredKeys.language.Read();
        SelectLanguage(languageIndex);
        controlIndex = CarKeys.Control.Read();
        SelectControl(controlIndex);
    }

    private static void SelectLanguage(int index)
    {
        var ui = UIManager.instance;
        switch (index)
        {
            case 1:
                StoredKeys.language.Write(1);
                Localization.instance.CurrentLanguage = Localization.Turkish;
                ShowFlag(ui, ui?.spriteTr);
                break;
            case 0:
                StoredKeys.language.Write(0);
                Localization.instance.CurrentLanguage = Localization.English;
                ShowFlag(ui, ui?.spriteEng);
                break;
        }
    }

    private static void ShowFlag(UIManager? ui, Sprite? flag)
    {
        if (ui?.languageImg is { } image)
            image.Sprite = flag;
    }

    /// <summary>
    /// A stored index outside 0 to 3 stops here, before SetGreenImg would use it to index the
    /// images; the key and the colours stay as they are.
    /// </summary>
    private static void SelectControl(int index)
    {
        if (index is < 0 or > 3)
            return;
        Choose(index);
    }

    private static void Choose(int index)
    {
        CarKeys.Control.Write(index);
        SetGreenImg(index);
    }

    private static void SetGreenImg(int a)
    {
        var images = UIManager.instance?.controlImgs;
        if (images is null)
            return;
        // Whitening every image first clears the earlier choice, so just one ends up green.
        foreach (var image in images)
        {
            if (image is not null)
                image.Color = Color.White;
        }

        if (images[a] is { } chosen)
            chosen.Color = new Color(0f, 1f, 0f, 1f);
    }
}
