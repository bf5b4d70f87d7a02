/*
 * Checks the art of the challenge countdown in a running course: its pictures must be sharp enough
 * at three window sizes, and the opening 3 must be live text over a picture.
 */
using Curbside.Engine.UI;
using Curbside.Game.Challenge;
using Curbside.Game.Hud;
using Curbside.Game.Tests.Challenge;

namespace Curbside.Game.Tests.Hud;

public sealed class CountdownArtTests
{
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void EveryCountdownPictureHasAtLeastAPixelPerPixelItIsShownAt(int width, int height)
    {
        using var play = new CoursePlay(61, FreeChallenge.BarrelExplode);
        var shown = play.Ui.counterImg.GetComponent<RectTransform>()!.CanvasRect;
        // The rectangle is in canvas units; multiplied by this factor it gives the size in screen
        // pixels.
        var scale = Canvas.ScaleFactorFor(width, height);

        foreach (var picture in HudArt.Countdown())
        {
            // The upper limit stops oversized art: a picture shown 100 units wide at scale 1 may
            // have 100 to 125 pixels.
            Assert.InRange(picture.Texture.Width, shown.Width * scale, shown.Width * 1.25f);
            Assert.InRange(picture.Texture.Height, shown.Height * scale, shown.Height * 1.25f);
        }
    }

    [Fact]
    public void TheCountdownWritesItsNumberInTheUITypefaceOverAPlainDisc()
    {
        using var play = new CoursePlay(62, FreeChallenge.BarrelExplode);
        var label = play.Ui.counterImg.GameObject.GetComponentInChildren<Text>(includeInactive: true)!;

        Assert.Equal("3", label.Content);
        Assert.Equal(Engine.Graphics.FontFace.DefaultBold, label.Font);
        // The pictures are indexed by the number they stand for, so 3 uses entry 3.
        Assert.Equal(HudArt.Countdown()[3].Name, play.Ui.counterImg.Sprite!.Name);
    }
}
