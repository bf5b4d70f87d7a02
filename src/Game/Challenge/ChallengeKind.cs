using Curbside.Engine.Randomness;
using Curbside.Engine.Templates;
using Curbside.Game.Challenge.Comfort;

namespace Curbside.Game.Challenge;

/// <summary>
/// What one kind of city challenge does of its own: what its run builds and tears down, whether
/// the HUD counts its progress and why a failed run failed. The controller runs the rest. Kinds
/// hold no state (the scene's components keep it), so a lookup may hand out a fresh one.
/// </summary>
internal abstract class ChallengeKind
{
    /// <summary>Whether the progress text shows while the run's bar runs.</summary>
    public virtual bool ShowsProgress => true;

    /// <summary>How long the run's time bar lasts, seconds.</summary>
    public virtual float Seconds => 80f;

    /// <summary>
    /// The kind a marker's <see cref="FreeChallenge.gameType"/> names; null for a value no kind
    /// has, whose run builds and tears down nothing.
    /// </summary>
    public static ChallengeKind? Of(int gameType) => gameType switch
    {
        FreeChallenge.BarrelExplode => new BarrelExplodeChallenge(),
        FreeChallenge.Taxi => new TaxiChallenge(),
        FreeChallenge.Checkpoint => new CheckpointChallenge(),
        FreeChallenge.Parking => new ParkingChallenge(),
        _ => null,
    };

    /// <summary>Builds a run from a random level, behind the black screen.</summary>
    public abstract void Build(InstantiateManager spawner);

    /// <summary>Removes what <see cref="Build"/> made, after either outcome.</summary>
    public abstract void TearDown(InstantiateManager spawner);

    /// <summary>The failure text's key for a run of this kind that failed.</summary>
    public virtual string FailureKey(GameManager manager) => GameManager.TimeUpKey;

    /// <summary>What a completed run pays.</summary>
    public virtual int Payout(GameManager manager) => manager.rewardAmount;

    /// <summary>
    /// The stars of a completed run: by default by the share of the clock left when the target
    /// was reached (see <see cref="ChallengeStars.ForTimeLeft"/>).
    /// </summary>
    public virtual int Stars(GameManager manager) => ChallengeStars.ForTimeLeft(manager.FinishSecondsLeft, Seconds);

    /// <summary>The kind's part of its levels' stored keys; never changes once players have stars under it.</summary>
    public abstract string StoredName { get; }

    /// <summary>What a passenger adds to the reward of a completed run; null for a run with no passenger.</summary>
    public virtual PassengerTip? Tip(GameManager manager) => null;

    /// <summary>The levels this kind's runs are built from.</summary>
    public abstract Template[] Levels(FreeData data);

    /// <summary>
    /// The level the controller holds: the one the offer named, which a retry builds again. A run
    /// started with none named, or with an index this kind has no level at, draws one.
    /// </summary>
    protected Template OfferedLevel(InstantiateManager spawner)
    {
        var levels = Levels(spawner.freeData);
        var manager = Manager();
        if (manager.level < 0 || manager.level >= levels.Length)
            manager.level = GameRandom.Range(0, levels.Length);
        return levels[manager.level];
    }

    protected static GameManager Manager() =>
        GameManager.instance ?? throw new InvalidOperationException("the city has no GameManager");
}
