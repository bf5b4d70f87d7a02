using Curbside.Engine.Diagnostics;
using Curbside.Engine.SceneManagement;

namespace Curbside.Engine.Core;

/// <summary>
/// A named node of a scene: a <see cref="Transform"/>, a tag, a layer and components.
/// Made while a scene runs it joins that scene at its root; made inside a template's build it
/// belongs to no scene until instantiated, and runs no hooks.
/// </summary>
public sealed partial class GameObject
{
    public const string DefaultTag = "Untagged";

    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private int _layer;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform(this);
        Scene = Runtime.SceneForNewObjects;
        Scene?.AddRoot(this);
        if (Scene is { IsRunning: true })
            ActiveInHierarchy = _activeSelf;
    }

    public string Name { get; set; }

    public string Tag { get; set; } = DefaultTag;

    /// <summary>0-31; other values are refused with a warning.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
            {
                Log.Warning($"layer {value} of '{Name}' is outside 0-31 and was ignored");
                return;
            }

            _layer = value;
        }
    }

    public Transform Transform { get; }

    /// <summary>The scene this object is in; null inside a template or after it was destroyed.</summary>
    public Scene? Scene { get; private set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself, every parent active, and in a running scene.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    internal bool IsDestroying { get; set; }

    internal List<Component> ComponentList => _components;

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        _activeSelf = active;
        Runtime.RefreshActivation(this);
    }

    /// <summary>Adds a component; on an active object its OnCreated and OnEnabled run before this returns.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>Adds a component made elsewhere, e.g. with constructor arguments.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    /// <summary>Destroys this object and its children at the end of the frame.</summary>
    public void Destroy() => Runtime.RequestDestroy(this);

    internal void OnParentChanged(Scene? newScene)
    {
        if (newScene != Scene)
            MoveToScene(newScene);
        Runtime.RefreshActivation(this);
    }

    /// <summary>Puts a root object that belongs to no scene at the root of <paramref name="scene"/>.</summary>
    internal void EnterScene(Scene scene)
    {
        if (Scene is not null || Transform.Parent is not null)
            return;
        MoveToScene(scene);
        scene.AddRoot(this);
        Runtime.RefreshActivation(this);
    }

    internal void MoveToScene(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children)
            child.GameObject.MoveToScene(scene);
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    private void Attach(Component component)
    {
        if (component.GameObject is not null)
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.GameObject.Name}'");
        component.GameObject = this;
        _components.Add(component);
        Runtime.ComponentAdded(component);
    }

    public override string ToString() => Name;
}
