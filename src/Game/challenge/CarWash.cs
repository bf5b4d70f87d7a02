using Curbside.Engine.Core;
using Curbside.Engine.Physics;

namespace Curbside.Game.Challenge;

/// <summary>
/// The drive-in wash: once the player car stops inside the station the sprays run and the
/// overhead bar travels back along the car and returns.
/// </summary>
public sealed class CarWash : Component
{
    public GameObject? upMetal;
    public GameObject? leftParticle;
    public GameObject? rightParticle;
    public bool canWash;
    public Rigidbody? rigid;
}
