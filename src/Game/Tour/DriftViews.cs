using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Physics;
using Curbside.Game.Drift;
using Curbside.Game.Platform;

namespace Curbside.Game.Tour;

/// <summary>
/// The screenshot tour's stops through a drift run: the HUD with a drift's grade, the result panel
/// with its offer, the rewarded video over it, and the result once the video has tripled the pay.
/// </summary>
public static class DriftViews
{
    // The kick that throws the car into a slide, m/s and rad/s: fast enough ahead to count and
    // wide enough sideways that the tail is well past the drift angle.
    private const float KickForward = 13f;
    private const float KickSideways = 8f;
    private const float KickYaw = 1.6f;

    public static void Add(GameObject root, GameObject car) =>
        root.AddComponent<NamedViews>()
            .Add("drift grade", () => Kick(car))
            .Add("drift result", EndRun)
            .Add("drift rewarded ad", () => GameManagerDrift.instance?.ShowRewardedAd())
            .Add("drift result tripled", WatchedToTheEnd);

    /// <summary>Throws the car sideways into a short slide, so its end shows the drift's grade.</summary>
    private static void Kick(GameObject car)
    {
        if (car.GetComponent<Rigidbody>() is not { } body)
            return;
        var t = car.Transform;
        body.Velocity = t.Forward * KickForward + t.Right * KickSideways;
        body.AngularVelocity = t.Up * KickYaw;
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
