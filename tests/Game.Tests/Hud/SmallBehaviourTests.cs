using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.UI;
using Curbside.Game.Challenge;
using Curbside.Game.Hud;

namespace Curbside.Game.Tests.Hud;

public sealed class SmallBehaviourTests : IDisposable
{
    private readonly EngineHost _host = new(frameTime: 0.02f);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void WaitDestroyHidesSixSecondsAfterShowingAndStartsFullAgain()
    {
        var panel = new GameObject("panel");
        panel.SetActive(false);
        panel.AddComponent<Image>();
        var bar = new GameObject("bar").AddComponent<Image>();
        bar.Transform.SetParent(panel.Transform, worldPositionStays: false);
        var wait = panel.AddComponent<WaitDestroy>();
        panel.SetActive(true);
        _host.Step();

        Assert.Same(bar, wait.img);
        _host.StepSeconds(5.9f);
        Assert.True(panel.ActiveSelf);
        _host.StepSeconds(0.2f);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1f, bar.FillAmount);

        panel.SetActive(true);
        _host.StepSeconds(3f);
        Assert.Equal(0.5f, bar.FillAmount, 0.01f);
        Assert.Equal(1f, panel.Transform.LocalScale.Y);
    }

    [Fact]
    public void TextScalePopsInFromZeroHeightEachTime()
    {
        var label = new GameObject("label");
        label.AddComponent<TextScale>();
        _host.StepSeconds(0.3f);
        Assert.Equal(1f, label.Transform.LocalScale.Y);

        label.SetActive(false);
        Assert.Equal(0f, label.Transform.LocalScale.Y);
        label.SetActive(true);
        _host.StepSeconds(0.1f);
        Assert.InRange(label.Transform.LocalScale.Y, 0.2f, 0.8f);
        _host.StepSeconds(0.2f);
        Assert.Equal(1f, label.Transform.LocalScale.Y);
    }

    [Fact]
    public void ArrowAnimBobsThreeTimesThenHides()
    {
        var arrow = new GameObject("arrow");
        arrow.AddComponent<ArrowAnim>();
        _host.StepSeconds(2.1f);
        Assert.Equal(7f, arrow.Transform.LocalPosition.Y, 0.3f);
        _host.StepSeconds(3.8f);
        Assert.True(arrow.ActiveSelf);
        _host.StepSeconds(0.3f);
        Assert.False(arrow.ActiveSelf);
    }

    [Fact]
    public void RotateTurnsOnceEveryTwoAndAHalfSeconds()
    {
        var spinner = new GameObject("spinner");
        spinner.AddComponent<Rotate>();
        _host.StepSeconds(0.625f);
        Assert.Equal(Vector3.UnitX.X, Vector3.Transform(Vector3.UnitZ, spinner.Transform.Rotation).X, 0.05f);
        _host.StepSeconds(1.875f);
        Assert.Equal(1f, Vector3.Transform(Vector3.UnitZ, spinner.Transform.Rotation).Z, 0.05f);
    }

    [Fact]
    public void MobileDragKeepsTheLastMovementUntilTheFingerLifts()
    {
        new GameObject("canvas").AddComponent<Canvas>();
        var surface = new GameObject("surface");
        surface.Transform.SetParent(GameObject.Find("canvas")!.Transform, worldPositionStays: false);
        var rect = surface.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        surface.AddComponent<Image>();
        var drag = surface.AddComponent<MobileDrag>();
        _host.Step();

        _host.MoveMouse(new Vector2(500f, 500f));
        _host.PressMouse();
        _host.Step();
        _host.MoveMouse(new Vector2(530f, 500f));
        _host.Step();
        _host.MoveMouse(new Vector2(540f, 490f));
        _host.Step();
        Assert.Equal(10f, drag.orbitX);
        Assert.NotEqual(0f, drag.orbitY);
        _host.Step(5);
        Assert.Equal(10f, drag.orbitX);

        _host.ReleaseMouse();
        _host.Step();
        Assert.Equal(0f, drag.orbitX);
        Assert.Equal(0f, drag.orbitY);
    }

    [Fact]
    public void ProjectileRemovesItsObjectAfterFiveSeconds()
    {
        var debris = new GameObject("debris");
        debris.AddComponent<Projectile>();
        _host.StepSeconds(4.9f);
        Assert.False(debris.IsDestroyed);
        _host.StepSeconds(0.2f);
        Assert.True(debris.IsDestroyed);
    }
}
