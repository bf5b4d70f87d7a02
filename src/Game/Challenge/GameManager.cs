using System.Globalization;
using Curbside.Engine.Audio;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Randomness;
using Curbside.Engine.Sequences;
using Curbside.Engine.Storage;
using Curbside.Engine.Tweening;
using Curbside.Engine.UI;
using Curbside.Game.Core;
using Curbside.Game.Hud;
using Curbside.Game.Platform;
using MyUtils;

namespace Curbside.Game.Challenge;

/// <summary>
/// The city's challenge controller: starts the challenge the offer panel shows, runs its
/// 80-second time bar and ends it once, paying the reward on completion. Whichever outcome
/// comes first wins; a failure during the second before the pay-out, or a second completion,
/// is ignored.
/// </summary>
public sealed class GameManager : Component
{
    // Seconds.
    private const float ChallengeSeconds = 80f;
    private const float BlackFadeSeconds = 0.7f;
    private const float BlackHoldSeconds = 1.5f;
    private const int CityFrameRate = 30;

    /// <summary>The failure text of a run whose time bar emptied.</summary>
    public const string TimeUpKey = "timeUp";

    /// <summary>The failure text of a taxi ride whose passenger was run over.</summary>
    public const string CrushPassengerKey = "crushPassenger";

    private static readonly Color black = Color.FromBytes(0, 0, 0, 0);
    private static readonly Color completedTint = Color.FromBytes(110, 150, 100, 0);
    private static readonly Color failedTint = Color.FromBytes(255, 0, 0, 0);

    public bool isHitCharacter;
    public bool isInsideTrigger;
    public bool isInsideFinish;
    public int gameType;
    public int rewardAmount;

    /// <summary>The index of the level the next run builds, named by the offer; −1 until one is named.</summary>
    public int level = -1;
    public int totalCount;
    private int currentCount;
    private Image? timeImg;
    private float time = ChallengeSeconds;
    private bool isTimeStarted;
    private bool isFailed;
    private readonly Wait wfs = Wait.Seconds(1f);
    private InterstitialAd? interstitial;
    private int randomNumber;
    private ChallengeState state;

    public static GameManager? instance => SceneSingleton<GameManager>.Instance;

    public ChallengeState State => state;

    /// <summary>This scene load's coin: 1 requests one interstitial and may show it.</summary>
    public int RandomNumber => randomNumber;

    public bool IsTimeStarted => isTimeStarted;

    /// <summary>Seconds the clock had left when the run reached its target; the stars of a timed run are graded on them.</summary>
    public float FinishSecondsLeft { get; private set; }

    public int CurrentCount
    {
        get => currentCount;
        set
        {
            currentCount = value;
            hud.challengeInfo.Content = ProgressText();
            if (totalCount == currentCount && !isFailed)
                BeginCompletion();
        }
    }

    private static GameUI hud => GameUI.instance ?? throw new InvalidOperationException("the city has no GameUI");

    protected override void OnCreated() => SceneSingleton<GameManager>.Claim(this);

    protected override void OnStarted()
    {
        InitFree();
        randomNumber = GameRandom.Range(0, 2);
        if (randomNumber == 1)
            RequestInterstitial();
    }

    protected override void OnFrame()
    {
        if (isTimeStarted)
            StartTime();
    }

    public void StartChallenge()
    {
        // A second press while the black screen comes down would build a second challenge.
        if (state is ChallengeState.Starting or ChallengeState.Running or ChallengeState.Completing)
            return;
        state = ChallengeState.Starting;
        var ui = hud;
        isFailed = false;
        ui.controlCanvas.SetActive(false);
        FadeInCustom(ui.background);
        Utils.FadeOutImage(ui.gradientTop);
        Utils.FadeOutImage(ui.gradientBottom);
        Utils.ScaleDown(ui.challenge);
        var kind = ChallengeKind.Of(gameType);
        time = kind?.Seconds ?? ChallengeSeconds;
        if (timeImg is not null)
            timeImg.FillAmount = 1f;
        ui.clock.Show(time);
        currentCount = 0;
        var spawner = spawnerInstance;
        kind?.Build(spawner);
        spawner.DeactivateChallenges();
    }

    /// <summary>
    /// The result panel's retry: the level just played again from its start, for the same reward
    /// and with the same marker retired, straight into the set-up with no advertisement.
    /// </summary>
    public void RetryChallenge()
    {
        if (state is ChallengeState.Failed or ChallengeState.Completed)
            StartChallenge();
    }

    /// <summary>
    /// The countdown's end: progress text and timer show and the bar starts. A run that already
    /// ended during its countdown (a passenger run over) starts no bar over its result panel.
    /// </summary>
    public void ShowChallengeInfo()
    {
        if (state != ChallengeState.Starting)
            return;
        var ui = hud;
        var showsProgress = ChallengeKind.Of(gameType)?.ShowsProgress ?? true;
        ui.challengeInfo.GameObject.SetActive(showsProgress);
        if (showsProgress)
            ui.challengeInfo.Content = ProgressText();

        ui.timer.SetActive(true);
        isTimeStarted = true;
        state = ChallengeState.Running;
    }

    /// <summary>The taxi delivery: completes whatever the count says.</summary>
    public void CompleteChallenge() => BeginCompletion();

    public void FailedChallenge()
    {
        if (state is not (ChallengeState.Starting or ChallengeState.Running))
            return;
        state = ChallengeState.Failed;
        var ui = hud;
        ui.controlCanvas.SetActive(false);
        ui.challengeInfo.GameObject.SetActive(false);
        Utils.FadeInGameBackground(ui.background, failedTint);
        ui.PlayCue(HudCues.Failed);
        Utils.ScaleUp(ui.failed);
        ui.timer.SetActive(false);
        var spawner = spawnerInstance;
        spawner.ActivateChallenges();
        if (ChallengeKind.Of(gameType) is { } kind)
        {
            kind.TearDown(spawner);
            ui.failedText.Content = Localization.instance.GetTextByKey(kind.FailureKey(this));
        }

        isTimeStarted = false;
        isFailed = true;
        ShowAd();
    }

    private void InitFree()
    {
        timeImg = hud.timeImg;
        AudioListener.Volume = StoredKeys.sfx.Read() == 1 ? 1f : 0f;
        Time.TargetFrameRate = CityFrameRate;
    }

    private void RequestInterstitial()
    {
        interstitial?.Destroy();
        interstitial = new InterstitialAd(GameSettings.current.interstitialUnitId);
        interstitial.LoadAd(new AdRequest());
    }

    private void StartTime()
    {
        if (time > 0f && timeImg is not null)
        {
            timeImg.FillAmount -= 1f / time * Time.DeltaTime;
            hud.clock.Show(timeImg.FillAmount * time);
        }

        if (timeImg is null || timeImg.FillAmount > 0f)
            return;
        isTimeStarted = false;
        time = 0f;
        FailedChallenge();
    }

    private void BeginCompletion()
    {
        if (state is not (ChallengeState.Starting or ChallengeState.Running))
            return;
        state = ChallengeState.Completing;
        FinishSecondsLeft = timeImg is null ? 0f : timeImg.FillAmount * time;
        StartSequence(CompletedChallenge());
    }

    private IEnumerator<Wait?> CompletedChallenge()
    {
        yield return wfs;
        var ui = hud;
        ui.controlCanvas.SetActive(false);
        ui.challengeInfo.GameObject.SetActive(false);
        Utils.FadeInGameBackground(ui.background, completedTint);
        ui.PlayCue(HudCues.Completed);
        Utils.ScaleUp(ui.completed);
        isTimeStarted = false;
        ui.timer.SetActive(false);
        var spawner = spawnerInstance;
        spawner.ActivateChallenges();
        // A passenger's tip is paid with the reward, in the same single change of the money.
        var kind = ChallengeKind.Of(gameType);
        var tip = kind?.Tip(this);
        var payout = kind?.Payout(this) ?? rewardAmount;
        ui.earnedText.Content = MoneyText.Format(payout);
        var tipLine = ui.completed.GetComponentInChildren<TipLine>(includeInactive: true);
        if (tip is { } given)
            tipLine?.Show(given.Amount, given.Mood);
        else
            tipLine?.Hide();
        var stars = Pay(kind, payout + (tip?.Amount ?? 0));
        ui.stars?.Show(stars.Stars, stars.IsNewBest);
        ui.starBonus?.Show(stars.Bonus);
        kind?.TearDown(spawner);

        state = ChallengeState.Completed;
        ShowAd();
    }

    /// <summary>
    /// Pays <paramref name="earned"/> with the stars' bonus, if this run earned it, in one store
    /// batch with the level's new best: a crash keeps both or neither.
    /// </summary>
    private StarResult Pay(ChallengeKind? kind, int earned)
    {
        var stars = kind?.Stars(this) ?? 1;
        var result = new StarResult(stars, stars, 0);
        Prefs.Batch(() =>
        {
            if (kind is not null)
                result = BestStars.Earn(kind, level, stars, rewardAmount);
            StoredKeys.AddMoney(earned + result.Bonus);
        });
        return result;
    }

    /// <summary>The black screen over the set-up; its fade-out shows the countdown.</summary>
    private static void FadeInCustom(RectTransform rect)
    {
        rect.GameObject.SetActive(true);
        var image = rect.GetComponent<Image>() ?? throw new InvalidOperationException($"'{rect.Name}' has no image");
        image.Color = black;
        image.FadeTo(1f, BlackFadeSeconds);
        image.FadeTo(0f, BlackFadeSeconds).SetDelay(BlackHoldSeconds).OnComplete(() =>
        {
            rect.GameObject.SetActive(false);
            hud.counterImg.GameObject.SetActive(true);
        });
    }

    private void ShowAd()
    {
        if (randomNumber == 1 && interstitial is not null && interstitial.IsLoaded())
            interstitial.Show();
    }

    private string ProgressText() => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", currentCount, totalCount);

    private static InstantiateManager spawnerInstance =>
        InstantiateManager.instance ?? throw new InvalidOperationException("the city has no InstantiateManager");

    protected override void OnDestroyed() => interstitial?.Destroy();
}
