using Curbside.Engine.Physics;

namespace Curbside.Game.Challenge;

/// <summary>How the challenge props recognise who touched them.</summary>
public static class PlayerTag
{
    public const string Player = "Player";
    public const string Character = "character";

    /// <summary>
    /// Whether <paramref name="other"/> belongs to an object tagged <paramref name="tag"/>: its own
    /// object, or the body it is part of (the car's cabin box is a child of the tagged car).
    /// </summary>
    public static bool Is(Collider other, string tag) =>
        other.GameObject.Tag == tag || other.AttachedRigidbody?.GameObject.Tag == tag;
}
