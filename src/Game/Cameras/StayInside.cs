using System.Numerics;
using Curbside.Engine.Core;

namespace Curbside.Game.Cameras;

/// <summary>
/// A minimap marker under a world object: it follows its parent over the ground at its own
/// height and never leaves the square the minimap camera shows, so a far target stays visible
/// at the edge of the minimap.
/// </summary>
public sealed class StayInside : Component
{
    public Transform? MinimapCam;

    /// <summary>Metres: half the side of the square the marker is kept in, round the minimap camera.</summary>
    public float MinimapSize;

    private Vector3 TempV3;

    protected override void OnStarted() => MinimapCam = LiveMiniCam();

    protected override void OnFrame()
    {
        if (Transform.Parent is not { } parent)
            return;
        TempV3 = parent.Position with { Y = Transform.Position.Y };
        Transform.Position = TempV3;
    }

    protected override void OnLateFrame()
    {
        // The camera is made for each taxi ride and destroyed after it, while a marker such as
        // the car's lives through many rides: look again whenever the last one is gone.
        if (MinimapCam is null || MinimapCam.GameObject.IsDestroyed)
            MinimapCam = LiveMiniCam();
        // The full map shows the whole city: every target stands where it is.
        if (MinimapCam is null || FullMapCamera.Current is not null)
            return;
        var centre = MinimapCam.Position;
        var at = Transform.Position;
        Transform.Position = new Vector3(
            Math.Clamp(at.X, centre.X - MinimapSize, centre.X + MinimapSize),
            at.Y,
            Math.Clamp(at.Z, centre.Z - MinimapSize, centre.Z + MinimapSize));
    }

    private static Transform? LiveMiniCam() => MiniCamFollow.current?.Transform;
}
