using System.Numerics;
using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Physics;
using Curbside.Engine.Tweening;
using Curbside.Game.Challenge;
using Curbside.Game.Hud;
using Curbside.Game.Platform;

namespace Curbside.Game.Tour;

/// <summary>
/// The screenshot tour's stops through one challenge: the offer, the countdown, the run, the
/// completed panel, the house ad, the pause panel, a failed run, and the level's offer again with its stars. Each stop skips the waits the
/// player would sit through, so the tour's fixed settle time lands on the moment worth seeing.
/// </summary>
public static class ChallengeViews
{
    // Barrels the running view counts as hit, so the progress reads like a run under way.
    private const int ShownHits = 3;

    public static void Add(GameObject root)
    {
        root.AddComponent<NamedViews>()
            .Add("offer panel", Offer)
            .Add("countdown", Countdown)
            .Add("running challenge", Running)
            .Add("completed panel", Completed)
            .Add("house ad", () => HouseAdScreen.Build(GameSettings.current.interstitialUnitId).Show(() => { }))
            .Add("pause panel", Pause)
            .Add("failed panel", Failed)
            .Add("offer panel with best stars", OfferPlayedLevel);
    }

    private static void Offer()
    {
        if (InstantiateManager.instance is { challengeObjects: [var marker, ..] })
            DriveInto(marker);
    }

    /// <summary>Another marker of the kind just played, made to offer the same level, which has its stars now.</summary>
    private static void OfferPlayedLevel()
    {
        if (GameUI.instance is not { } ui || GameManager.instance is not { } manager || InstantiateManager.instance is not { } spawner)
            return;
        ui.FailedChallenge();
        foreach (var marker in spawner.challengeObjects)
        {
            if (marker.ActiveSelf && marker.GetComponent<FreeChallenge>() is { } offer && offer.gameType == manager.gameType)
            {
                offer.level = manager.level;
                DriveInto(marker);
                return;
            }
        }
    }

    private static void DriveInto(GameObject marker)
    {
        if (CarSceneRegistry.activePlayerVehicle is not { } car)
            return;
        var body = car.GetComponent<Rigidbody>();
        car.GameObject.SetActive(false);
        car.Transform.SetPositionAndRotation(marker.Transform.Position + new Vector3(0f, 0.6f, 0f), car.Transform.Rotation);
        if (body is not null)
            body.Velocity = Vector3.Zero;
        car.GameObject.SetActive(true);
    }

    private static void Countdown()
    {
        GameManager.instance?.StartChallenge();
        SkipBlackScreen();
    }

    private static void Running()
    {
        if (GameUI.instance is not { } ui || GameManager.instance is not { } manager)
            return;
        ui.counterImg.GameObject.SetActive(false);
        ui.controlCanvas.SetActive(true);
        manager.ShowChallengeInfo();
        if (manager.totalCount > ShownHits)
            manager.CurrentCount = ShownHits;
    }

    private static void Completed()
    {
        // The ad this run drew would cover the panel; the next stop shows one on its own.
        foreach (var ad in GameObject.FindObjectsOfType<HouseAdScreen>())
            ad.Load(GameSettings.current with { houseAdFillRate = 0f });
        if (GameManager.instance is { } manager)
            manager.CurrentCount = manager.totalCount;
    }

    private static void Pause()
    {
        foreach (var ad in GameObject.FindObjectsOfType<HouseAdScreen>())
        {
            if (ad.IsShowing)
                ad.Close();
        }

        GameUI.instance?.Pause();
    }

    private static void Failed()
    {
        if (GameUI.instance is not { } ui || GameManager.instance is not { } manager)
            return;
        ui.Continue();
        ui.ContinueChallenge();
        manager.StartChallenge();
        SkipBlackScreen();
        ui.counterImg.GameObject.SetActive(false);
        manager.ShowChallengeInfo();
        manager.FailedChallenge();
    }

    /// <summary>Ends the set-up's fades at once; their completion shows the countdown.</summary>
    internal static void SkipBlackScreen()
    {
        if (GameUI.instance?.background.GetComponent<Engine.UI.Image>() is { } black)
            Tweens.Kill(black, complete: true);
    }
}
