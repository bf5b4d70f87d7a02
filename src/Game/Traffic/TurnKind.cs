namespace Curbside.Game.Traffic;

/// <summary>Which way a movement through a crossing goes, seen from the lane it leaves.</summary>
public enum TurnKind
{
    Straight,
    Right,
    Left,
}
