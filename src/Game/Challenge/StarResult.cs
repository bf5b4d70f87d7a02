namespace Curbside.Game.Challenge;

/// <summary>A completed run's stars, the level's best before it (0 for none) and the three-star bonus it pays (0 for none).</summary>
public readonly record struct StarResult(int Stars, int PreviousBest, int Bonus)
{
    public bool IsNewBest => Stars > PreviousBest;
}
