using Curbside.Engine.Core;
using Curbside.Engine.SceneManagement;
using Curbside.Engine.Storage;

namespace Curbside.Engine.Hosting;

/// <summary>
/// Runs the engine without a window, for tests and benchmarks: every frame lasts
/// <see cref="FrameTime"/> seconds, so a run is the same every time. It opens the store in
/// the given data folder, or in a fresh folder of its own that it deletes when disposed.
/// </summary>
public sealed partial class EngineHost : IDisposable
{
    private readonly bool _ownsDataPath;

    public EngineHost(float frameTime = 1f / 30f, string? dataPath = null)
    {
        FrameTime = frameTime;
        _ownsDataPath = dataPath is null;
        DataPath = dataPath ?? Directory.CreateTempSubdirectory("curbside-host-").FullName;
        Store = PrefsStore.Open(Path.Combine(DataPath, DataFolder.PrefsFileName));
        Prefs.Use(Store);
        Runtime = new Runtime();
    }

    public Runtime Runtime { get; }

    /// <summary>The folder holding this host's store.</summary>
    public string DataPath { get; }

    public PrefsStore Store { get; }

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

    public void Dispose()
    {
        Runtime.Dispose();
        Prefs.Use(null);
        Store.Dispose();
        if (_ownsDataPath)
        {
            try
            {
                Directory.Delete(DataPath, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temp folder is harmless.
            }
        }
    }
}
