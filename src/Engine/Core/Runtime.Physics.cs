/*
 * Delivers trigger and collision callbacks to single components, each kind with its own argument,
 * and logs a throw so it does not reach the caller.
 */
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Physics;

namespace Curbside.Engine.Core;

public sealed partial class Runtime
{
    /// <summary>Calls a trigger hook like <see cref="Call"/>: only if overridden, and a throw is logged.</summary>
    internal static void CallTrigger(Component component, Hooks hook, Collider other)
    {
        // Unlike Call, this also requires a live component, so an event reaching one that was
        // disabled or destroyed is dropped.
        if ((component.Hooks & hook) == 0 || !component.IsLive)
            return;
        try
        {
            component.InvokeTrigger(hook, other);
        }
        catch (Exception e)
        {
            Log.Error($"{component.GetType().Name}.On{hook} on '{component.GameObject.Name}' failed: {e}");
        }
    }

    internal static void CallCollision(Component component, Hooks hook, Collision collision)
    {
        // Liveness is read at each call, so a component that disables itself in one hook gets no
        // more until it is live again.
        if ((component.Hooks & hook) == 0 || !component.IsLive)
            return;
        try
        {
            component.InvokeCollision(hook, collision);
        }
        catch (Exception e)
        {
            Log.Error($"{component.GetType().Name}.On{hook} on '{component.GameObject.Name}' failed: {e}");
        }
    }
}
