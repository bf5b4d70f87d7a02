using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Sequences;
using Curbside.Engine.Tweening;
using Curbside.Engine.UI;
using Curbside.Game.Hud;
using Curbside.Game.Ui;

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

    // Reference pixels of the writing on a 300 px disc: a digit, and a word of two letters.
    private const int DigitSize = 200;
    private const int WordSize = 130;

    public Sprite?[] sprites = new Sprite?[Steps];
    public Wait wait1 = Wait.Seconds(1f);
    public Image? img;

    // What each picture says, written over it in the UI's typeface.
    private string[] labels = [];
    private Text? label;

    /// <summary>
    /// Makes <paramref name="image"/> (hidden) the countdown, showing <paramref name="pictures"/> GO, 1, 2, 3 by index
    /// with <paramref name="labels"/> written on them.
    /// </summary>
    public static Counter Attach(Image image, Sprite[] pictures, string[] labels)
    {
        var counter = image.GameObject.AddComponent<Counter>();
        counter.sprites = pictures;
        counter.img = image;
        counter.labels = labels;
        counter.label = UiParts.Label(UiParts.Fill(image.GameObject, "Label"), "", DigitSize, UiParts.DarkText, bold: true);
        counter.Show(Steps - 1);
        return counter;
    }

    private void Show(int i)
    {
        if (img is not null)
            img.Sprite = sprites[i];
        if (label is null || i >= labels.Length)
            return;
        label.Content = labels[i];
        label.FontSize = labels[i].Length > 1 ? WordSize : DigitSize;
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
        Show(Steps - 1);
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
            Show(i);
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
