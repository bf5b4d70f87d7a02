using System.Numerics;
using Curbside.Engine.Animation;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Game.Challenge;
using Curbside.Game.Characters;
using Curbside.Game.Vehicle;

namespace Curbside.Game.Tour;

/// <summary>
/// The screenshot tour's looks at the car standing still: from the front three-quarter, and from
/// the passenger's side as a passenger gets into the front right seat, and with the door held open.
/// </summary>
public static class CarViews
{
    // Where the camera stands in the car's own space for each look, metres.
    private static readonly Vector3 FrontQuarterEye = new(-3.6f, 1.5f, 5.0f);
    private static readonly Vector3 DoorSideEye = new(5.2f, 1.7f, 1.6f);

    public static NamedViews Add(NamedViews views, GameObject car, GameObject camera) => views
        .Add("car front three-quarter", () => LookAtCar(camera, car, FrontQuarterEye))
        .Add("car passenger getting in", () =>
        {
            Seat(car);
            LookAtCar(camera, car, DoorSideEye);
        })
        .Add("car passenger door open", () => HoldDoorOpen(car));

    /// <summary>Holds the camera at <paramref name="eye"/> in the car's space, looking at the car.</summary>
    internal static void LookAtCar(GameObject camera, GameObject car, Vector3 eye) =>
        TourCamera.Still(camera, car.Transform.TransformPoint(eye), car.Transform.TransformPoint(new Vector3(0f, -0.2f, 0f)));

    /// <summary>A passenger steps in from the car's seat point, as a taxi ride puts it, while the door swings open for it.</summary>
    internal static GameObject? Seat(GameObject car)
    {
        if (car.Transform.Find(InstantiateManager.PassengerSeatName) is not { } seat)
            return null;
        var figure = PassengerFigure.Build(PassengerLook.All[0]);
        figure.Transform.SetParent(car.Transform, worldPositionStays: false);
        figure.Transform.LocalPosition = seat.LocalPosition;
        figure.Transform.LocalEulerAngles = InstantiateManager.sitStartEuler;
        figure.AddComponent<StaySeated>();
        if (InstantiateManager.SeatedHips(car, figure.Transform) is { } hips)
            figure.GetComponent<SeatFit>()!.Seat(hips);
        figure.GetComponent<Animator>()!.SetTrigger("GetInVehicleR");
        car.Transform.Find("PassengerDoor")?.GameObject.GetComponent<ClipPlayer>()?.Play("DoorIn");
        return figure;
    }

    /// <summary>The door stopped wide open, its swing player held off so it stays so.</summary>
    private static void HoldDoorOpen(GameObject car)
    {
        if (car.Transform.Find("PassengerDoor") is not { } door)
            return;
        if (door.GameObject.GetComponent<ClipPlayer>() is { } player)
            player.Enabled = false;
        door.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, CarDoorClips.OpenDegrees * MathF.PI / 180f);
    }
}
