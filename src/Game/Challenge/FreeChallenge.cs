using System.Globalization;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;
using Curbside.Engine.Randomness;
using Curbside.Game.Hud;
using Curbside.Game.Platform;

namespace Curbside.Game.Challenge;

/// <summary>A challenge marker: offers its challenge, one level of its kind, while the player car is in its trigger.</summary>
public sealed class FreeChallenge : Component
{
    public const int BarrelExplode = 0;
    public const int Taxi = 1;
    public const int Checkpoint = 2;
    public const int Parking = 3;

    /// <summary>The offer's line under its title: the level of how many, and the run's seconds.</summary>
    public const string OfferLevelKey = "offerLevel";

    // The reward is this many thousands, drawn from a half-open range: 5,000 to 11,000.
    private const int MinThousands = 5;
    private const int MaxThousands = 12;

    public string title = "";
    public string description = "";
    public int gameType;
    public int rewardAmount;

    /// <summary>The level this marker offers, drawn the first time it opens its offer or the full map shows it; −1 before.</summary>
    public int level = -1;

    /// <summary>
    /// Drawn once per marker, so driving out and back in offers the same sum; a draw of 7 gives
    /// 7,000.
    /// </summary>
    protected override void OnCreated() => rewardAmount = 1000 * GameRandom.Range(MinThousands, MaxThousands);

    protected override void OnTriggerEntered(Collider other)
    {
        if (!PlayerTag.Is(other, PlayerTag.Player))
            return;
        ChosenMarker.Find()?.Arrived(this);
        if (GameUI.instance is not { } ui)
            return;
        ui.OpenOffer();
        ui.rewardAmount.Content = MoneyText.Format(rewardAmount);
        ui.title.Content = Localization.instance.GetTextByKey(title);
        ui.description.Content = Localization.instance.GetTextByKey(description);
        ui.offerLevel.Content = "";
        ui.offerStars?.Hide();
        if (InstantiateManager.instance is { } spawner)
        {
            spawner.challengeIndex = int.TryParse(Name, NumberStyles.None, CultureInfo.InvariantCulture, out var index) ? index : 0;
            if (ChallengeKind.Of(gameType) is { } kind && kind.Levels(spawner.freeData).Length is var levels and > 0)
            {
                DrawLevel(spawner.freeData);
                ui.offerLevel.Content = string.Format(
                    CultureInfo.InvariantCulture, Localization.instance.GetTextByKey(OfferLevelKey), level + 1, levels, (int)kind.Seconds);
                ui.offerStars?.Show(BestStars.Of(gameType, level));
            }
        }

        if (GameManager.instance is { } manager)
        {
            manager.rewardAmount = rewardAmount;
            manager.gameType = gameType;
            manager.level = level;
        }
    }

    /// <summary>The level this marker offers out of <paramref name="data"/>'s, drawn on first asking; −1 for a kind with none.</summary>
    public int DrawLevel(FreeData data)
    {
        if (ChallengeKind.Of(gameType) is not { } kind || kind.Levels(data).Length is not (> 0 and var levels))
            return -1;
        if (level < 0 || level >= levels)
            level = GameRandom.Range(0, levels);
        return level;
    }

    /// <summary>The best stars earned on the level this marker offers, drawing the level if it has none yet.</summary>
    public int BestStarsIn(FreeData data) => DrawLevel(data) is var drawn and >= 0 ? BestStars.Of(gameType, drawn) : 0;

    protected override void OnTriggerExited(Collider other)
    {
        if (PlayerTag.Is(other, PlayerTag.Player))
            GameUI.instance?.CloseOffer();
    }
}
