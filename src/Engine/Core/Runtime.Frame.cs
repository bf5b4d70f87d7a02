/*
 * Drives one frame through its stages in a fixed order and holds the helpers that run hooks over
 * lists of components. The clock moves first because the later stages read it. The start queue is
 * drained again between stages, so a component made live by one stage has started before the next
 * pass over a hook list. RunHook and RunStarts both go through Call, which keeps a throwing hook
 * from ending the frame.
 */
using Curbside.Engine.Diagnostics;

namespace Curbside.Engine.Core;

public sealed partial class Runtime
{
    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds.</summary>
    public void RunFrame(float unscaledDelta)
    {
        Time.BeginFrame(Math.Clamp(unscaledDelta, 0f, MaxFrameDelta));
        RunInputStage();
        RunStarts();
        RunPhysicsSteps();
        RunStarts();
        RunHook(_frameHooks, Hooks.Frame);
        Sequences.RunFrameStage();
        Animators.RunFrameStage(Time.DeltaTime);
        Tweens.RunFrameStage();
        RunStarts();
        RunHook(_lateFrameHooks, Hooks.LateFrame);
        Render?.Invoke();
        EndFrame();
    }

    private void RunPhysicsSteps()
    {
        _physicsAccumulator += Time.DeltaTime;
        // The small term keeps rounding from losing a step that is due. At time scale 1, an empty
        // accumulator and a 0.05 s frame give 2.5, so 2 steps run, about 0.01 s stays and the
        // interpolation factor ends near 0.5.
        var due = (int)(_physicsAccumulator / Time.FixedStep + 1e-6);
        if (due > MaxPhysicsStepsPerFrame)
        {
            // A 0.25 s frame would need 12 steps; the accumulator is cut to 5 steps' worth, so the
            // backlog does not carry over.
            _physicsAccumulator = MaxPhysicsStepsPerFrame * (double)Time.FixedStep;
            due = MaxPhysicsStepsPerFrame;
        }

        // Hooks inside a step must read the fixed step as DeltaTime; the frame's own value is put
        // back after the loop.
        var frameDelta = Time.DeltaTime;
        Time.InPhysicsStep = true;
        Time.DeltaTime = Time.FixedStep;
        for (var i = 0; i < due; i++)
        {
            RunStarts();
            RunHook(_physicsHooks, Hooks.PhysicsStep);
            Animators.RunPhysicsStage(Time.FixedStep);
            Physics.Step(Time.FixedStep);
            _physicsAccumulator -= Time.FixedStep;
        }

        // A step granted by the rounding term can leave a tiny negative rest.
        if (_physicsAccumulator < 0)
            _physicsAccumulator = 0;
        Time.InPhysicsStep = false;
        Time.DeltaTime = frameDelta;
        Time.InterpolationFactor = (float)(_physicsAccumulator / Time.FixedStep);
    }

    private static void RunHook(HookList list, Hooks hook)
    {
        list.BeginIteration();
        // Count is read once, so components registered by a hook do not lengthen this pass.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            if (component is { IsStarted: true })
                Call(component, hook);
        }

        list.EndIteration();
    }

    private void RunStarts()
    {
        // Starts may make more components live; those start in this same pass.
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var component = _startQueue[i];
            component.IsStartQueued = false;
            // An entry can be stale, as a component may be disabled after it was queued. Its
            // queued flag is already cleared, so Register can queue it again.
            if (!component.IsLive || component.IsStarted)
                continue;
            component.IsStarted = true;
            Call(component, Hooks.Started);
        }

        _startQueue.Clear();
    }

    private void EndFrame()
    {
        Sequences.RunEndOfFrameStage();
        RunDestroys();
        RunPendingSceneSwitch();
    }

    internal static void Call(Component component, Hooks hook)
    {
        if ((component.Hooks & hook) == 0)
            return;
        try
        {
            component.Invoke(hook);
        }
        catch (Exception e)
        {
            Log.Error($"{component.GetType().Name}.On{hook} on '{component.GameObject.Name}' failed: {e}");
        }
    }
}
