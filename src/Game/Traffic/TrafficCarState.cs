namespace Curbside.Game.Traffic;

/// <summary>What a traffic car's slot is doing.</summary>
public enum TrafficCarState
{
    /// <summary>Free in the pool.</summary>
    Idle,

    /// <summary>Driven by the model along its lanes.</summary>
    Driving,

    /// <summary>Knocked out of its lane: a body the physics moves, an obstacle to the rest.</summary>
    Physical,
}
