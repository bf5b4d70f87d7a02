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
    private ChaseCamera? _chase;
    private CameraRotate? _orbit;

    /// <summary>For the HUD's camera button.</summary>
    public void NextCamera()
    {
        if (_chase is null || _orbit is null)
            return;
        if (_orbit.Enabled)
        {
            _orbit.Enabled = false;
            _chase.Enabled = true;
            _chase.View = ChaseView.Near;
        }
        else if (_chase.View == ChaseView.Top)
        {
            _chase.Enabled = false;
            _orbit.Enabled = true;
        }
        else
        {
            _chase.NextView();
        }
    }

    protected override void OnStarted()
    {
        _chase = GetComponent<ChaseCamera>();
        _orbit = GetComponent<CameraRotate>();
        if (_orbit is not null)
            _orbit.Enabled = false;
    }

    protected override void OnFrame()
    {
        if (DrivingKeys.Pressed(DrivingAction.Camera))
            NextCamera();
    }
}
