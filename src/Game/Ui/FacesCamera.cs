using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;

namespace Curbside.Game.Ui;

/// <summary>
/// Turns its object about the vertical, every frame, so its face (its −z side) looks at the
/// camera drawing the window: a sign that reads from any side and stays upright.
/// </summary>
public sealed class FacesCamera : Component
{
    protected override void OnLateFrame()
    {
        if (WindowCamera() is not { } camera)
            return;
        var away = Transform.Position - camera.Transform.Position;
        away.Y = 0f;
        if (away.LengthSquared() < 1e-6f)
            return;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(away.X, away.Z));
    }

    /// <summary>The first live camera that draws into the window and sees this object's layer.</summary>
    private Camera? WindowCamera()
    {
        var live = Camera.Live;
        for (var i = 0; i < live.Count; i++)
        {
            if (live[i].TargetTexture is null && live[i].SeesLayer(GameObject.Layer))
                return live[i];
        }

        return null;
    }
}
