using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Tweening;
using Curbside.Engine.UI;
using Curbside.Game.Ui;

namespace Curbside.Game.Hud;

/// <summary>
/// The taxi passenger's face on the HUD: green and smiling on a smooth ride, amber and
/// straight-mouthed after a few jolts, red and frowning after a rough one. It winces (a quick
/// swell) at every jolt. The ride shows and hides it and tells it the mood.
/// </summary>
public sealed class ComfortFace : Component
{
    // Seconds and the swell's scale.
    private const float WinceSeconds = 0.12f;
    private const float WinceScale = 1.25f;

    public Image? Face;

    public PassengerMood Mood { get; private set; }

    public void Show(PassengerMood mood)
    {
        Mood = mood;
        if (Face is null)
            return;
        Face.Sprite = ComfortFaceArt.Of(mood);
        Face.Color = ColorOf(mood);
    }

    /// <summary>A jolt the passenger felt: the face swells and settles back.</summary>
    public void Wince()
    {
        if (Face is null)
            return;
        var face = Face.Transform;
        Tweens.Kill(face);
        face.LocalScale = Vector3.One;
        face.ScaleTo(new Vector3(WinceScale, WinceScale, 1f), WinceSeconds).SetEase(Ease.OutQuad)
            .OnComplete(() => face.ScaleTo(Vector3.One, WinceSeconds * 2f).SetEase(Ease.InOutQuad));
    }

    public static Color ColorOf(PassengerMood mood) => mood switch
    {
        PassengerMood.Happy => UiParts.Success,
        PassengerMood.Uneasy => UiParts.Amber,
        _ => UiParts.Danger,
    };
}
