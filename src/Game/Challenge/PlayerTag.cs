using Curbside.Engine.Physics;
using Curbside.Game.Characters;

namespace Curbside.Game.Challenge;

/// <summary>How the challenge props recognise who touched them.</summary>
public static class PlayerTag
{
    public const string Player = "Player";
    public const string Character = PassengerTemplate.BodyTag;

    /// <summary>
    /// Whether <paramref name="other"/> belongs to an object tagged <paramref name="tag"/>: its own
    /// object, or the body it is part of (the car's cabin box is a child of the tagged car). A
    /// trigger volume is never the object itself: the passenger door's volume reaches 7 m beside
    /// the car and must not enter a finish zone, a marker or a pickup for it.
    /// </summary>
    public static bool Is(Collider other, string tag) =>
        !other.IsTrigger && (other.GameObject.Tag == tag || other.AttachedRigidbody?.GameObject.Tag == tag);
}
