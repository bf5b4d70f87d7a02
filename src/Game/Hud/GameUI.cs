using Curbside.Engine.Core;
using Curbside.Engine.UI;
using MyUtils;

namespace Curbside.Game.Hud;

/// <summary>
/// The city's driving HUD: the shared controls plus the panels the challenge controller talks
/// through (offer, countdown, progress and timer, the result panels over their backdrop).
/// </summary>
public sealed class GameUI : HudControls
{
    public GameObject completed = null!;
    public GameObject failed = null!;
    public Text earnedText = null!;
    public Text failedText = null!;
    public Text title = null!;
    public Text description = null!;
    public Text rewardAmount = null!;

    /// <summary>The offer's level and seconds, under its title.</summary>
    public Text offerLevel = null!;
    public Text challengeInfo = null!;
    public Image counterImg = null!;
    public Image timeImg = null!;

    /// <summary>The seconds left beside the time bar.</summary>
    public TimeClock clock = null!;
    public GameObject timer = null!;
    public GameObject challenge = null!;
    public RectTransform background = null!;
    public RectTransform gradientTop = null!;
    public RectTransform gradientBottom = null!;
    public GameObject? minimapUI;

    /// <summary>The stars the run earned, on the completed panel.</summary>
    public StarRating? stars;

    /// <summary>The completed panel's line for the bonus of a level's first three stars.</summary>
    public StarBonusLine? starBonus;

    /// <summary>The best stars of the offered level, on the offer.</summary>
    public StarRating? offerStars;

    /// <summary>The parking run's call back to its bay once the car has driven too far from it.</summary>
    public BayWarning? bayWarning;

    /// <summary>The parking sensors' arcs and the reversing camera's picture.</summary>
    public ParkingAids? parkingAids;

    /// <summary>The result panels' button that plays the same level again.</summary>
    public const string RetryKey = "retry";

    /// <summary>What retry does once the panel is gone: the controller starts the level again.</summary>
    public Action retryChallenge = () => { };

    public static GameUI? instance => SceneSingleton<GameUI>.Instance;

    protected override void OnCreated() => SceneSingleton<GameUI>.Claim(this);

    /// <summary>The offer opens over the drive, between the edge gradients.</summary>
    public void OpenOffer()
    {
        Utils.FadeInImage(gradientTop);
        Utils.FadeInImage(gradientBottom);
        Utils.ScaleUp(challenge);
    }

    /// <summary>Driving out of the marker or Escape closes the offer; the car drives on.</summary>
    public void CloseOffer()
    {
        Utils.FadeOutImage(gradientTop);
        Utils.FadeOutImage(gradientBottom);
        Utils.ScaleDown(challenge);
    }

    public void ContinueChallenge()
    {
        completed.SetActive(false);
        background.GameObject.SetActive(false);
        controlCanvas.SetActive(true);
    }

    public void FailedChallenge()
    {
        failed.SetActive(false);
        background.GameObject.SetActive(false);
        controlCanvas.SetActive(true);
    }

    /// <summary>Either result panel's retry: the panel goes and the set-up's black screen comes down.</summary>
    public void RetryChallenge()
    {
        completed.SetActive(false);
        failed.SetActive(false);
        background.GameObject.SetActive(false);
        retryChallenge();
    }
}
