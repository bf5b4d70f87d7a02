using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;

namespace Curbside.Game.Vehicle;

/// <summary>One wheel's state while a <see cref="MenuCar"/> stands; the fields mean what the driven-car component's do.</summary>
public sealed class WheelData(Wheel wheel, WheelCollider collider)
{
    public readonly Wheel wheel = wheel;
    public readonly WheelCollider collider = collider;
    public readonly Transform transform = collider.Transform;
    public Vector3 origin;
    public float forceDistance;
    public bool grounded;
    public WheelHit hit;
    public float suspensionCompression;
    public float downforce;
    public RaycastHit rayHit;
}
