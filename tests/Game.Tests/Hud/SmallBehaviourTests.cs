/*
 * Checks small timed HUD and prop behaviours one by one on bare objects, without loading a scene.
 * Each test builds its object, steps the shared host through simulated time and samples just
 * before and just after a moment of interest. The host steps at 0.02 s per frame, so the sample
 * times keep some distance from the exact limits.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Engine.Hosting;
using Curbside.Engine.UI;
using Curbside.Game.Challenge;
using Curbside.Game.Hud;

namespace Curbside.Game.Tests.Hud;

public sealed class SmallBehaviourTests : IDisposable
{
    private readonly GameHost _game = new(frameTime: 0.02f);

    private EngineHost Host => _game.Engine;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void WaitDestroyHidesSixSecondsAfterShowingAndStartsFullAgain()
    {
        var panel = new GameObject("panel");
        // The panel is hidden before its components are added, so the countdown begins when it is
        // shown below.
        panel.SetActive(false);
        panel.AddComponent<Image>();
        var bar = new GameObject("bar").AddComponent<Image>();
        bar.Transform.SetParent(panel.Transform, worldPositionStays: false);
        var wait = panel.AddComponent<WaitDestroy>();
        panel.SetActive(true);
        Host.Step();

        // The panel carries an `Image` too, so this proves that the child's image was picked as
        // the bar.
        Assert.Same(bar, wait.img);
        // With the single step before it this reaches about 5.92 s, and the next wait about 6.12
        // s, on either side of the six seconds.
        Host.StepSeconds(5.9f);
        Assert.True(panel.ActiveSelf);
        Host.StepSeconds(0.2f);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1f, bar.FillAmount);

        panel.SetActive(true);
        Host.StepSeconds(3f);
        // Three of six seconds leave half the bar. Had the first countdown's time been kept, the
        // panel would not start full here.
        Assert.Equal(0.5f, bar.FillAmount, 0.01f);
        Assert.Equal(1f, panel.Transform.LocalScale.Y);
    }

    [Fact]
    public void TextScalePopsInFromZeroHeightEachTime()
    {
        var label = new GameObject("label");
        label.AddComponent<TextScale>();
        Host.StepSeconds(0.3f);
        Assert.Equal(1f, label.Transform.LocalScale.Y);

        label.SetActive(false);
        // Hiding alone resets the height, with no step in between, so the next showing cannot
        // flash at full size.
        Assert.Equal(0f, label.Transform.LocalScale.Y);
        label.SetActive(true);
        Host.StepSeconds(0.1f);
        Assert.InRange(label.Transform.LocalScale.Y, 0.2f, 0.8f);
        Host.StepSeconds(0.2f);
        Assert.Equal(1f, label.Transform.LocalScale.Y);
    }

    [Fact]
    public void ArrowAnimBobsThreeTimesThenHides()
    {
        var arrow = new GameObject("arrow");
        arrow.AddComponent<ArrowAnim>();
        Host.StepSeconds(2.1f);
        // The samples fall at 2.1 s, 5.9 s and 6.2 s. The arrow is near height 7 at the first,
        // still shown at the second and hidden at the third.
        Assert.Equal(7f, arrow.Transform.LocalPosition.Y, 0.3f);
        Host.StepSeconds(3.8f);
        Assert.True(arrow.ActiveSelf);
        Host.StepSeconds(0.3f);
        Assert.False(arrow.ActiveSelf);
    }

    [Fact]
    public void RotateTurnsOnceEveryTwoAndAHalfSeconds()
    {
        var spinner = new GameObject("spinner");
        spinner.AddComponent<Rotate>();
        Host.StepSeconds(0.625f);
        // 0.625 s is a quarter of 2.5 s, so forward (+Z) has turned to +X. The 1.875 s below
        // complete the circle and bring it back to +Z.
        Assert.Equal(Vector3.UnitX.X, Vector3.Transform(Vector3.UnitZ, spinner.Transform.Rotation).X, 0.05f);
        Host.StepSeconds(1.875f);
        Assert.Equal(1f, Vector3.Transform(Vector3.UnitZ, spinner.Transform.Rotation).Z, 0.05f);
    }

    [Fact]
    public void MobileDragKeepsTheLastMovementUntilTheFingerLifts()
    {
        new GameObject("canvas").AddComponent<Canvas>();
        var surface = new GameObject("surface");
        surface.Transform.SetParent(GameObject.Find("canvas")!.Transform, worldPositionStays: false);
        var rect = surface.AddComponent<RectTransform>();
        // Anchors at opposite corners with a zero size delta stretch the surface over its whole
        // parent, so the pointer positions below land on it.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        surface.AddComponent<Image>();
        var drag = surface.AddComponent<MobileDrag>();
        Host.Step();

        Host.MoveMouse(new Vector2(500f, 500f));
        Host.PressMouse();
        Host.Step();
        Host.MoveMouse(new Vector2(530f, 500f));
        Host.Step();
        // Up the screen: window pixels count down, the drag counts up as "Mouse Y" does.
        Host.MoveMouse(new Vector2(540f, 490f));
        Host.Step();
        // The pointer went 30 pixels and then 10 to the right. Expecting 10 shows that the last
        // frame's movement is kept, not the sum of 40.
        Assert.Equal(10f, drag.orbitX);
        Assert.Equal(10f, drag.orbitY);
        Assert.True(Input.GetAxis(Input.MouseYAxis) > 0f);
        // Five frames without movement must not clear the value; the release below does.
        Host.Step(5);
        Assert.Equal(10f, drag.orbitX);

        Host.ReleaseMouse();
        Host.Step();
        Assert.Equal(0f, drag.orbitX);
        Assert.Equal(0f, drag.orbitY);
    }

    [Fact]
    public void ProjectileRemovesItsObjectAfterFiveSeconds()
    {
        var debris = new GameObject("debris");
        debris.AddComponent<Projectile>();
        // The samples at 4.9 s and 5.1 s bracket the five seconds.
        Host.StepSeconds(4.9f);
        Assert.False(debris.IsDestroyed);
        Host.StepSeconds(0.2f);
        Assert.True(debris.IsDestroyed);
    }
}
