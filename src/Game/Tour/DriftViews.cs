using System.Numerics;
using Curbside.CarKit;
using Curbside.CarKit.Cameras;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Hosting;
using Curbside.Engine.Physics;
using Curbside.Game.Drift;
using Curbside.Game.Platform;

namespace Curbside.Game.Tour;

/// <summary>
/// The screenshot tour's stops through a drift run: the slide's smoke and marks from above, a held drift's grade, the result panel with its
/// offer, the rewarded video over it, and the result once the video has tripled the pay.
/// </summary>
public static class DriftViews
{
    // Seconds ahead the overlook aims, half a stop's settling; where it looks from, metres above and behind.
    private const float OverlookLead = 1.5f;
    private static readonly Vector3 OverlookEye = new(-10f, 15f, -10f);

    public static void Add(GameObject root, GameObject car, Camera camera) =>
        root.AddComponent<NamedViews>()
            .Add("drift smoke and marks", () => Overlook(camera, car))
            .Add("drift grade", () =>
            {
                if (camera.GameObject.GetComponent<ChaseCamera>() is { } chase)
                    chase.Enabled = true;
                LetGo(car);
            })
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

    /// <summary>The slide seen from above, where the car will be half a stop later: its smoke and its marks on the pad.</summary>
    private static void Overlook(Camera camera, GameObject car)
    {
        var velocity = car.GetComponent<Rigidbody>()?.Velocity ?? Vector3.Zero;
        var target = car.Transform.Position + velocity with { Y = 0f } * OverlookLead;
        TourCamera.Still(camera.GameObject, target + OverlookEye, target);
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
