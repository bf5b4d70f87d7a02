using Curbside.Engine.Graphics;

namespace Curbside.Engine.Desktop.Hosting;

/// <summary>
/// Decides at the render stage whether a frame draws: when its picture changed, when the window
/// may have lost its picture, when a screenshot is due (a saved picture always comes from this
/// frame's drawing), or when every frame is to draw. The signature and the window are read every
/// frame, drawn or not, so the next frame compares with this one and no damage is left unread.
/// </summary>
internal sealed class FrameGate(PictureSignature picture, Func<bool> windowDamaged)
{
    public bool DrawsEveryFrame { get; set; }

    public bool ShouldDraw(bool screenshotDue)
    {
        var changed = picture.Update();
        var damaged = windowDamaged();
        return changed || damaged || screenshotDue || DrawsEveryFrame;
    }
}
