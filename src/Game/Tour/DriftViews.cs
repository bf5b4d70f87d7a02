using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Game.Drift;
using Curbside.Game.Platform;

namespace Curbside.Game.Tour;

/// <summary>
/// The screenshot tour's stops through a drift run: a held drift's grade, the result panel with its
/// offer, the rewarded video over it, and the result once the video has tripled the pay.
/// </summary>
public static class DriftViews
{
    public static void Add(GameObject root, GameObject car) =>
        root.AddComponent<NamedViews>()
            .Add("drift grade", () => LetGo(car))
            .Add("drift result", EndRun)
            .Add("drift rewarded ad", () => GameManagerDrift.instance?.ShowRewardedAd())
            .Add("drift result tripled", WatchedToTheEnd);

    /// <summary>
    /// A driver on board who pulls away, throws the car into a slide and holds it until the
    /// "drift grade" stop; the arena's first view starts it, so the slide is long by then.
    /// </summary>
    internal static void StartSlide(GameObject car)
    {
        if (car.GetComponent<PlayerCar>() is { } player)
            car.AddComponent<SlideDriver>().Car = player;
    }

    /// <summary>The driver lets go: the slide dies and the drift's grade shows.</summary>
    private static void LetGo(GameObject car)
    {
        if (car.GetComponent<SlideDriver>() is { } driver)
            driver.Destroy();
    }

    /// <summary>The time bar run out on the next frame; the interstitial this load may have drawn is kept off the panel.</summary>
    private static void EndRun()
    {
        foreach (var ad in GameObject.FindObjectsOfType<HouseAdScreen>())
            ad.Load(GameSettings.current with { houseAdFillRate = 0f });
        if (GameUIDrift.instance is { } ui)
            ui.timeImg.FillAmount = 0.0001f;
    }

    /// <summary>The tour cannot sit through the video's countdown, so the reward comes as a watched video ends it, then the close.</summary>
    private static void WatchedToTheEnd()
    {
        GameManagerDrift.instance?.HandleUserEarnedReward();
        foreach (var ad in GameObject.FindObjectsOfType<RewardedAdScreen>())
        {
            if (ad.IsShowing)
                ad.Close();
        }
    }
}
