using Curbside.Engine.Physics;
using Curbside.Engine.Sequences;

namespace Curbside.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Override the hooks you need; the runtime
/// calls only overridden ones (see <see cref="Runtime"/> for their order in a frame).
/// A component is live (enabled, its object active in a running scene, not destroyed)
/// between <see cref="OnEnabled"/> and <see cref="OnDisabled"/>.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    internal Hooks Hooks;
    internal bool IsCreated;
    internal bool IsStarted;
    internal bool IsStartQueued;
    internal bool IsLive;
    internal int SequenceCount;
    internal int FrameSlot = -1;
    internal int LateFrameSlot = -1;
    internal int PhysicsSlot = -1;

    protected Component()
    {
        Hooks = HookTable.For(GetType());
    }

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    public bool IsDestroyed { get; internal set; }

    /// <summary>A disabled component gets no frame or physics hooks; its sequences keep running.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            Runtime.RefreshLive(this);
        }
    }

    public bool IsActiveAndEnabled => IsLive;

    /// <summary>Once, when the object first becomes active in a running scene, enabled or not.</summary>
    protected virtual void OnCreated()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    /// <summary>Once, before the first physics step, frame or late frame this component takes part in.</summary>
    protected virtual void OnStarted()
    {
    }

    protected virtual void OnFrame()
    {
    }

    protected virtual void OnLateFrame()
    {
    }

    protected virtual void OnPhysicsStep()
    {
    }

    protected virtual void OnDisabled()
    {
    }

    /// <summary>When the object is destroyed, for components whose <see cref="OnCreated"/> ran.</summary>
    protected virtual void OnDestroyed()
    {
    }

    /// <summary>After the animator evaluated, when code takes the root motion.</summary>
    protected virtual void OnRootMotion()
    {
    }

    /// <summary>
    /// After the physics step in which a trigger and another collider began to overlap; a body's
    /// solid colliders count as one, so <paramref name="other"/> is the first of them to arrive.
    /// </summary>
    protected virtual void OnTriggerEntered(Collider other)
    {
    }

    /// <summary>After every physics step in which the overlap goes on.</summary>
    protected virtual void OnTriggerStaying(Collider other)
    {
    }

    /// <summary>After the physics step in which the overlap ended: for a body, when its last solid collider left.</summary>
    protected virtual void OnTriggerExited(Collider other)
    {
    }

    /// <summary>After the physics step in which two solid colliders touched; <paramref name="collision"/> is valid during the call only.</summary>
    protected virtual void OnCollisionStarted(Collision collision)
    {
    }

    protected virtual void OnCollisionStaying(Collision collision)
    {
    }

    protected virtual void OnCollisionEnded(Collision collision)
    {
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>The hook methods by name and argument, for finding which ones a type overrides.</summary>
    internal static readonly (string Method, Type? Argument, Hooks Hook)[] HookMethods =
    [
        (nameof(OnCreated), null, Hooks.Created),
        (nameof(OnEnabled), null, Hooks.Enabled),
        (nameof(OnStarted), null, Hooks.Started),
        (nameof(OnFrame), null, Hooks.Frame),
        (nameof(OnLateFrame), null, Hooks.LateFrame),
        (nameof(OnPhysicsStep), null, Hooks.PhysicsStep),
        (nameof(OnDisabled), null, Hooks.Disabled),
        (nameof(OnDestroyed), null, Hooks.Destroyed),
        (nameof(OnRootMotion), null, Hooks.RootMotion),
        (nameof(OnTriggerEntered), typeof(Collider), Hooks.TriggerEntered),
        (nameof(OnTriggerStaying), typeof(Collider), Hooks.TriggerStaying),
        (nameof(OnTriggerExited), typeof(Collider), Hooks.TriggerExited),
        (nameof(OnCollisionStarted), typeof(Collision), Hooks.CollisionStarted),
        (nameof(OnCollisionStaying), typeof(Collision), Hooks.CollisionStaying),
        (nameof(OnCollisionEnded), typeof(Collision), Hooks.CollisionEnded),
    ];

    internal void Invoke(Hooks hook)
    {
        switch (hook)
        {
            case Hooks.Created: OnCreated(); break;
            case Hooks.Enabled: OnEnabled(); break;
            case Hooks.Started: OnStarted(); break;
            case Hooks.Frame: OnFrame(); break;
            case Hooks.LateFrame: OnLateFrame(); break;
            case Hooks.PhysicsStep: OnPhysicsStep(); break;
            case Hooks.Disabled: OnDisabled(); break;
            case Hooks.Destroyed: OnDestroyed(); break;
            case Hooks.RootMotion: OnRootMotion(); break;
        }
    }

    /// <summary>The contact hooks take an argument, so they have their own dispatch.</summary>
    internal void InvokeTrigger(Hooks hook, Collider other)
    {
        switch (hook)
        {
            case Hooks.TriggerEntered: OnTriggerEntered(other); break;
            case Hooks.TriggerStaying: OnTriggerStaying(other); break;
            case Hooks.TriggerExited: OnTriggerExited(other); break;
        }
    }

    internal void InvokeCollision(Hooks hook, Collision collision)
    {
        switch (hook)
        {
            case Hooks.CollisionStarted: OnCollisionStarted(collision); break;
            case Hooks.CollisionStaying: OnCollisionStaying(collision); break;
            case Hooks.CollisionEnded: OnCollisionEnded(collision); break;
        }
    }

    /// <summary>Destroys this component at the end of the frame.</summary>
    public void Destroy() => Runtime.RequestDestroy(this);

    /// <summary>
    /// Runs <paramref name="routine"/> at once up to its first wait, then resumes it on the frame
    /// loop. It stops with <see cref="StopSequence"/>, or when the object is deactivated or destroyed.
    /// </summary>
    public Sequence StartSequence(IEnumerator<Wait?> routine) => SequenceRunner.Start(this, routine);

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopAllSequences() => SequenceRunner.StopAll(this);
}
