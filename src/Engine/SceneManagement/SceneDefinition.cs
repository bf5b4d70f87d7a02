namespace Curbside.Engine.SceneManagement;

/// <summary>
/// How to build one scene. The builder creates the scene's objects and may yield its progress
/// (0..1) between stages; an asynchronous load runs one stage per frame.
/// </summary>
public sealed class SceneDefinition
{
    public SceneDefinition(string name, Func<IEnumerable<float>> build)
    {
        Name = name;
        Build = build;
    }

    /// <summary>A scene built in one go.</summary>
    public SceneDefinition(string name, Action build)
        : this(name, () => BuildAtOnce(build))
    {
    }

    public string Name { get; }

    public Func<IEnumerable<float>> Build { get; }

    private static IEnumerable<float> BuildAtOnce(Action build)
    {
        build();
        yield break;
    }
}
