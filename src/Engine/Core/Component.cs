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
    protected internal virtual void OnCreated()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    /// <summary>Once, before the first physics step, frame or late frame this component takes part in.</summary>
    protected internal virtual void OnStarted()
    {
    }

    protected internal virtual void OnFrame()
    {
    }

    protected internal virtual void OnLateFrame()
    {
    }

    protected internal virtual void OnPhysicsStep()
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    /// <summary>When the object is destroyed, for components whose <see cref="OnCreated"/> ran.</summary>
    protected internal virtual void OnDestroyed()
    {
    }

    /// <summary>After the animator evaluated, when code takes the root motion.</summary>
    protected internal virtual void OnRootMotion()
    {
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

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
