using System.Numerics;

namespace Curbside.Game.Traffic;

/// <summary>
/// A car as people see it on the ground plane: a capsule, its spine <see cref="HalfLength"/>
/// either way of <see cref="Position"/> along <see cref="Heading"/>, <see cref="Radius"/> round
/// it, metres, moving at <see cref="Velocity"/>; <see cref="Player"/> for the player's car.
/// </summary>
public readonly record struct CarFootprint(Vector2 Position, Vector2 Heading, float HalfLength, float Radius, Vector2 Velocity, bool Player);
