/*
 * Runs the UI motions of Utils on one panel and checks them frame by frame. The usual path is to
 * set a start state, call the motion, check what changes at once, step to one frame before the
 * end, then step once more and compare the exact end state. The panel, its rect and any image or
 * text added to it are shared within a test, and the engine host moves time only when it is
 * stepped.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Hosting;
using Curbside.Engine.UI;
using MyUtils;

namespace Curbside.Game.Tests.Core;

/// <summary>
/// Each motion at 0.05 s frames: one frame before its duration it is not at its end, on the
/// frame its duration is reached it is exactly there, and the completion action has run.
/// </summary>
public sealed class UtilsTests : IDisposable
{
    /// <summary>
    /// At this step 0.2 s is 4 frames, 0.3 s is 6, 0.8 s is 16 and 1 s is 20.
    /// </summary>
    private const float FrameTime = 0.05f;

    /// <summary>
    /// Field initialisers run in order, so the engine host is in place before the panel below is
    /// created.
    /// </summary>
    private readonly GameHost _game = new(FrameTime);
    private readonly GameObject _panel = new("panel");
    private readonly RectTransform _rect;

    private EngineHost Host => _game.Engine;

    public UtilsTests() => _rect = _panel.AddComponent<RectTransform>();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Rounds because a float division can land just under a whole number, and the cast alone would
    /// then lose a frame.
    /// </summary>
    private static int Frames(float seconds) => (int)MathF.Round(seconds / FrameTime);

    /// <summary>
    /// The image goes on the same object as _rect, which is the only handle the fade calls are
    /// given.
    /// </summary>
    private Image AddImage(Color color)
    {
        var image = _panel.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    [Theory]
    [InlineData(null, 0.9f)]
    [InlineData(0.6f, 0.6f)]
    public void FadeInShowsAtOnceAndReachesItsAlphaIn03Seconds(float? to, float expected)
    {
        // Three different colour channels let the last check show that the fade changes alpha
        // alone.
        var image = AddImage(new Color(0.2f, 0.4f, 0.6f, 0f));
        _panel.SetActive(false);

        if (to is { } alpha)
            Utils.FadeInImageCustom(_rect, alpha);
        else
            Utils.FadeInImage(_rect);
        Assert.True(_panel.ActiveSelf);

        Host.Step(Frames(0.3f) - 1);
        // After 5 of 6 frames the alpha must lie strictly between start and end; the 0.01 margins
        // rule out a fade that has not begun or is already over.
        Assert.InRange(image.Color.A, 0.01f, expected - 0.01f);
        Host.Step();
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, expected), image.Color);
    }

    [Theory]
    [InlineData(0.9f)]
    [InlineData(0f)]
    public void FadeOutHidesTheObjectAfter03SecondsEvenWhenAlreadyTransparent(float startAlpha)
    {
        // With a start alpha of 0 there is nothing left to fade, yet the panel must still be
        // active after 5 frames and hidden on the sixth.
        var image = AddImage(Color.White.WithAlpha(startAlpha));

        Utils.FadeOutImage(_rect);
        Host.Step(Frames(0.3f) - 1);
        Assert.True(_panel.ActiveSelf);
        Host.Step();
        Assert.False(_panel.ActiveSelf);
        Assert.Equal(Color.White.WithAlpha(0f), image.Color);
    }

    [Theory]
    [InlineData("MoveX")]
    [InlineData("MoveXOut")]
    [InlineData("MoveY")]
    [InlineData("MoveYOut")]
    public void SlidesMoveOneAxisIn02SecondsAndOutSlidesHideAtTheEnd(string motion)
    {
        var start = new Vector2(-3.3f, 12.7f);
        _rect.AnchoredPosition = start;
        var slidesIn = !motion.EndsWith("Out", StringComparison.Ordinal);
        // Slides in start hidden, so the check straight after the call proves that they show the
        // panel at once. Slides out start shown and must stay so until their last frame.
        _panel.SetActive(!slidesIn);
        switch (motion)
        {
            case "MoveX": Utils.MoveX(_rect, 0.9f); break;
            case "MoveXOut": Utils.MoveXOut(_rect, 0.9f); break;
            case "MoveY": Utils.MoveY(_rect, 0.9f); break;
            default: Utils.MoveYOut(_rect, 0.9f); break;
        }

        // The other axis keeps its start value: the X slides end at (0.9, 12.7) and the Y slides
        // at (-3.3, 0.9).
        var end = motion.StartsWith("MoveX", StringComparison.Ordinal) ? start with { X = 0.9f } : start with { Y = 0.9f };
        Assert.True(_panel.ActiveSelf);
        Host.Step(Frames(0.2f) - 1);
        Assert.NotEqual(end, _rect.AnchoredPosition);
        Assert.True(_panel.ActiveSelf);
        Host.Step();
        Assert.Equal(end, _rect.AnchoredPosition);
        Assert.Equal(slidesIn, _panel.ActiveSelf);
    }

    [Fact]
    public void ScaleDownClosesWithOutQuintAndHides()
    {
        _panel.Transform.LocalScale = new Vector3(2f, 1f, 3f);

        Utils.ScaleDown(_panel);
        Host.Step();
        // A quarter of 0.2 s into an out-quint: 1 - 0.7626953125.
        Assert.Equal(0.2373046875f, _panel.Transform.LocalScale.Y, 5);
        // One frame is already spent, so two more reach the third of four, the last on which the
        // panel is still shown.
        Host.Step(Frames(0.2f) - 2);
        Assert.True(_panel.ActiveSelf);
        Host.Step();
        Assert.Equal(new Vector3(2f, 0f, 3f), _panel.Transform.LocalScale);
        Assert.False(_panel.ActiveSelf);
    }

    [Fact]
    public void ScaleUpAfterScaleDownGrowsFromZeroWithInOutQuint()
    {
        // Leaves the panel hidden with a Y scale of 0, the state from which ScaleUp has to bring
        // it back.
        Utils.ScaleDown(_panel);
        Host.Step(Frames(0.2f));

        Utils.ScaleUp(_panel);
        Assert.True(_panel.ActiveSelf);
        Assert.Equal(0f, _panel.Transform.LocalScale.Y);
        Host.Step();
        // A quarter of the way into an in-out-quint: 16 * 0.25^5 = 0.015625.
        Assert.Equal(0.015625f, _panel.Transform.LocalScale.Y, 5);
        Host.Step(Frames(0.2f) - 2);
        Assert.True(_panel.Transform.LocalScale.Y < 1f);
        Host.Step();
        Assert.Equal(Vector3.One, _panel.Transform.LocalScale);
    }

    /// <summary>
    /// The cases reach 0.3 from both sides: alpha 0 has to rise, while 150 / 255, about 0.59, has
    /// to fall. That is why the check before the last frame only asks for a difference.
    /// </summary>
    [Theory]
    [InlineData(110, 150, 100, 0)]
    [InlineData(255, 0, 0, 0)]
    [InlineData(0, 0, 0, 150)]
    public void GameBackgroundStartsAtTheGivenColourAndSettlesAt03Alpha(byte r, byte g, byte b, byte a)
    {
        var image = AddImage(Color.White);
        _panel.SetActive(false);

        Utils.FadeInGameBackground(_rect, Color.FromBytes(r, g, b, a));
        Assert.True(_panel.ActiveSelf);
        Assert.Equal(Color.FromBytes(r, g, b, a), image.Color);

        Host.Step(Frames(0.3f) - 1);
        Assert.NotEqual(0.3f, image.Color.A);
        Host.Step();
        Assert.Equal(Color.FromBytes(r, g, b, a).WithAlpha(0.3f), image.Color);
    }

    [Theory]
    [InlineData(true, 50, 255, 0)]
    [InlineData(false, 255, 0, 0)]
    public void MoneyTextFlashesSwellsAndSettlesBackWhite(bool up, byte r, byte g, byte b)
    {
        var text = _panel.AddComponent<Text>();
        var flash = Color.FromBytes(r, g, b, 255);
        var swell = new Vector3(1.1f, 1.1f, 1f);

        if (up)
            Utils.MoneyTextAnimUp(text);
        else
            Utils.MoneyTextAnimDown(text);
        Assert.Equal(flash, text.Color);

        // The motion has two halves of 16 frames. The colour does not blend: it is still the flash
        // colour on frame 15 and white on frame 16, when the swell peaks, and the second half only
        // shrinks the text.
        Host.Step(Frames(0.8f) - 1);
        Assert.NotEqual(swell, _panel.Transform.LocalScale);
        Assert.Equal(flash, text.Color);
        Host.Step();
        Assert.Equal(swell, _panel.Transform.LocalScale);
        Assert.Equal(Color.White, text.Color);

        Host.Step(Frames(0.8f) - 1);
        Assert.NotEqual(Vector3.One, _panel.Transform.LocalScale);
        Host.Step();
        Assert.Equal(Vector3.One, _panel.Transform.LocalScale);
    }

    [Fact]
    public void MoneyLabelRisesFadesHidesAndComesBackOpaque()
    {
        var text = _panel.AddComponent<Text>();
        text.Color = Color.FromBytes(56, 255, 0);
        // An off-centre start shows that the call itself puts the label back to zero before it
        // rises.
        _rect.AnchoredPosition = new Vector2(40f, -30f);
        _panel.SetActive(false);

        Utils.MoneyUpAnim(_rect);
        Assert.Equal(Vector2.Zero, _rect.AnchoredPosition);
        Assert.True(_panel.ActiveSelf);

        Host.Step(Frames(1f) - 1);
        Assert.InRange(_rect.AnchoredPosition.Y, 150f, 199.99f);
        Assert.InRange(text.Color.A, 0.01f, 0.2f);
        Assert.True(_panel.ActiveSelf);
        Host.Step();
        Assert.Equal(new Vector2(0f, 200f), _rect.AnchoredPosition);
        Assert.False(_panel.ActiveSelf);
        // Alpha returns to full as the label hides, although the fade had just taken it almost to
        // zero.
        Assert.Equal(Color.FromBytes(56, 255, 0, 255), text.Color);

        // The next pickup starts from the bottom, opaque.
        Utils.MoneyUpAnim(_rect);
        Assert.Equal(Vector2.Zero, _rect.AnchoredPosition);
        Host.Step();
        // One of 20 frames has passed, so the alpha is 1 - 1/20.
        Assert.Equal(0.95f, text.Color.A, 5);
    }

    [Fact]
    public void APanelBroughtBackWhileItLeavesStaysShown()
    {
        var image = AddImage(new Color(0f, 0f, 0f, 0.8f));
        Utils.FadeOutImage(_rect);
        Utils.MoveXOut(_rect, 700f);
        // Two frames in, both leaving motions are still running: the fade needs 6 frames and the
        // slide 4.
        Host.Step(Frames(0.1f));

        Utils.FadeInImageCustom(_rect, 0.8f);
        Utils.MoveX(_rect, 0f);
        // Ten frames outlast the old motions and the new ones, so a leftover completion action
        // that hides the panel would show up in the checks below.
        Host.Step(Frames(0.5f));

        Assert.True(_panel.ActiveSelf);
        Assert.Equal(0.8f, image.Color.A, 3);
        Assert.Equal(0f, _rect.AnchoredPosition.X, 3);
    }
}
