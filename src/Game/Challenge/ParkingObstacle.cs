using Curbside.Engine.Core;
using Curbside.Engine.Physics;

namespace Curbside.Game.Challenge;

/// <summary>A parked car or a bollard of a parking run: the player car touching it fails the run with its reason.</summary>
public sealed class ParkingObstacle : Component
{
    public const string ParkedCarKey = "hitParkedCar";
    public const string BollardKey = "hitBollard";

    public string ReasonKey = ParkedCarKey;

    /// <summary>The bay whose run this obstacle belongs to.</summary>
    public ParkingBay? Bay;

    protected override void OnCollisionStarted(Collision collision)
    {
        if (PlayerTag.Is(collision.Collider, PlayerTag.Player))
            Bay?.Hit(ReasonKey);
    }
}
