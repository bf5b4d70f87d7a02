using Curbside.CarKit.Cameras;
using Curbside.CarKit.Controls;
using Curbside.Engine.Core;

namespace Curbside.Game.Cameras;

/// <summary>
/// Steps the driving camera through the package's chase, far, hood and top views and then the
/// orbit view, on the camera key or the HUD's camera button.
/// </summary>
public sealed class CameraSwitcher : Component
{
    private ChaseCamera? chase;
    private CameraRotate? orbit;

    /// <summary>For the HUD's camera button.</summary>
    public void NextCamera()
    {
        if (chase is null || orbit is null)
            return;
        if (orbit.Enabled)
        {
            orbit.Enabled = false;
            chase.Enabled = true;
            chase.View = ChaseView.Near;
        }
        else if (chase.View == ChaseView.Top)
        {
            chase.Enabled = false;
            orbit.Enabled = true;
        }
        else
        {
            chase.NextView();
        }
    }

    protected override void OnStarted()
    {
        chase = GetComponent<ChaseCamera>();
        orbit = GetComponent<CameraRotate>();
        if (orbit is not null)
            orbit.Enabled = false;
    }

    protected override void OnFrame()
    {
        if (DrivingKeys.CameraPressed)
            NextCamera();
    }
}
