using Curbside.Engine.Core;
using Curbside.Engine.UI;
using Curbside.Game.Cameras;

namespace Curbside.Game.Hud;

/// <summary>
/// The full map over the whole screen: the picture of the full map's camera, which lives only
/// while the map is open. Open, it holds the run as the pause panel does.
/// </summary>
public sealed class FullMap : Component
{
    public HudControls Hud = null!;
    public Image Picture = null!;

    /// <summary>The full map's camera, inactive while the map is closed; the map's composition hands it over.</summary>
    public GameObject? MapCamera;

    public bool IsOpen => GameObject.ActiveSelf;

    public void Open()
    {
        if (IsOpen || MapCamera is null)
            return;
        MapCamera.SetActive(true);
        GameObject.SetActive(true);
        Hud.Hold();
    }

    public void Close()
    {
        if (!IsOpen)
            return;
        GameObject.SetActive(false);
        MapCamera?.SetActive(false);
        Hud.Release();
    }

    public void Toggle()
    {
        if (IsOpen)
            Close();
        else
            Open();
    }

    protected override void OnLateFrame()
    {
        var texture = FullMapCamera.Current?.TargetTexture;
        Picture.RenderTexture = texture;

        // Without a picture the image would draw as a plain white square.
        Picture.Enabled = texture is not null;
    }
}
