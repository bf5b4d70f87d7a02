using System.Numerics;
using Curbside.Engine.Graphics;
using Curbside.Game.Platform;

namespace Curbside.Game.Tests.Maps.Menu;

/// <summary>
/// The menu left alone must come to a still picture, so the window stops drawing it again: the
/// car settles on its springs, fades and slide-ins end, the banner loads, and nothing keeps
/// nudging a transform by a rounding error.
/// </summary>
public sealed class StillMenuTests
{
    // Window pixels over the car, clear of the panels (the headless screen is 1920×1080).
    private static readonly Vector2 OverTheCar = new(500f, 500f);

    [Fact]
    public void TheMenuLeftAloneComesToAStillPictureAndStaysThere()
    {
        using var play = new MenuPlay(new GameSettings());
        var picture = new PictureSignature();

        Assert.True(StillWithin(play, picture, seconds: 10f), "the idle menu kept changing its picture");
        Assert.False(ChangesDuring(play, picture, seconds: 20f), "the idle menu started moving again");
    }

    [Fact]
    public void AfterADragTheSpinRunsOutToAStillPicture()
    {
        using var play = new MenuPlay(new GameSettings());
        var picture = new PictureSignature();
        StillWithin(play, picture, seconds: 10f);

        play.Host.MoveMouse(OverTheCar);
        play.Host.PressMouse();
        play.Host.Step();
        for (var i = 1; i <= 10; i++)
        {
            play.Host.MoveMouse(OverTheCar + new Vector2(20f * i, 0f));
            play.Host.Step();
            Assert.True(picture.Update(), $"frame {i} of the drag kept the old picture");
        }

        play.Host.ReleaseMouse();
        Assert.True(StillWithin(play, picture, seconds: 3f), "the spin crept on long after it looked still");
    }

    // Whether a second of unchanged frames came within the time given.
    private static bool StillWithin(MenuPlay play, PictureSignature picture, float seconds)
    {
        var frames = (int)(seconds / play.Host.FrameTime);
        var stillFor = 0;
        for (var i = 0; i < frames && stillFor * play.Host.FrameTime < 1f; i++)
        {
            play.Host.Step();
            stillFor = picture.Update() ? 0 : stillFor + 1;
        }

        return stillFor * play.Host.FrameTime >= 1f;
    }

    private static bool ChangesDuring(MenuPlay play, PictureSignature picture, float seconds)
    {
        var changed = false;
        play.Host.StepUntil(() => changed |= picture.Update(), seconds);
        return changed;
    }
}
