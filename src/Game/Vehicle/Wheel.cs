using Curbside.Engine.Core;
using Curbside.Engine.Physics;

namespace Curbside.Game.Vehicle;

/// <summary>One wheel of a <see cref="MenuCar"/>.</summary>
public sealed class Wheel
{
    /// <summary>Required: the wheel's suspension.</summary>
    public WheelCollider? wheelCollider;

    /// <summary>Optional: the visible wheel, kept on the ground below the collider.</summary>
    public Transform? wheelTransform;
}
