using Curbside.CarKit;
using Curbside.CarKit.Controls;
using Curbside.Engine.Audio;
using Curbside.Engine.Core;
using Curbside.Engine.SceneManagement;
using Curbside.Engine.Sequences;
using Curbside.Engine.UI;
using Curbside.Game.Core;
using Curbside.Game.Ui;

namespace Curbside.Game.Hud;

/// <summary>
/// What every driving HUD shares: the light and horn buttons, the pause panel with continue,
/// restart and menu, and the money label. The city's <see cref="GameUI"/> adds the challenge panels.
/// </summary>
public abstract class HudControls : Component
{
    // Half period of every blink, seconds.
    private const float BlinkSeconds = 0.4f;

    // The lit icon of a light button is its third image.
    private const int LitIconIndex = 2;

    public GameObject controlCanvas = null!;

    /// <summary>
    /// Holds <see cref="controlCanvas"/>. The pause hides this and leaves the controls' own switch
    /// to the ride, the countdown and the panels, so what they show or hide meanwhile still
    /// stands when the game continues.
    /// </summary>
    public GameObject controlHolder = null!;

    public GameObject pause = null!;

    /// <summary>The city's full map, opened by its key and its button; other HUDs have none.</summary>
    public FullMap? fullMap;

    /// <summary>A panel over the drive that Escape closes instead of pausing under it: the city's offer.</summary>
    public GameObject? closesOnBack;

    public Button blinkRightButton = null!;
    public Button blinkLeftButton = null!;
    public Button blinkAllButton = null!;
    public Button headlightButton = null!;
    public AudioClip[] hornData = [];
    public Text? moneyAnim;
    public readonly Wait signalDelay = Wait.Seconds(BlinkSeconds);
    public GameObject? signalRightImg;
    public GameObject? signalLeftImg;
    public GameObject? signalAllImg;
    public GameObject? headlightImg;
    public GameObject? rightSignal;
    public GameObject? leftSignal;
    public GameObject? headlight;
    public bool buttonPressedRight;
    public bool buttonPressedLeft;
    public bool buttonPressedAll;
    public AudioSource hornSource = null!;
    public AudioSource blinkerSource = null!;

    /// <summary>Plays the HUD's cues: coins, the countdown, the result stings.</summary>
    public AudioSource cueSource = null!;

    private readonly List<Image> images = [];
    private Sequence? blink;

    public bool IsInitialised { get; private set; }

    protected override void OnStarted()
    {
        if (CarSceneRegistry.activePlayerVehicle is not null)
            Init();
        else
            StartSequence(WaitSceneManager());
        hornSource = CreateAudioSource("hornSource");
        blinkerSource = CreateAudioSource("blinkerSource");
        cueSource = CreateAudioSource("cueSource");
        hornSource.Clip = HornClip();
        blinkerSource.Clip = CarPackageSettings.Instance.indicatorClip;
        blinkerSource.Loop = true;
    }

    public void SignalRight()
    {
        buttonPressedRight = !buttonPressedRight;
        SignalReset();
        buttonPressedLeft = false;
        buttonPressedAll = false;
        if (buttonPressedRight)
            StartBlink(LightBlink(rightSignal, signalRightImg));
    }

    public void SignalLeft()
    {
        buttonPressedLeft = !buttonPressedLeft;
        SignalReset();
        buttonPressedRight = false;
        buttonPressedAll = false;
        if (buttonPressedLeft)
            StartBlink(LightBlink(leftSignal, signalLeftImg));
    }

    public void SignalAll()
    {
        buttonPressedAll = !buttonPressedAll;
        SignalReset();
        buttonPressedRight = false;
        buttonPressedLeft = false;
        if (buttonPressedAll)
            StartBlink(LightBlinkAll(rightSignal, leftSignal, signalAllImg));
    }

    /// <summary>
    /// The keyboard's and the pad's share of the HUD, through the player's bindings: the pause key
    /// pauses and continues (or closes the full map), back continues too, the map key opens and
    /// closes the full map (neither when it is back closing a panel over the drive), and while the
    /// controls show, the horn and signal keys work their buttons. The pause panel is a modal: its keys are its own, and none reach the car.
    /// </summary>
    protected override void OnFrame()
    {
        if (!IsInitialised)
            return;
        var backIsTaken = !pause.ActiveSelf && closesOnBack is { ActiveInHierarchy: true } && FocusKeys.Back();
        if (DrivingKeys.Pressed(DrivingAction.Pause, pause) && !backIsTaken || pause.ActiveSelf && UIEvents.HearsKeys(pause) && FocusKeys.Back())
        {
            if (fullMap is { IsOpen: true })
                fullMap.Close();
            else if (pause.ActiveSelf)
                Continue();
            else
                Pause();
            return;
        }

        // The pad's east button is the map's too.
        if (fullMap is not null && !pause.ActiveSelf && !backIsTaken && DrivingKeys.Pressed(DrivingAction.Map))
        {
            fullMap.Toggle();
            return;
        }

        if (!controlCanvas.ActiveInHierarchy)
            return;
        if (DrivingKeys.Pressed(DrivingAction.Horn))
            PlayHorn();
        if (DrivingKeys.Pressed(DrivingAction.SignalLeft))
            SignalLeft();
        if (DrivingKeys.Pressed(DrivingAction.SignalRight))
            SignalRight();
        if (DrivingKeys.Pressed(DrivingAction.Hazards))
            SignalAll();
    }

    public void PlayHorn()
    {
        if (hornSource.IsPlaying)
            hornSource.Stop();
        if (hornSource.Clip is { } clip)
            hornSource.PlayOneShot(clip);
    }

    /// <summary>A cue over whatever else plays; before the HUD has started there is nothing to play it on.</summary>
    public void PlayCue(AudioClip clip) => cueSource?.PlayOneShot(clip);

    /// <summary>Flips the car's lamps; the icon follows them in <see cref="OnLateFrame"/>, as it does for the key and the pad.</summary>
    public void Headlight()
    {
        if (CarSceneRegistry.activePlayerVehicle is { } car)
            car.SetHeadlights(!car.lowBeamHeadLightsOn);
    }

    /// <summary>The headlight icon shows the car's lamps, whichever of the button, the key or the pad switched them this frame.</summary>
    protected override void OnLateFrame()
    {
        if (headlightImg is null || CarSceneRegistry.activePlayerVehicle is not { } car)
            return;
        if (headlightImg.ActiveSelf != car.lowBeamHeadLightsOn)
            headlightImg.SetActive(car.lowBeamHeadLightsOn);
    }

    public void Pause()
    {
        pause.SetActive(true);
        Hold();
    }

    public void Continue()
    {
        pause.SetActive(false);
        Release();
    }

    /// <summary>Holds the run under a panel: the controls hidden, time stopped and the sound paused.</summary>
    public void Hold()
    {
        controlHolder.SetActive(false);
        AudioListener.Paused = true;
        Time.TimeScale = 0f;
    }

    /// <summary>Lets the run go on after <see cref="Hold"/>.</summary>
    public void Release()
    {
        controlHolder.SetActive(true);
        AudioListener.Paused = false;
        Time.TimeScale = 1f;
    }

    public void Restart()
    {
        AudioListener.Paused = false;
        Time.TimeScale = 1f;
        Scenes.Load(Scenes.ActiveBuildIndex);
    }

    public void Menu()
    {
        AudioListener.Paused = false;
        Time.TimeScale = 1f;
        Scenes.Load(BuildIndex.Menu);
    }

    /// <summary>Puts the car on its start spot once it registers: the city's spawner hands this over; other maps leave the car where the scene put it.</summary>
    public Action? CarPlacer { get; set; }

    private void Init()
    {
        var car = CarSceneRegistry.activePlayerVehicle!;
        rightSignal = car.blinkRight;
        leftSignal = car.blinkLeft;
        headlight = car.headlight;
        CarPlacer?.Invoke();
        signalRightImg = LitIcon(blinkRightButton);
        signalLeftImg = LitIcon(blinkLeftButton);
        signalAllImg = LitIcon(blinkAllButton);
        headlightImg = LitIcon(headlightButton);
        IsInitialised = true;
    }

    private IEnumerator<Wait?> WaitSceneManager()
    {
        while (CarSceneRegistry.activePlayerVehicle is null)
            yield return null;
        Init();
    }

    private GameObject? LitIcon(Button button)
    {
        images.Clear();
        button.GameObject.GetComponentsInChildren(images, includeInactive: true);
        return images.Count > LitIconIndex ? images[LitIconIndex].GameObject : null;
    }

    private AudioSource CreateAudioSource(string sourceName)
    {
        var holder = new GameObject(sourceName);
        holder.Transform.SetParent(Transform, worldPositionStays: false);
        return holder.AddComponent<AudioSource>();
    }

    private AudioClip? HornClip()
    {
        if (hornData.Length == 0)
            return null;
        return hornData[StoredChoice.Index(PartType.Horn, hornData.Length)];
    }

    /// <summary>
    /// Stops the blinker and the blink, and darkens both lamps and the three signal icons. Only
    /// the blink is stopped, so a press before the car registers leaves the wait for it running.
    /// </summary>
    private void SignalReset()
    {
        blinkerSource.Stop();
        StopSequence(blink);
        blink = null;
        rightSignal?.SetActive(false);
        leftSignal?.SetActive(false);
        signalLeftImg?.SetActive(false);
        signalRightImg?.SetActive(false);
        signalAllImg?.SetActive(false);
    }

    private void StartBlink(IEnumerator<Wait?> routine)
    {
        blinkerSource.Play();
        blink = StartSequence(routine);
    }

    private IEnumerator<Wait?> LightBlink(GameObject? lightObj, GameObject? img)
    {
        while (true)
        {
            var lit = lightObj is not { ActiveSelf: true };
            lightObj?.SetActive(lit);
            img?.SetActive(lit);
            yield return signalDelay;
        }
    }

    private IEnumerator<Wait?> LightBlinkAll(GameObject? left, GameObject? right, GameObject? img)
    {
        while (true)
        {
            var lit = left is not { ActiveSelf: true };
            left?.SetActive(lit);
            right?.SetActive(lit);
            img?.SetActive(lit);
            yield return signalDelay;
        }
    }
}
