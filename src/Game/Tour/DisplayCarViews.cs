using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Physics;
using VehicleSim;

namespace Curbside.Game.Tour;

/// <summary>
/// The screenshot tour's looks at the garage's display cars on their springs: both standing, one
/// after a half-metre drop, and one with camber and a raked suspension beside the other as built.
/// </summary>
public static class DisplayCarViews
{
    // Where the camera stands in the simulated car's space, metres.
    private static readonly Vector3 PairEye = new(1.2f, 1.8f, 7.2f);
    private static readonly Vector3 WheelEye = new(1.4f, 0.6f, 4.8f);

    private const float DropHeight = 0.5f;

    // The garage's settings shown: camber in degrees, front and back travel in metres.
    private const float Camber = -6f;
    private const float FrontTravel = 0.32f;
    private const float BackTravel = 0.14f;

    public static NamedViews Add(NamedViews views, Test simulated, GameObject camera) => views
        .Add("display cars on their springs", () => CarViews.LookAtCar(camera, simulated.GameObject, PairEye))
        .Add("display car dropped and settled", () =>
        {
            Drop(simulated);
            CarViews.LookAtCar(camera, simulated.GameObject, PairEye);
        })
        .Add("display car camber and suspension", () =>
        {
            Tune(simulated);
            CarViews.LookAtCar(camera, simulated.GameObject, WheelEye);
        });

    private static void Drop(Test car)
    {
        car.Transform.Position += new Vector3(0f, DropHeight, 0f);
        car.GetComponent<Rigidbody>()!.WakeUp();
    }

    /// <summary>As the garage sets them: one camber angle about every wheel's forward axis, front and back travel apart.</summary>
    private static void Tune(Test car)
    {
        var left = car.wheels[0].wheelCollider!.Transform.EulerAngles;
        var right = car.wheels[1].wheelCollider!.Transform.EulerAngles;
        for (var i = 0; i < car.wheels.Length; i++)
        {
            var wheel = car.wheels[i].wheelCollider!;
            var euler = i % 2 == 0 ? left : right;
            wheel.Transform.EulerAngles = new Vector3(euler.X, euler.Y, Camber);
            wheel.SuspensionDistance = i < 2 ? FrontTravel : BackTravel;
        }
    }
}
