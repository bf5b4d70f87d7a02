using System.Globalization;
using Curbside.CarKit.Controls;
using Curbside.Engine.Audio;
using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Engine.UI;
using Curbside.Game.Core;
using Curbside.Game.Platform;
using Curbside.Game.Ui;

namespace Curbside.Game.Hud;

/// <summary>
/// The card of the player's first drive into the city: how to find and start a challenge. It
/// shows once ever, holding the drive under it, and any key, click or pad button puts it away.
/// </summary>
public sealed class FirstDriveCard : Component
{
    public const string MapLineKey = "firstDriveMap";

    /// <summary>The darkened screen with the card on it; shown while the card is up.</summary>
    public GameObject? Shade;

    /// <summary>The step naming the map's key and pad button, as the player has bound them.</summary>
    public Text? MapLine;

    public HudControls? Hud;

    private bool _holding;

    public bool IsShowing => _holding;

    protected override void OnStarted()
    {
        // Marked at once: a player who quits with the card up has seen it.
        if (StoredKeys.firstDriveCard.Read() != 0)
            return;
        StoredKeys.firstDriveCard.Write(1);
        Shade?.SetActive(true);
        _holding = true;
        Localization.instance.LanguageChanged += ShowKeys;
        ShowKeys();
        Hud?.Hold();
    }

    /// <summary>After the frame's other hooks, so the press that puts the card away does nothing else.</summary>
    protected override void OnLateFrame()
    {
        if (!IsShowing)
            return;
        var pressed = Input.TryGetKeyDown(out _) || Input.GetMouseButtonDown(MouseButton.Left) || Input.TryGetGamepadButtonDown(out _);
        if (pressed)
            Dismiss();
    }

    /// <summary>A scene left under the card (the tour moves on) must not stay held.</summary>
    protected override void OnDestroyed()
    {
        Localization.instance.LanguageChanged -= ShowKeys;
        if (!IsShowing)
            return;
        Time.TimeScale = 1f;
        AudioListener.Paused = false;
    }

    private void Dismiss()
    {
        Shade?.SetActive(false);
        _holding = false;
        Localization.instance.LanguageChanged -= ShowKeys;
        Hud?.Release();
    }

    private void ShowKeys()
    {
        if (MapLine is null)
            return;
        var texts = Localization.instance;
        var map = DrivingBindings.Current[DrivingAction.Map];
        MapLine.Content = string.Format(
            CultureInfo.InvariantCulture, texts.GetTextByKey(MapLineKey), texts.GetTextByKey(BindingNames.Key(map.Key)), texts.GetTextByKey(BindingNames.Pad(map.Pad)));
    }
}
