namespace Curbside.Game.Traffic;

/// <summary>What a person of the pool is doing.</summary>
public enum PedestrianState
{
    Idle,
    Walking,
    /// <summary>At a crossing's kerb, for the way to be clear.</summary>
    Waiting,
    /// <summary>Knocked over by a car: falling, lying, getting up.</summary>
    Fallen,
}
