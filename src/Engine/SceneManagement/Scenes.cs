using Curbside.Engine.Core;

namespace Curbside.Engine.SceneManagement;

/// <summary>Scene loading by build index for game code; the running runtime does the work.</summary>
public static class Scenes
{
    /// <summary>The running scene.</summary>
    public static Scene Active => Runtime.Current?.ActiveScene ?? throw NoRuntime();

    public static int ActiveBuildIndex => Active.BuildIndex;

    /// <summary>Replaces the running scene at the end of this frame, built in one go.</summary>
    public static void Load(int buildIndex) => (Runtime.Current ?? throw NoRuntime()).RequestLoad(buildIndex, isAsync: false);

    /// <summary>Builds the scene one stage per frame while the running one plays on, then switches.</summary>
    public static SceneLoad LoadAsync(int buildIndex) => (Runtime.Current ?? throw NoRuntime()).RequestLoad(buildIndex, isAsync: true);

    private static InvalidOperationException NoRuntime() => new("no runtime is running");
}
