/*
 * Drags the garage turntable with a simulated mouse and measures how its heading changes from
 * frame to frame. Hold presses and moves without letting go, so a test decides itself when the
 * release comes. Spin steps one frame and returns the turn it made, so measuring also moves time
 * on. Opening a menu section swings the car to a fixed angle, during which SwipeHandler reports
 * isRotating.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Game.Cameras;

namespace Curbside.Game.Tests.Maps.Menu;

/// <summary>The turntable under the menu's drag surface, dragged with the mouse where no panel lies.</summary>
public sealed class GarageOrbitTests
{
    // Window pixels over the car, clear of the panels (the headless screen is 1920×1080).
    private static readonly Vector2 From = new(500f, 500f);

    [Fact]
    public void ADragSpinsTheCarAndAReleaseRunsOutInsteadOfStoppingDead()
    {
        using var play = new MenuPlay();
        var start = MenuPlay.Heading();
        Hold(play, From, new Vector2(20f, 0f), frames: 10);
        Assert.NotEqual(start, MenuPlay.Heading(), 1);

        play.Host.ReleaseMouse();
        // Lets the release be handled before the spin is measured.
        play.Host.Step();
        var first = Spin(play);
        Assert.True(MathF.Abs(first) > 0.01f, "the spin stopped at the release");
        play.Host.StepSeconds(0.15f);
        var later = Spin(play);
        // Later spin must be smaller but keep its sign: the car slows down and does not swing
        // back.
        Assert.True(MathF.Abs(later) < MathF.Abs(first) && MathF.Sign(later) == MathF.Sign(first), $"{first} then {later}");
        play.Host.StepSeconds(1.5f);
        Assert.True(MathF.Abs(Spin(play)) < 0.01f);
    }

    [Fact]
    public void OpeningASectionSwingsToItsAngleIgnoresDragsMeanwhileAndThenTheSpinGoesOn()
    {
        using var play = new MenuPlay();
        play.Press("GarageButton");
        Hold(play, From, new Vector2(15f, 0f), frames: 10);

        // The mouse stays down: the spin from before the swing must still be there after it.
        play.Host.MoveMouse(From);
        // Called directly because the mouse is still held down on the car and cannot press a
        // button.
        MenuPlay.Menu.Spoilers();
        Assert.True(SwipeHandler.instance!.isRotating);
        // These moves of up to 200 pixels would carry the car off its course if drags counted
        // during the swing; the heading of -140 below shows that they do not.
        for (var i = 0; i < 6; i++)
        {
            play.Host.MoveMouse(From + new Vector2(40f * i, 0f));
            play.Host.Step();
        }

        Assert.True(SwipeHandler.instance.isRotating);
        Assert.True(play.Host.StepUntil(() => !SwipeHandler.instance.isRotating, 0.3f));
        Assert.Equal(-140f, MenuPlay.Heading(), 0.5f);
        Assert.True(MathF.Abs(Spin(play)) > 0.01f, "the spin from before the swing was lost");
    }

    [Fact]
    public void TheSwingTakesTheShortWayAndLandsOnTheAngle()
    {
        using var play = new MenuPlay();
        play.Press("GarageButton");
        play.Press("WindowTextBackButton");
        // The absolute value is compared because 180 and -180 are the same heading.
        Assert.InRange(MathF.Abs(MenuPlay.Heading()), 179f, 180f);
        play.Press("WindowTextBackBack");
        play.Press("WheelsButton");
        Assert.InRange(MenuPlay.Heading(), -76f, -74f);
    }

    [Fact]
    public void VerticalDragsStayWithinTheirClamp()
    {
        using var play = new MenuPlay();
        Hold(play, From, new Vector2(0f, 30f), frames: 30);
        play.Host.Step();
        var swipe = SwipeHandler.instance!;
        // The upper bound leaves room for one frame's drag past the limit, 30 × 0.02 = 0.6. The
        // lower bound has no such margin.
        Assert.InRange(swipe.orbitY, swipe.minOrbitY, swipe.maxOrbitY + 30f * 0.02f);
        play.Host.ReleaseMouse();
    }

    [Fact]
    public void ASecondOrbitInTheSceneRemovesItself()
    {
        using var play = new MenuPlay();
        var first = SwipeHandler.instance;
        var second = new GameObject("Second orbit").AddComponent<SwipeHandler>();
        // The second component gets a frame to notice the first one and remove itself.
        play.Host.Step();

        Assert.Same(first, SwipeHandler.instance);
        Assert.True(second.IsDestroyed);
    }

    /// <summary>Presses at <paramref name="at"/> and moves by <paramref name="step"/> a frame, leaving the button down.</summary>
    private static void Hold(MenuPlay play, Vector2 at, Vector2 step, int frames)
    {
        // The mouse is placed first and the press gets its own frame, so the drag starts at this
        // point and not wherever the pointer was before.
        play.Host.MoveMouse(at);
        play.Host.PressMouse();
        play.Host.Step();
        for (var i = 1; i <= frames; i++)
        {
            // Counted from the starting point: with a step of 20, frame 10 is 200 pixels away.
            play.Host.MoveMouse(at + step * i);
            play.Host.Step();
        }
    }

    /// <summary>Degrees the turntable turns in the next frame.</summary>
    private static float Spin(MenuPlay play)
    {
        var before = MenuPlay.Heading();
        play.Host.Step();
        var turned = MenuPlay.Heading() - before;
        // Undoes the jump at the half turn. From 179 to -179 the difference is -358, and adding
        // 360 gives the true turn of 2 degrees.
        return turned > 180f ? turned - 360f : turned < -180f ? turned + 360f : turned;
    }
}
