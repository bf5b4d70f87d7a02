/*
 * Keeps each component's live state in step with its object, and carries out destruction.
 * ApplyActivation walks down the hierarchy, creates components on first activation and passes them
 * to RefreshLive, which updates the hook lists and calls OnEnabled or OnDisabled only when the
 * state changes. Destroy requests in a scene are queued until RunDestroys drains them at the end
 * of the frame, while UnloadScene destroys its roots directly. State flags are set before the
 * matching hook runs, so a hook that calls back in here sees the new state.
 */
using Curbside.Engine.SceneManagement;
using Curbside.Engine.Sequences;

namespace Curbside.Engine.Core;

public sealed partial class Runtime
{
    private readonly List<GameObject> _destroyQueue = [];
    private readonly List<Component> _componentDestroyQueue = [];

    /// <summary>
    /// Brings an object and its children up to date after its active flag, parent or scene
    /// changed: OnCreated and OnEnabled down the hierarchy when it became active (parent first),
    /// OnDisabled when it became inactive. Re-entrant: hooks may change activation themselves.
    /// </summary>
    internal static void RefreshActivation(GameObject go)
    {
        if (Current is null)
            return;
        // A root takes its scene's running state in place of a parent's, so objects of a scene
        // still being built stay inactive until the switch sets IsRunning and refreshes the roots.
        var parentActive = go.Transform.Parent is { } parent
            ? parent.GameObject.ActiveInHierarchy
            : go.Scene is { IsRunning: true };
        Current.ApplyActivation(go, parentActive);
    }

    internal static void RefreshLive(Component component)
    {
        if (Current is null)
            return;
        var shouldLive = component.Enabled
            && component.IsCreated
            && !component.IsDestroyed
            && component.GameObject.ActiveInHierarchy;
        if (shouldLive == component.IsLive)
            return;
        var runtime = Current;
        // Set before the hook runs: if OnEnabled disables its own component, the nested call sees
        // a live component and correctly unregisters it and calls OnDisabled.
        component.IsLive = shouldLive;
        if (shouldLive)
        {
            runtime.Register(component);
            Call(component, Hooks.Enabled);
        }
        else
        {
            runtime.Unregister(component);
            Call(component, Hooks.Disabled);
        }
    }

    internal static void ComponentAdded(Component component)
    {
        // A component added to an inactive object is left uncreated; ApplyActivation creates it
        // when the object first becomes active.
        if (Current is null || !component.GameObject.ActiveInHierarchy)
            return;
        component.IsCreated = true;
        Call(component, Hooks.Created);
        RefreshLive(component);
    }

    internal static void RequestDestroy(GameObject go)
    {
        if (go.IsDestroyed)
            return;
        if (Current is null || go.Scene is null)
        {
            // Outside a running scene there is no frame to wait for.
            go.IsDestroyed = true;
            return;
        }

        // The same object may be queued twice; DestroyNow skips it the second time.
        Current._destroyQueue.Add(go);
    }

    /// <summary>
    /// A destroy request that also takes <paramref name="go"/> out of play at once: its live
    /// components (and its children's) are disabled now, and nothing on it runs another hook
    /// but <c>OnDestroyed</c> when the destroy takes effect at the end of the frame.
    /// </summary>
    internal static void RequestDestroyOutOfPlay(GameObject go)
    {
        RequestDestroy(go);
        // Without a runtime or scene the request has already taken effect, so there is nothing to
        // take out of play.
        if (go.IsDestroyed)
            return;
        // Only the object itself: its children stay inactive for as long as they are under it.
        go.IsDestroying = true;
        RefreshActivation(go);
    }

    internal static void RequestDestroy(Component component)
    {
        if (component.IsDestroyed)
            return;
        if (Current is null || component.GameObject.Scene is null)
        {
            component.IsDestroyed = true;
            component.GameObject.RemoveComponent(component);
            return;
        }

        Current._componentDestroyQueue.Add(component);
    }

    private void ApplyActivation(GameObject go, bool parentActive)
    {
        // IsDestroying overrides ActiveSelf, so setting the object active again cannot bring it
        // back before its destroy runs.
        var active = parentActive && go.ActiveSelf && !go.IsDestroying && go.Scene is { IsRunning: true };
        if (active == go.ActiveInHierarchy)
            return;
        go.ActiveInHierarchy = active;

        var components = go.ComponentList;
        // Hooks may add components during this walk, so it goes by index and reads Count each
        // time. One that ComponentAdded has already handled passes through unchanged.
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (active)
            {
                // A hook of an earlier component may have deactivated the object. The nested call
                // has then dealt with the live components, and the rest must stay uncreated until
                // the next activation.
                if (!go.ActiveInHierarchy)
                    break;
                if (!component.IsCreated)
                {
                    component.IsCreated = true;
                    Call(component, Hooks.Created);
                }
            }
            else
            {
                SequenceRunner.StopAll(component);
            }

            RefreshLive(component);
        }

        var children = go.Transform.Children;
        // Passes the object's current state, not the local value, because a hook above may have
        // changed it.
        for (var i = 0; i < children.Count; i++)
            ApplyActivation(children[i].GameObject, go.ActiveInHierarchy);
    }

    private void Register(Component component)
    {
        if ((component.Hooks & Hooks.Frame) != 0)
            _frameHooks.Add(component);
        if ((component.Hooks & Hooks.LateFrame) != 0)
            _lateFrameHooks.Add(component);
        if ((component.Hooks & Hooks.PhysicsStep) != 0)
            _physicsHooks.Add(component);
        // OnStarted runs once per component, so a started one is not queued again. The queued flag
        // stops duplicates: on, off and on again before the queue drains leaves one entry.
        if (!component.IsStarted && !component.IsStartQueued)
        {
            component.IsStartQueued = true;
            _startQueue.Add(component);
        }
    }

    private void Unregister(Component component)
    {
        // The start queue is left alone, since RunStarts skips entries that are no longer live.
        _frameHooks.Remove(component);
        _lateFrameHooks.Remove(component);
        _physicsHooks.Remove(component);
    }

    private void RunDestroys()
    {
        // Destroy hooks may ask for more destroys; those happen in this same pass.
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            // Both loops reread Count to pick up requests added while they run. Component requests
            // made by the object loop wait for another round of the outer loop.
            for (var i = 0; i < _componentDestroyQueue.Count; i++)
                DestroyComponentNow(_componentDestroyQueue[i]);
            _componentDestroyQueue.Clear();
            for (var i = 0; i < _destroyQueue.Count; i++)
                DestroyNow(_destroyQueue[i]);
            _destroyQueue.Clear();
        }
    }

    private void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed)
            return;
        // The whole subtree is marked first, so no OnDisabled hook can reactivate a part of it.
        // OnDisabled then runs throughout the subtree before the first OnDestroyed.
        MarkDestroying(go);
        ApplyActivation(go, parentActive: false);
        RunDestroyedHooks(go);

        var scene = go.Scene;
        // Must come before the detach, which clears Parent and would make a child look like a
        // root.
        if (go.Transform.Parent is null)
            scene?.RemoveRoot(go);
        go.Transform.DetachForDestroy();
        go.MoveToScene(null);
    }

    private void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed)
            return;
        SequenceRunner.StopAll(component);
        // Set before RefreshLive, which then finds that the component should not live and calls
        // OnDisabled ahead of OnDestroyed.
        component.IsDestroyed = true;
        RefreshLive(component);
        if (component.IsCreated)
            Call(component, Hooks.Destroyed);
        component.GameObject.Scene?.ForgetSingleton(component);
        component.GameObject.RemoveComponent(component);
    }

    private static void MarkDestroying(GameObject go)
    {
        go.IsDestroying = true;
        foreach (var child in go.Transform.Children)
            MarkDestroying(child.GameObject);
    }

    private static void RunDestroyedHooks(GameObject go)
    {
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            component.IsDestroyed = true;
            // OnDestroyed is owed only to components that had OnCreated; one whose object was
            // never active is dropped silently.
            if (component.IsCreated)
                Call(component, Hooks.Destroyed);
            go.Scene?.ForgetSingleton(component);
        }

        go.IsDestroyed = true;
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            RunDestroyedHooks(children[i].GameObject);
    }

    private void UnloadScene(Scene scene)
    {
        // Cleared first, so hooks that run during the unload cannot activate objects of this
        // scene.
        scene.IsRunning = false;
        // Copied because DestroyNow removes each root from the scene during the loop.
        GameObject[] roots = [.. scene.Roots];
        foreach (var root in roots)
            DestroyNow(root);
    }
}
