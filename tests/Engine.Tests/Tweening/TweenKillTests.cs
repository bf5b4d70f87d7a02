/*
 * Checks the ways a tween can end early: by target, all at once, with its scene, or with the
 * object it animates. TweenA and TweenB animate separate fields under separate targets and count
 * their completions, so each test can see both where a value stopped and whether OnComplete ran.
 * The host advances 0.1 s per step, and tests step on well past the tween's duration after the
 * kill, so a tween that was still alive would show.
 */
using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Hosting;
using Curbside.Engine.SceneManagement;
using Curbside.Engine.Tweening;
using Curbside.Engine.UI;

namespace Curbside.Engine.Tests.Tweening;

public class TweenKillTests : IDisposable
{
    private readonly EngineHost _host = new(frameTime: 0.1f);
    private readonly object _a = new();
    private readonly object _b = new();
    private float _valueA;
    private float _valueB;
    private int _completionsA;
    private int _completionsB;

    public void Dispose() => _host.Dispose();

    private Tween TweenA(float to, float duration) =>
        Tweens.To(() => _valueA, v => _valueA = v, to, duration).SetTarget(_a).OnComplete(() => _completionsA++);

    private Tween TweenB(float to, float duration) =>
        Tweens.To(() => _valueB, v => _valueB = v, to, duration).SetTarget(_b).OnComplete(() => _completionsB++);

    [Fact]
    public void KillByTargetStopsOnlyThatTargetsTweensWhereTheyAre()
    {
        var first = TweenA(1f, 0.4f);
        var second = TweenA(1f, 0.8f);
        TweenB(1f, 0.4f);
        _host.Step(2);

        Tweens.Kill(_a);
        _host.Step(5);

        Assert.False(first.IsActive);
        Assert.False(second.IsActive);
        // Both tweens write _valueA, so a range stands in for one exact value; a tween that had
        // run on to its end would have left 1.
        Assert.InRange(_valueA, 0.2f, 0.6f);
        Assert.Equal(0, _completionsA);
        Assert.Equal(1f, _valueB);
        Assert.Equal(1, _completionsB);
    }

    [Fact]
    public void KillWithCompleteJumpsToTheEndAndCompletesOnce()
    {
        // Starts away from 0 so that the end value 0.1 must be set exactly, not merely approached
        // by interpolating from 0.7.
        _valueA = 0.7f;
        TweenA(0.1f, 1f);
        _host.Step(2);

        Tweens.Kill(_a, complete: true);
        Assert.Equal(0.1f, _valueA);
        Assert.Equal(1, _completionsA);

        // The tween is already gone, so a second completing kill must find nothing and leave the
        // count at 1.
        Tweens.Kill(_a, complete: true);
        _host.Step(20);
        Assert.Equal(1, _completionsA);
    }

    [Fact]
    public void KillWithCompleteDuringTheDelayReadsTheStartFirst()
    {
        _valueA = 0.4f;
        // After three steps the tween is 0.3 s into its 1 s delay and hasn't begun. Two ping-pong
        // runs end where they started, so completing has to read 0.4 as the start before it can
        // set the end value.
        TweenA(1f, 0.5f).SetDelay(1f).SetLoops(2, LoopType.PingPong);
        _host.Step(3);

        Tweens.Kill(_a, complete: true);
        Assert.Equal(0.4f, _valueA);
        Assert.Equal(1, _completionsA);
    }

    [Fact]
    public void KillWithCompleteOnAnEndlessLoopSetsTheTargetWithoutCompleting()
    {
        var tween = TweenA(1f, 0.3f).SetLoops(Tween.Endless, LoopType.PingPong);
        // At 0.4 s the tween is in its second, backward run. An endless loop has no last run to
        // finish, so the kill sets the target value 1 and OnComplete stays silent.
        _host.Step(4);

        Tweens.Kill(_a, complete: true);
        Assert.False(tween.IsActive);
        Assert.Equal(1f, _valueA);
        Assert.Equal(0, _completionsA);
    }

    [Fact]
    public void KillAllStopsEverythingWithoutCompleting()
    {
        var a = TweenA(1f, 0.3f);
        var b = TweenB(1f, 0.3f);
        // Killed before the first step, so neither field may ever leave 0.
        Tweens.KillAll();
        _host.Step(5);

        Assert.False(a.IsActive);
        Assert.False(b.IsActive);
        Assert.Equal(0f, _valueA);
        Assert.Equal(0f, _valueB);
        Assert.Equal(0, _completionsA + _completionsB);
        Assert.Equal(0, _host.Runtime.Tweens.Count);
    }

    [Fact]
    public void ReplacingTheSceneKillsItsTweens()
    {
        _host.RegisterScene(0, new SceneDefinition("first", () => { }));
        _host.RegisterScene(1, new SceneDefinition("second", () => { }));
        _host.LoadScene(0);
        var tween = TweenA(1f, 1f);
        _host.Step(2);

        Scenes.Load(1);
        _host.Step();
        // Sampled after the step in which the new scene takes over, as the old tween may still
        // move during it. The 20 steps after that cover 2 s, twice the tween's length.
        var stoppedAt = _valueA;
        _host.Step(20);

        Assert.False(tween.IsActive);
        Assert.Equal(stoppedAt, _valueA);
        Assert.Equal(0, _completionsA);
    }

    [Theory]
    [InlineData("component")]
    [InlineData("object")]
    [InlineData("parent")]
    public void ATweenWhoseTargetIsDestroyedEndsSilently(string destroyed)
    {
        using var log = Log.Capture();
        var parent = new GameObject("panel");
        var child = new GameObject("icon");
        child.Transform.SetParent(parent.Transform);
        var image = child.AddComponent<Image>();
        var completions = 0;
        // The two tweens watch different targets, the image and the transform, so destroying the
        // image alone must end only the fade.
        var fade = image.FadeTo(0f, 0.5f).OnComplete(() => completions++);
        var scale = child.Transform.ScaleTo(default, 0.5f).OnComplete(() => completions++);
        _host.Step(2);

        switch (destroyed)
        {
            case "component": image.Destroy(); break;
            case "object": child.Destroy(); break;
            default: parent.Destroy(); break;
        }

        // Destroys take effect at the end of the frame; the frame's tween stage still runs.
        _host.Step();
        var alphaAtDestroy = image.Color.A;
        _host.Step(10);

        Assert.False(fade.IsActive);
        Assert.Equal(alphaAtDestroy, image.Color.A);
        // Destroying only the image leaves the transform's tween to finish.
        Assert.False(scale.IsActive);
        // With only the image destroyed, the scale tween outlives its 0.5 s and completes, giving
        // 1. Destroying the child or its parent takes both targets away, giving 0.
        Assert.Equal(destroyed == "component" ? 1 : 0, completions);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void AGameObjectTargetGivenByHandIsWatchedToo()
    {
        var owner = new GameObject("owner");
        // The second SetTarget replaces the plain object set in TweenA, so the tween now depends
        // on the GameObject's life.
        var tween = TweenA(1f, 1f).SetTarget(owner);
        _host.Step();
        owner.Destroy();
        _host.Step(20);

        Assert.False(tween.IsActive);
        Assert.Equal(0, _completionsA);
        Assert.True(_valueA < 1f);
    }
}
