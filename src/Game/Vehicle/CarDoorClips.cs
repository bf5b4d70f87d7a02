using System.Numerics;
using Curbside.Engine.Animation;

namespace Curbside.Game.Vehicle;

/// <summary>
/// The passenger door's swings. Each opens the door outwards and shuts it again, so the car never
/// drives off with it open: "DoorIn" while a passenger climbs in, "DoorOut" while one steps out.
/// Each stays open as long as the passenger's get-in or get-out takes to pass through.
/// </summary>
public static class CarDoorClips
{
    /// <summary>How far the door opens; negative about its own y swings its rear edge outwards.</summary>
    public const float OpenDegrees = -62f;

    public static AnimationClip DoorIn(Vector3 hinge) =>
        new AnimationClip("DoorIn", 1.6f) { Interpolation = KeyInterpolation.Smooth }
            .Swing("", hinge, Vector3.UnitY, (0f, 0f), (0.3f, OpenDegrees), (1.15f, OpenDegrees), (1.6f, 0f));

    public static AnimationClip DoorOut(Vector3 hinge) =>
        new AnimationClip("DoorOut", 0.8f) { Interpolation = KeyInterpolation.Smooth }
            .Swing("", hinge, Vector3.UnitY, (0f, 0f), (0.15f, OpenDegrees), (0.55f, OpenDegrees), (0.8f, 0f));
}
