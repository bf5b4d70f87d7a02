using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Game.Cameras;
using Curbside.Game.Ui;

namespace Curbside.Game.Maps;

/// <summary>The sun and the chase camera every driving map starts with.</summary>
internal static class DrivingView
{
    /// <summary>The map's sun: <paramref name="pitch"/> degrees up, from <paramref name="yaw"/>.</summary>
    public static void Sun(float pitch, float yaw, Color color, float intensity)
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Transform.EulerAngles = new Vector3(pitch, yaw, 0f);
        sun.Color = color;
        sun.Intensity = intensity;
    }

    /// <summary>
    /// The camera behind the car, following it, orbiting under a drag and switched by the camera
    /// button; it leaves the minimap's layer to the minimap camera. Sees <paramref name="farClip"/> metres.
    /// </summary>
    public static Camera ChaseCamera(GameObject car, float farClip)
    {
        var view = new GameObject("Main camera");
        view.Transform.Position = car.Transform.Position + Vector3.Transform(new Vector3(0f, 2.1f, -5.6f), car.Transform.Rotation);
        var camera = view.AddComponent<Camera>();
        camera.ClearColor = Palette.SkyClear;
        camera.FarClip = farClip;
        camera.CullingMask = ~(1 << MinimapView.Layer);
        view.AddComponent<CarKit.Cameras.ChaseCamera>().Target = car.Transform;
        var orbit = view.AddComponent<CameraRotate>();
        orbit.targetObject = car.Transform;
        orbit.targetOffset = new Vector3(0f, -1f, 0f);
        view.AddComponent<CameraSwitcher>();
        return camera;
    }
}
