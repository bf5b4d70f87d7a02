using System.Numerics;
using Curbside.Engine.Core;

namespace Curbside.Engine.Templates;

/// <summary>
/// A recipe for an object hierarchy. Each instantiation builds a fresh copy; the
/// <see cref="Prototype"/> is one copy built once and kept out of every scene, for code that
/// reads a template's contents (its marker poses, say) without creating it.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> _build;
    private GameObject? _prototype;

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public GameObject Prototype => _prototype ??= Build();

    /// <summary>A copy at the scene root (or under <paramref name="parent"/>) at a world pose.</summary>
    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var root = Build();
        root.Transform.SetPositionAndRotation(position, rotation);
        Place(root, parent, worldPositionStays: true);
        return root;
    }

    /// <summary>A copy at the pose the template gives it, relative to <paramref name="parent"/> if any.</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        var root = Build();
        Place(root, parent, worldPositionStays: false);
        return root;
    }

    private GameObject Build()
    {
        Runtime.TemplateBuildDepth++;
        try
        {
            var root = _build();
            if (root.Name == "GameObject")
                root.Name = Name;
            return root;
        }
        finally
        {
            Runtime.TemplateBuildDepth--;
        }
    }

    private static void Place(GameObject root, Transform? parent, bool worldPositionStays)
    {
        if (parent is not null)
        {
            root.Transform.SetParent(parent, worldPositionStays);
            return;
        }

        var scene = Runtime.SceneForNewObjects;
        if (scene is null)
            return;
        root.EnterScene(scene);
    }
}
