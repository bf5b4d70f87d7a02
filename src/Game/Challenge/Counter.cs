using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Sequences;
using Curbside.Engine.Tweening;
using Curbside.Engine.UI;
using Curbside.Game.Hud;

namespace Curbside.Game.Challenge;

/// <summary>
/// The countdown before a challenge's timer: showing its object starts it at <c>sprites[3]</c>;
/// one second apart it shows 2, 1 and 0 (GO), then brings the controls back and, as the picture
/// shrinks away, starts the time bar.
/// </summary>
public sealed class Counter : Component
{
    // Seconds a picture takes to shrink away.
    private const float ShrinkSeconds = 0.3f;

    private const int Steps = 4;

    public Sprite?[] sprites = new Sprite?[Steps];
    public Wait wait1 = Wait.Seconds(1f);
    public Image? img;

    /// <summary>Makes <paramref name="image"/> (hidden) the countdown, showing <paramref name="pictures"/> GO, 1, 2, 3 by index.</summary>
    public static Counter Attach(Image image, Sprite[] pictures)
    {
        image.Sprite = pictures[Steps - 1];
        var counter = image.GameObject.AddComponent<Counter>();
        counter.sprites = pictures;
        counter.img = image;
        return counter;
    }

    protected override void OnEnabled()
    {
        img ??= GetComponent<Image>();
        GameUI.instance?.PlayCue(HudCues.Countdown);
        StartSequence(Countdown());
    }

    protected override void OnDisabled()
    {
        if (img is null)
            return;
        img.Sprite = sprites[Steps - 1];
        img.Transform.LocalScale = Vector3.One;
    }

    private IEnumerator<Wait?> Countdown()
    {
        var c = Steps;
        while (c > 0)
        {
            yield return wait1;
            var old = c;
            c--;
            if (old == 1)
            {
                GameUI.instance?.controlCanvas.SetActive(true);
                ScaleLast();
            }
            else
            {
                Scale(old - 2);
            }
        }
    }

    public void Scale(int i)
    {
        if (img is not { } image)
            return;
        image.Transform.ScaleTo(Vector3.Zero, ShrinkSeconds).OnComplete(() =>
        {
            image.Transform.LocalScale = Vector3.One;
            image.Sprite = sprites[i];
            GameUI.instance?.PlayCue(i == 0 ? HudCues.Go : HudCues.Countdown);
        });
    }

    public void ScaleLast()
    {
        if (img is not { } image)
            return;
        image.Transform.ScaleTo(Vector3.Zero, ShrinkSeconds).OnComplete(() =>
        {
            image.GameObject.SetActive(false);
            GameManager.instance?.ShowChallengeInfo();
        });
    }
}
