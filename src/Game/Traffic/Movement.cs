namespace Curbside.Game.Traffic;

/// <summary>One way through a crossing: from the end of one lane to the start of another, along <see cref="Path"/>.</summary>
public sealed record Movement(int Index, int Junction, int FromLane, int ToLane, TurnKind Turn, LanePath Path);
