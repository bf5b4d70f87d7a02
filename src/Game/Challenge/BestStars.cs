using Curbside.Game.Core;

namespace Curbside.Game.Challenge;

/// <summary>
/// The most stars each level of each challenge kind has earned, as stored, and the bonus its
/// first three-star run pays once. Levels are a kind's indices into its <see cref="FreeData"/> list.
/// </summary>
public static class BestStars
{
    /// <summary>Share of a level's reward its first three-star run pays on top.</summary>
    public const float BonusShare = 0.5f;

    private static readonly int[] Kinds = [FreeChallenge.BarrelExplode, FreeChallenge.Taxi, FreeChallenge.Checkpoint, FreeChallenge.Parking];

    /// <summary>The best stars (0 before any, up to 3) level <paramref name="level"/> of the kind a marker's <paramref name="gameType"/> names has earned.</summary>
    public static int Of(int gameType, int level) =>
        ChallengeKind.Of(gameType) is { } kind && level >= 0 ? StoredKeys.BestStars(kind.StoredName, level).Read() : 0;

    /// <summary>The best stars of every level of <paramref name="data"/> added up, and the most they could be.</summary>
    public static (int Earned, int Possible) Total(FreeData data)
    {
        var earned = 0;
        var possible = 0;
        foreach (var gameType in Kinds)
        {
            var levels = ChallengeKind.Of(gameType)!.Levels(data).Length;
            for (var level = 0; level < levels; level++)
                earned += Of(gameType, level);
            possible += levels * ChallengeStars.Max;
        }

        return (earned, possible);
    }

    /// <summary>
    /// Keeps a completed run's <paramref name="stars"/> as the level's best when they beat it, and
    /// marks the bonus paid on its first three-star run; the caller pays <see cref="StarResult.Bonus"/>
    /// in the same store batch, so the mark never stands without the money.
    /// </summary>
    internal static StarResult Earn(ChallengeKind kind, int level, int stars, int reward)
    {
        var best = StoredKeys.BestStars(kind.StoredName, level);
        var before = best.Read();
        if (stars > before)
            best.Write(stars);
        var bonus = 0;
        var paid = StoredKeys.StarBonus(kind.StoredName, level);
        if (stars >= ChallengeStars.Max && paid.Read() == 0)
        {
            paid.Write(1);
            bonus = (int)(reward * BonusShare);
        }

        return new StarResult(stars, before, bonus);
    }
}
