using Curbside.Engine.Core;

namespace Curbside.Engine.SceneManagement;

/// <summary>
/// A scene built beside the running one that never runs (see <see cref="Runtime.BuildAside"/>):
/// one builder stage per <see cref="Step"/>, so its cost spreads over frames. Disposing it
/// destroys what it built.
/// </summary>
public sealed class AsideScene : IDisposable
{
    private readonly Runtime _runtime;
    private readonly IEnumerator<float> _stages;
    private bool _disposed;

    internal AsideScene(Runtime runtime, Scene scene, IEnumerator<float> stages)
    {
        _runtime = runtime;
        Scene = scene;
        _stages = stages;
    }

    public Scene Scene { get; }

    /// <summary>True once the builder has finished (or failed, which the log says).</summary>
    public bool IsBuilt { get; private set; }

    /// <summary>Runs the builder's next stage; true while stages remain.</summary>
    public bool Step()
    {
        if (IsBuilt || _disposed)
            return false;
        if (_runtime.BuildStage(Scene, _stages))
            return true;
        IsBuilt = true;
        _stages.Dispose();
        return false;
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _stages.Dispose();
        _runtime.DropAside(Scene);
    }
}
