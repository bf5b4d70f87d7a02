using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;

namespace Curbside.CarKit;

/// <summary>
/// The package's wheel: the engine's <see cref="WheelCollider"/> on the same object, its side of
/// the car and its camber. Camber rolls the wheel's object about the car's forward axis, so the
/// suspension travel and the drawn wheel lean together; negative camber leans the tops inwards.
/// </summary>
public sealed class CarWheelCollider : Component
{
    /// <summary>The engine wheel this package wheel drives.</summary>
    public readonly WheelCollider wheelCollider;

    /// <summary>Camber, degrees; negative tilts the top of the wheel towards the car.</summary>
    public float camber;

    private float _appliedCamber = float.NaN;

    public CarWheelCollider(WheelCollider wheel, bool isLeft)
    {
        wheelCollider = wheel;
        IsLeft = isLeft;
    }

    public bool IsLeft { get; }

    /// <summary>Roll of the wheel's object for the current camber, about its forward axis.</summary>
    public Quaternion CamberRotation => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (IsLeft ? camber : -camber) * (MathF.PI / 180f));

    protected override void OnStarted() => ApplyCamber();

    protected override void OnPhysicsStep() => ApplyCamber();

    private void ApplyCamber()
    {
        if (camber == _appliedCamber)
            return;
        _appliedCamber = camber;
        Transform.LocalRotation = CamberRotation;
    }
}
