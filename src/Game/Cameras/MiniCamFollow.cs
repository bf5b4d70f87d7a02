using System.Numerics;
using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Mathematics;
using Curbside.Game.Core;

namespace Curbside.Game.Cameras;

/// <summary>
/// The minimap camera: it hovers at a fixed world height over the player's car, looks straight
/// down and turns with the car's heading.
/// </summary>
public sealed class MiniCamFollow : Component
{
    // Metres above world height 0, not above the car, so hills and falls never move it up or down.
    private const float Height = 40f;

    public Transform? target;

    private Vector3 vect;
    private Quaternion wantedRot;

    /// <summary>The minimap camera of the running ride, if one lives; the minimap's frame and markers read it.</summary>
    public static Camera? current => mapCameras.Minimap;

    private static MapCameras mapCameras => GameContext.Current.Ride<MapCameras>();

    protected override void OnEnabled() => mapCameras.Minimap = GetComponent<Camera>();

    protected override void OnDisabled()
    {
        if (current is not null && current.GameObject == GameObject)
            mapCameras.Minimap = null;
    }

    protected override void OnStarted()
    {
        vect = new Vector3(0f, Height, 0f);
        target = CarSceneRegistry.activePlayerVehicle?.Transform;
    }

    protected override void OnLateFrame()
    {
        // The scene's camera is made before the car registers: it looks until the car is there.
        target ??= CarSceneRegistry.activePlayerVehicle?.Transform;
        if (target is null)
            return;
        var at = target.Position;
        vect.X = at.X;
        vect.Z = at.Z;
        Transform.Position = vect;

        // Only the car's heading counts: (90, yaw, 90) looks straight down, turned with the car.
        wantedRot = target.Rotation;
        var yaw = EulerAngles.FromQuaternion(wantedRot).Y;
        wantedRot = EulerAngles.ToQuaternion(90f, yaw, 90f);
        Transform.Rotation = wantedRot;
    }
}
