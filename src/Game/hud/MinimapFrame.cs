using Curbside.Engine.Core;
using Curbside.Engine.UI;
using Curbside.Game.Challenge;

namespace Curbside.Game.Hud;

/// <summary>
/// The HUD's minimap: shows the picture of the spawner's minimap camera while one lives. The
/// camera is made for each taxi ride, so the frame looks for it every frame it shows.
/// </summary>
public sealed class MinimapFrame : Component
{
    public Image picture = null!;

    protected override void OnLateFrame()
    {
        var texture = InstantiateManager.instance?.miniCam is { IsDestroyed: false } camera ? camera.TargetTexture : null;
        picture.RenderTexture = texture;

        // Without a picture the image would draw as a plain white square.
        picture.Enabled = texture is not null;
    }
}
