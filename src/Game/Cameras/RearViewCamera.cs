using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;

namespace Curbside.Game.Cameras;

/// <summary>
/// The reversing camera above the rear number plate: wide, tilted down at the ground behind the
/// car, drawing into a small picture for the HUD. It draws only while <see cref="Showing"/>, so a
/// car driving forwards pays nothing for it.
/// </summary>
public sealed class RearViewCamera : Component
{
    /// <summary>The picture's size, pixels: 16:9.</summary>
    public const int PictureWidth = 480;
    public const int PictureHeight = 270;

    /// <summary>Where the camera sits in the car's frame, metres, and how far it looks down, degrees.</summary>
    public static readonly Vector3 Mount = new(0f, 0.1f, -2.12f);
    public const float TiltDegrees = 32f;

    // Vertical field of view, degrees (about 100° across at 16:9), and the clip planes, metres:
    // the picture is small and only the ground near the bumper matters, so it sees no further than a block.
    private const float FieldOfView = 72f;
    private const float NearClip = 0.05f;
    private const float FarClip = 50f;

    private Camera _camera = null!;

    public Camera Camera => _camera;

    /// <summary>Whether the camera draws its picture this frame.</summary>
    public bool Showing
    {
        get => _camera.Enabled;
        set => _camera.Enabled = value;
    }

    /// <summary>Puts a reversing camera on <paramref name="car"/>, seeing what <paramref name="cullingMask"/> lets through.</summary>
    public static RearViewCamera Attach(GameObject car, int cullingMask, Color sky)
    {
        var mount = new GameObject("RearViewCamera");
        mount.Transform.SetParent(car.Transform, worldPositionStays: false);
        mount.Transform.LocalPosition = Mount;
        mount.Transform.LocalEulerAngles = new Vector3(TiltDegrees, 180f, 0f);
        var camera = mount.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.NearClip = NearClip;
        camera.FarClip = FarClip;
        camera.CullingMask = cullingMask;
        camera.ClearColor = sky;
        camera.Depth = -1f;
        camera.TargetTexture = new RenderTexture(PictureWidth, PictureHeight, "rear view");
        camera.Enabled = false;
        var rear = mount.AddComponent<RearViewCamera>();
        rear._camera = camera;
        return rear;
    }
}
