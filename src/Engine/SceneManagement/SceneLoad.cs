namespace Curbside.Engine.SceneManagement;

/// <summary>A requested scene load; a loading bar reads <see cref="Progress"/> each frame.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(int buildIndex, bool isAsync)
    {
        BuildIndex = buildIndex;
        IsAsync = isAsync;
    }

    public int BuildIndex { get; }

    public bool IsAsync { get; }

    /// <summary>0..1; reaches 1 when the new scene runs.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the new scene has replaced the old one.</summary>
    public bool IsDone { get; internal set; }

    internal Scene? Scene { get; set; }

    internal IEnumerator<float>? Stages { get; set; }
}
