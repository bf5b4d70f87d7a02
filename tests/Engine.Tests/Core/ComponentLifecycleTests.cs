/*
 * Checks when component hooks run, from creation through frames to destruction. Record attaches a
 * HookRecorder that writes "label:Hook" entries to the shared _journal, and the tests change
 * objects, step the host and compare the entries in order. Adding a component to an active object
 * runs Created and Enabled at once, while Started and the frame hooks wait for a step. The host
 * must exist before the objects, since an object made without it belongs to no scene and runs no
 * hooks.
 */
using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Hosting;

namespace Curbside.Engine.Tests.Core;

public class ComponentLifecycleTests : IDisposable
{
    /// <summary>
    /// At this frame time each step holds exactly one PhysicsStep, which the expected lists rely
    /// on.
    /// </summary>
    private readonly EngineHost _host = new(frameTime: 0.02f);
    private readonly List<string> _journal = [];

    public void Dispose() => _host.Dispose();

    private HookRecorder Record(GameObject go, string? label = null)
    {
        // Journal and Label are set before AddComponent, because that call can already run Created
        // and Enabled, whose entries would otherwise be lost.
        var recorder = new HookRecorder { Journal = _journal, Label = label ?? go.Name };
        return go.AddComponent(recorder);
    }

    [Fact]
    public void FirstFrameRunsHooksInTheDocumentedOrder()
    {
        Record(new GameObject("a"));
        _host.Step();
        _host.Step();

        Assert.Equal(
            ["a:Created", "a:Enabled", "a:Started", "a:PhysicsStep", "a:Frame", "a:LateFrame", "a:PhysicsStep", "a:Frame", "a:LateFrame"],
            _journal);
    }

    [Fact]
    public void OnlyOverriddenHooksAreRegistered()
    {
        var go = new GameObject("plain");
        go.AddComponent<FrameOnly>();
        _host.Step();

        // Overriding a hook is what counts, not what it does: the empty OnFrame of FrameOnly is
        // still registered.
        Assert.Equal(Hooks.Frame, HookTable.For(typeof(FrameOnly)));
        Assert.Equal(Hooks.None, HookTable.For(typeof(NoHooks)));
    }

    [Fact]
    public void ActivationCascadesThroughChildrenParentFirstAndSkipsInactiveOnes()
    {
        var parent = new GameObject("parent");
        // The parent is switched off before recorders are attached, so even Created is held back
        // until the first activation.
        parent.SetActive(false);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var sleeper = new GameObject("sleeper");
        sleeper.Transform.SetParent(child.Transform);
        sleeper.SetActive(false);
        Record(parent);
        Record(child);
        Record(sleeper);
        Assert.Empty(_journal);

        parent.SetActive(true);
        Assert.Equal(["parent:Created", "parent:Enabled", "child:Created", "child:Enabled"], _journal);
        Assert.False(sleeper.ActiveInHierarchy);

        _journal.Clear();
        parent.SetActive(false);
        Assert.Equal(["parent:Disabled", "child:Disabled"], _journal);
        Assert.False(child.ActiveInHierarchy);
        // ActiveSelf is the object's own switch and survives the parent's deactivation;
        // ActiveInHierarchy also depends on the ancestors. That is how the child returns by itself
        // when the parent does.
        Assert.True(child.ActiveSelf);

        _journal.Clear();
        parent.SetActive(true);
        Assert.Equal(["parent:Enabled", "child:Enabled"], _journal);
    }

    [Fact]
    public void OnCreatedRunsOnceAndEvenForADisabledComponent()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        var recorder = Record(go);
        // Disabled while its object is inactive, the recorder still gets Created on activation,
        // but neither Enabled nor any frame hook. Switching the object off and on again adds no
        // second Created.
        recorder.Enabled = false;
        go.SetActive(true);
        go.SetActive(false);
        go.SetActive(true);
        _host.Step(3);

        Assert.Equal(["a:Created"], _journal);

        recorder.Enabled = true;
        _host.Step();
        Assert.Equal(["a:Created", "a:Enabled", "a:Started", "a:PhysicsStep", "a:Frame", "a:LateFrame"], _journal);
    }

    [Fact]
    public void StartedWaitsUntilTheComponentIsFirstEnabledAndRunsOnce()
    {
        var recorder = Record(new GameObject("a"));
        recorder.Enabled = false;
        _host.Step();
        Assert.DoesNotContain("a:Started", _journal);

        recorder.Enabled = true;
        // Going off and on before any step must not queue a second Started.
        recorder.Enabled = false;
        recorder.Enabled = true;
        _host.Step(2);
        Assert.Single(_journal, "a:Started");
    }

    [Fact]
    public void ComponentEnabledDuringAFrameJoinsFromTheNextPass()
    {
        var late = Record(new GameObject("late"));
        late.Enabled = false;
        // The switch happens inside the Frame pass. In that step "late" has missed PhysicsStep and
        // does not join the running Frame pass, so after Started its first hook is LateFrame.
        Record(new GameObject("early")).OnFrameAction = () => late.Enabled = true;
        _host.Step();

        var lateHooks = _journal.Where(e => e.StartsWith("late:", StringComparison.Ordinal)).ToList();
        Assert.Equal(["late:Created", "late:Enabled", "late:Disabled", "late:Enabled", "late:Started", "late:LateFrame"], lateHooks);
    }

    [Fact]
    public void DestroyWaitsForTheEndOfTheFrameAndTakesChildren()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        Record(parent).OnFrameAction = () =>
        {
            if (Time.FrameCount == 1)
                parent.Destroy();
        };
        Record(child);
        _host.Step();

        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Null(_host.Scene.Find("parent"));
        Assert.Empty(_host.Scene.Roots);
        // Drops everything before the teardown. Disabled runs through the whole tree, parent
        // first, before any Destroyed.
        var tail = _journal.SkipWhile(e => e != "parent:Disabled").ToList();
        Assert.Equal(["parent:Disabled", "child:Disabled", "parent:Destroyed", "child:Destroyed"], tail);
        // The parent asked for destruction during Frame, yet the child still got its LateFrame in
        // that step.
        Assert.Contains("child:LateFrame", _journal);

        _journal.Clear();
        _host.Step();
        Assert.Empty(_journal);
    }

    [Fact]
    public void DestroyingOthersAndAddingObjectsWhileIteratingIsSafe()
    {
        var victims = Enumerable.Range(0, 5).Select(i => new GameObject($"v{i}")).ToList();
        foreach (var victim in victims)
            Record(victim);
        // Runs in all three frames, so from the second on it deactivates and destroys victims that
        // are already gone, which must do no harm. It also adds a new object in the middle of each
        // pass.
        Record(new GameObject("killer")).OnFrameAction = () =>
        {
            foreach (var victim in victims)
            {
                victim.SetActive(false);
                victim.Destroy();
            }

            Record(new GameObject($"spawn{Time.FrameCount}"));
        };

        _host.Step(3);

        Assert.All(victims, v => Assert.True(v.IsDestroyed));
        Assert.Equal(3, _host.Scene.Roots.Count(r => r.Name.StartsWith("spawn", StringComparison.Ordinal)));
        // The victims were added before the killer and had their Frame in the first step before it
        // reached them.
        Assert.Equal(1, _journal.Count(e => e == "v0:Frame"));
        // Created during the first frame's pass, spawn1 misses that pass and gets Frame in the
        // second and third.
        Assert.Equal(["spawn1:Frame", "spawn1:Frame"], _journal.Where(e => e == "spawn1:Frame"));
    }

    [Fact]
    public void DestroyingOneComponentLeavesTheObject()
    {
        var go = new GameObject("a");
        var recorder = Record(go);
        _host.Step();
        recorder.Destroy();
        // Destroy was called between steps, so the component stays on its object until the next
        // step ends.
        Assert.NotNull(go.GetComponent<HookRecorder>());
        _host.Step();

        Assert.Null(go.GetComponent<HookRecorder>());
        Assert.False(go.IsDestroyed);
        Assert.Equal(["a:Disabled", "a:Destroyed"], _journal.TakeLast(2));
    }

    [Fact]
    public void AHookThatThrowsIsLoggedAndTheFrameGoesOn()
    {
        using var log = Log.Capture();
        // The failing object is added before the good one, so a pass cut short by the exception
        // could miss "good".
        new GameObject("bad").AddComponent<Throwing>();
        Record(new GameObject("good"));
        _host.Step();

        Assert.Contains("good:Frame", _journal);
        Assert.Single(log.Messages(LogLevel.Error), m => m.StartsWith("Throwing.OnFrame on 'bad' failed", StringComparison.Ordinal));
    }

    [Fact]
    public void ObjectsInsideTemplatesOrOutsideAScenePlayNoHooks()
    {
        // Disposing the host first leaves no scene for the new object. The test class disposes it
        // again afterwards, so a second Dispose has to be accepted.
        _host.Dispose();
        var loose = new GameObject("loose");
        Record(loose);
        Assert.False(loose.ActiveInHierarchy);
        Assert.Empty(_journal);
    }

    private sealed class FrameOnly : Component
    {
        protected override void OnFrame()
        {
        }
    }

    private sealed class NoHooks : Component
    {
    }

    private sealed class Throwing : Component
    {
        protected override void OnFrame() => throw new InvalidOperationException("boom");
    }
}
