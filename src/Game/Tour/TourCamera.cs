using System.Numerics;
using Curbside.CarKit.Cameras;
using Curbside.Engine.Core;
using Curbside.Game.Cameras;

namespace Curbside.Game.Tour;

/// <summary>The driving camera held for a set picture.</summary>
internal static class TourCamera
{
    /// <summary>
    /// Stands <paramref name="camera"/> at <paramref name="eye"/> looking at <paramref name="target"/>,
    /// with its chase and orbit views off, as either would move it on the next frame.
    /// </summary>
    public static void Still(GameObject camera, Vector3 eye, Vector3 target)
    {
        if (camera.GetComponent<ChaseCamera>() is { } chase)
            chase.Enabled = false;
        if (camera.GetComponent<CameraRotate>() is { } orbit)
            orbit.Enabled = false;
        camera.Transform.Position = eye;
        camera.Transform.LookAt(target);
    }
}
