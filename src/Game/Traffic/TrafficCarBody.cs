using System.Numerics;
using Curbside.Engine.Audio;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Physics;
using Curbside.Game.Challenge;

namespace Curbside.Game.Traffic;

/// <summary>
/// The scene object of one traffic slot: its body, a kinematic box the model moves along the
/// lanes, and its lamps. Touched by the player's car it tells its owner, which knocks it out of
/// its lane into the physics until it settles.
/// </summary>
public sealed class TrafficCarBody : Component
{
    // Below this closing speed a touch is a nudge that leaves the car in its lane, metres per second.
    private const float KnockSpeed = 0.6f;

    public CityTraffic? Owner { get; set; }
    public TrafficStyle? Style { get; set; }
    public int Slot { get; set; }

    /// <summary>Seconds since the car was knocked out of its lane; how long it has lain still.</summary>
    public float OutFor { get; set; }
    public float StillFor { get; set; }

    public Rigidbody? Body { get; private set; }

    public MeshRenderer? Renderer { get; private set; }

    /// <summary>The lit lamps' overlay, drawn only while one of them is lit.</summary>
    public MeshRenderer? Lamps { get; private set; }

    public AudioSource? Voice { get; private set; }

    protected override void OnCreated()
    {
        Body = GameObject.GetComponent<Rigidbody>();
        Renderer = Transform.Find("Traffic body")?.GameObject.GetComponent<MeshRenderer>();
        Lamps = Transform.Find("Traffic lamps")?.GameObject.GetComponent<MeshRenderer>();
        Voice = GameObject.GetComponent<AudioSource>();
    }

    protected override void OnCollisionStarted(Collision collision)
    {
        if (!PlayerTag.Is(collision.Collider, PlayerTag.Player))
            return;
        Owner?.Touched(this, collision.RelativeVelocity.Length() >= KnockSpeed);
    }

    /// <summary>Puts the body where the model has the car, on the ground.</summary>
    public void Follow(Vector2 position, Vector2 heading)
    {
        if (Body is null)
            return;
        var yaw = MathF.Atan2(heading.X, heading.Y);
        Body.MovePosition(new Vector3(position.X, 0f, position.Y));
        Body.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
    }
}
