using System.Numerics;

namespace Curbside.Game.Traffic;

/// <summary>
/// Something on the ground traffic must not drive into (the player's car, a person, a run's
/// keep-out): a capsule on the ground plane, its spine <see cref="HalfLength"/> either way of
/// <see cref="Position"/> along <see cref="Heading"/>, <see cref="Radius"/> round it, metres.
/// </summary>
public readonly record struct TrafficObstacle(Vector2 Position, Vector2 Heading, float HalfLength, float Radius, Vector2 Velocity);
