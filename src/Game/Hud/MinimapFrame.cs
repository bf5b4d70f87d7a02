using Curbside.Engine.Core;
using Curbside.Engine.Tweening;
using Curbside.Engine.UI;
using Curbside.Game.Cameras;

namespace Curbside.Game.Hud;

/// <summary>
/// The HUD's minimap: fades in when shown and shows the picture of the minimap camera while one
/// lives. The camera is made for each taxi ride, so the frame looks for it every frame.
/// </summary>
public sealed class MinimapFrame : Component
{
    // Seconds.
    private const float FadeSeconds = 0.3f;

    public Image Panel = null!;
    public Image Picture = null!;

    protected override void OnEnabled()
    {
        FadeIn(Panel);
        FadeIn(Picture);
    }

    protected override void OnLateFrame()
    {
        var texture = MiniCamFollow.current?.TargetTexture;
        Picture.RenderTexture = texture;

        // Without a picture the image would draw as a plain white square.
        Picture.Enabled = texture is not null;
    }

    private static void FadeIn(Image image)
    {
        // A fade cut short by hiding ends first, so its alpha is the one to come back to.
        Tweens.Kill(image, complete: true);
        var alpha = image.Color.A;
        image.Color = image.Color.WithAlpha(0f);
        image.FadeTo(alpha, FadeSeconds);
    }
}
