namespace Curbside.Engine.Physics;

/// <summary>Whether a cast reports trigger colliders.</summary>
public enum QueryTriggers
{
    Collide,
    Ignore,
}
