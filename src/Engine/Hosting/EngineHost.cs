using Curbside.Engine.Core;
using Curbside.Engine.SceneManagement;

namespace Curbside.Engine.Hosting;

/// <summary>
/// Runs the engine without a window, for tests and benchmarks: every frame lasts
/// <see cref="FrameTime"/> seconds, so a run is the same every time.
/// </summary>
public sealed partial class EngineHost : IDisposable
{
    public EngineHost(float frameTime = 1f / 30f)
    {
        FrameTime = frameTime;
        Runtime = new Runtime();
    }

    public Runtime Runtime { get; }

    /// <summary>Seconds of unscaled time each stepped frame lasts.</summary>
    public float FrameTime { get; set; }

    public Scene Scene => Runtime.ActiveScene;

    public void RegisterScene(int buildIndex, SceneDefinition definition) => Runtime.RegisterScene(buildIndex, definition);

    public void LoadScene(int buildIndex) => Runtime.LoadSceneNow(buildIndex);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Runtime.RunFrame(FrameTime);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of unscaled time passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Steps until <paramref name="condition"/> holds, at most <paramref name="maxSeconds"/>; whether it came true.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
                return true;
            Step();
        }

        return condition();
    }

    public void Dispose() => Runtime.Dispose();
}
