namespace Curbside.Game.Challenge;

/// <summary>Where the one challenge of the city stands; only the first outcome of a run counts.</summary>
public enum ChallengeState
{
    /// <summary>Free driving; no challenge has been started in this scene.</summary>
    Free,

    /// <summary>Black screen and countdown: the challenge is being set up.</summary>
    Starting,

    /// <summary>The time bar runs.</summary>
    Running,

    /// <summary>The target was reached; the completion waits its second before paying.</summary>
    Completing,

    /// <summary>Paid; the completed panel shows until the player continues.</summary>
    Completed,

    /// <summary>The failed panel shows until the player continues.</summary>
    Failed,
}
