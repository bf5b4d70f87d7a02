using Curbside.Engine.Core;

namespace Curbside.Game.Challenge;

/// <summary>A challenge marker: offers its challenge while the player car stands in its trigger.</summary>
public sealed class FreeChallenge : Component
{
    public const int BarrelExplode = 0;
    public const int Taxi = 1;
    public const int Checkpoint = 2;

    public string title = "";
    public string description = "";
    public int gameType;
    public int rewardAmount;
}
