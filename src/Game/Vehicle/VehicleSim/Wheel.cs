using Curbside.Engine.Core;
using Curbside.Engine.Physics;

namespace VehicleSim;

/// <summary>One wheel of a <see cref="Test"/> car, as the scene sets it up.</summary>
public sealed class Wheel
{
    /// <summary>Required: the wheel's suspension.</summary>
    public WheelCollider? wheelCollider;

    /// <summary>Optional: the visible wheel, placed on the ground and spun each update.</summary>
    public Transform? wheelTransform;

    /// <summary>Marks a braking wheel, for whatever brakes the car.</summary>
    public bool brake = true;

    /// <summary>One such wheel lets every wheel of the car sleep whatever it holds (see the sleep rule).</summary>
    public bool handbrake;
}
