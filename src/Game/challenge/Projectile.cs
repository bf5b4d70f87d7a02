using Curbside.Engine.Core;

namespace Curbside.Game.Challenge;

/// <summary>Removes a short-lived object (a barrel's debris) about five seconds after it appears.</summary>
public sealed class Projectile : Component
{
    public float timer;
}
