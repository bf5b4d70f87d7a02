using Curbside.CarKit;
using Curbside.Engine.Audio;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Randomness;
using Curbside.Engine.Sequences;
using Curbside.Engine.UI;
using Curbside.Game.Core;
using Curbside.Game.Hud;
using Curbside.Game.Platform;
using MyUtils;

namespace Curbside.Game.Drift;

/// <summary>
/// The drift arena's timed run: a 90-second bar runs down from the scene's start, every tick
/// the car drifts scores a point, a drift's end shows its points with a grade, and the bar's end
/// pays the points as money and may offer a rewarded video that triples the pay, once.
/// The run's points stand still while the game is paused and once the bar has run out.
/// Points and grades count ticks of 30 a second of game time, the frames of the rate the run
/// was tuned at, so a slide pays the same whatever rate the game draws at.
/// </summary>
public sealed class GameManagerDrift : Component
{
    // Seconds.
    private const float RunSeconds = 90f;
    private const float GradeSeconds = 1.5f;
    private const int DriftFrameRate = 30;

    /// <summary>Scoring ticks a second of game time.</summary>
    public const int TicksPerSecond = DriftFrameRate;

    // Seconds of one tick; a frame's time that falls short of a tick boundary by less than the slack still reaches it.
    private const double TickSeconds = 1.0 / TicksPerSecond;
    private const double TickSlack = 1e-6;

    /// <summary>Drifts of more ticks than this are perfect.</summary>
    public const int PerfectAbove = 80;

    /// <summary>Drifts of more ticks than this, up to <see cref="PerfectAbove"/>, are good.</summary>
    public const int GoodAbove = 50;

    /// <summary>How many times the points the watched video pays in all.</summary>
    public const int RewardedMultiple = 3;

    public static readonly Color perfectColor = new(0f, 1f, 0f, 1f);
    public static readonly Color goodColor = Color.FromBytes(255, 235, 4);
    public static readonly Color driftColor = Color.White;
    private static readonly Color resultShade = Color.FromBytes(0, 0, 0, 150);

    private bool isTimeEnded;
    private int driftPoint;
    private float time = RunSeconds;
    private Image? timeImg;
    private int tempPoint;
    private double untickedSeconds;
    private int randomNumber;
    private bool showText;
    private PlayerCar? currentCar;
    private InterstitialAd? interstitial;
    private RewardedAd? rewardedAd;

    private float gradeHideAt = float.PositiveInfinity;
    private bool isTripled;
    private DriftTexts? texts;

    public static GameManagerDrift? instance => SceneSingleton<GameManagerDrift>.Instance;

    public bool IsTimeEnded => isTimeEnded;

    /// <summary>Points of the whole run.</summary>
    public int DriftPoint => driftPoint;

    /// <summary>Points of the drift under way, 0 between drifts.</summary>
    public int TempPoint => tempPoint;

    /// <summary>This scene load's coin: 1 requests one interstitial and may show it at the end.</summary>
    public int RandomNumber => randomNumber;

    private static GameUIDrift hud => GameUIDrift.instance ?? throw new InvalidOperationException("the drift arena has no GameUIDrift");

    protected override void OnCreated() => SceneSingleton<GameManagerDrift>.Claim(this);

    protected override void OnStarted()
    {
        timeImg = hud.timeImg;
        texts = new DriftTexts((int)(RunSeconds * TicksPerSecond));
        isTimeEnded = false;
        showText = false;
        AudioListener.Volume = StoredKeys.sfx.Read() == 1 ? 1f : 0f;
        Time.TargetFrameRate = DriftFrameRate;
        currentCar = CarSceneRegistry.activePlayerVehicle;
        if (currentCar is null)
            StartSequence(WaitForCar());
        randomNumber = GameRandom.Range(0, 2);
        if (randomNumber == 1)
            RequestInterstitial();
        RequestRewarded();
    }

    protected override void OnFrame()
    {
        HideGradeWhenDue();
        if (isTimeEnded)
            return;
        if (time > 0f && timeImg is not null)
        {
            timeImg.FillAmount -= 1f / time * Time.DeltaTime;
            if (timeImg.FillAmount <= 0f)
            {
                isTimeEnded = true;
                time = 0f;
                CompletedDrift();
                // What was paid is what the result shows: this frame scores nothing more.
                return;
            }
        }

        // A paused game keeps the car's last drifting flag; it must not go on scoring.
        if (currentCar is null || Time.DeltaTime <= 0f)
            return;
        untickedSeconds += Time.DeltaTime;
        while (untickedSeconds >= TickSeconds - TickSlack)
        {
            untickedSeconds -= TickSeconds;
            Tick(currentCar.driftingNow);
        }
    }

    private void Tick(bool drifting)
    {
        if (drifting)
        {
            showText = true;
            driftPoint++;
            tempPoint++;
        }
        else if (showText)
        {
            showText = false;
            hud.driftPointText.Content = texts!.Number(driftPoint);
            ShowGrade(tempPoint);
            tempPoint = 0;
        }
    }

    /// <summary>The result panel's offer: shows the loaded video and takes the offer away.</summary>
    public void ShowRewardedAd()
    {
        if (!isTimeEnded || isTripled || rewardedAd is null || !rewardedAd.IsLoaded())
            return;
        rewardedAd.Show();
        hud.rewarded3x.SetActive(false);
    }

    /// <summary>The video was watched to its end: the run pays twice its points more, once.</summary>
    public void HandleUserEarnedReward()
    {
        if (!isTimeEnded || isTripled)
            return;
        isTripled = true;
        hud.driftEndScore.Content = MoneyText.Format(RewardedMultiple * driftPoint) + " (3x)";
        StoredKeys.AddMoney((RewardedMultiple - 1) * driftPoint);
    }

    /// <summary>A new video is asked for; the offer stays hidden, so the pay is tripled at most once a run.</summary>
    public void HandleRewardedAdClosed()
    {
        rewardedAd?.Destroy();
        RequestRewarded();
    }

    public void HandleRewardedAdFailedToShow(string reason)
    {
    }

    /// <summary>The grade of a drift of <paramref name="ticks"/> ticks: its text key and colour.</summary>
    public static (string Key, Color Color) Grade(int ticks) => ticks switch
    {
        > PerfectAbove => ("driftPerfect", perfectColor),
        > GoodAbove => ("driftGood", goodColor),
        _ => ("driftPlain", driftColor),
    };

    private void ShowGrade(int ticks)
    {
        var text = hud.driftText;
        text.GameObject.SetActive(true);
        text.Color = Grade(ticks).Color;
        text.Content = texts!.Grade(ticks);

        // Each label stays its full time: a newer drift's label resets the clock of the one it replaces.
        gradeHideAt = Time.GameTime + GradeSeconds;
    }

    /// <summary>Hides the grade 1.5 s of game time after it was shown, also once the run is over.</summary>
    private void HideGradeWhenDue()
    {
        if (Time.GameTime < gradeHideAt)
            return;
        gradeHideAt = float.PositiveInfinity;
        hud.driftText.GameObject.SetActive(false);
    }

    private void CompletedDrift()
    {
        var ui = hud;
        ui.controlCanvas.SetActive(false);
        ui.driftEndScore.Content = MoneyText.Format(driftPoint);
        Utils.FadeInGameBackground(ui.background, resultShade);
        ui.PlayCue(HudCues.Completed);
        Utils.ScaleUp(ui.completed);
        StoredKeys.AddMoney(driftPoint);
        if (randomNumber == 1 && interstitial is not null && interstitial.IsLoaded())
            interstitial.Show();
        if (rewardedAd is not null && rewardedAd.IsLoaded())
            ui.rewarded3x.SetActive(true);
    }

    private IEnumerator<Wait?> WaitForCar()
    {
        while (CarSceneRegistry.activePlayerVehicle is null)
            yield return null;
        currentCar = CarSceneRegistry.activePlayerVehicle;
    }

    private void RequestInterstitial()
    {
        interstitial?.Destroy();
        interstitial = new InterstitialAd(GameSettings.current.interstitialUnitId);
        interstitial.LoadAd(new AdRequest());
    }

    private void RequestRewarded()
    {
        rewardedAd = new RewardedAd(GameSettings.current.driftRewardedUnitId);
        rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
        rewardedAd.OnAdClosed += HandleRewardedAdClosed;
        rewardedAd.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.LoadAd(new AdRequest());
    }

    protected override void OnDestroyed()
    {
        interstitial?.Destroy();
        rewardedAd?.Destroy();
    }
}
