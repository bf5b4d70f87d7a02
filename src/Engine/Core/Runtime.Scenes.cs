using Curbside.Engine.Diagnostics;
using Curbside.Engine.SceneManagement;

namespace Curbside.Engine.Core;

public sealed partial class Runtime
{
    private readonly Dictionary<int, SceneDefinition> _sceneDefinitions = [];
    private Scene? _buildingScene;
    private SceneLoad? _pendingLoad;

    public void RegisterScene(int buildIndex, SceneDefinition definition) => _sceneDefinitions[buildIndex] = definition;

    /// <summary>Build indices of the registered scenes, lowest first.</summary>
    public IReadOnlyList<int> RegisteredScenes => [.. _sceneDefinitions.Keys.Order()];

    /// <summary>Loads a scene at once, outside any frame; how a host enters its first scene.</summary>
    public void LoadSceneNow(int buildIndex)
    {
        var load = RequestLoad(buildIndex, isAsync: false);
        if (load == _pendingLoad)
            RunPendingSceneSwitch();
    }

    internal SceneLoad RequestLoad(int buildIndex, bool isAsync)
    {
        var load = new SceneLoad(buildIndex, isAsync);
        if (!_sceneDefinitions.TryGetValue(buildIndex, out var definition))
        {
            Log.Error($"no scene has build index {buildIndex}");
            return load;
        }

        if (_pendingLoad?.Scene is { } abandoned)
            UnloadScene(abandoned);
        load.Scene = new Scene(buildIndex, definition.Name);
        load.Stages = definition.Build().GetEnumerator();
        _pendingLoad = load;
        return load;
    }

    private void RunPendingSceneSwitch()
    {
        if (_pendingLoad is not { Scene: { } scene, Stages: { } stages } load)
            return;

        if (load.IsAsync)
        {
            if (BuildStage(load, scene, stages))
                return;
        }
        else
        {
            while (BuildStage(load, scene, stages))
            {
            }
        }

        _pendingLoad = null;
        stages.Dispose();
        UnloadScene(ActiveScene);
        // Tweens of the old scene would write to objects no longer shown.
        Tweens.KillAll();
        ReleaseUnloadedScene();
        SceneLeft?.Invoke();
        ActiveScene = scene;
        scene.IsRunning = true;
        GameObject[] roots = [.. scene.Roots];
        foreach (var root in roots)
            RefreshActivation(root);
        load.Progress = 1f;
        load.IsDone = true;
    }

    /// <summary>
    /// Drops what the runners, the contacts and the pointer still hold of the scene just
    /// unloaded; otherwise they keep it in memory until the next frame, or the next switch.
    /// </summary>
    private void ReleaseUnloadedScene()
    {
        Physics.ForgetContactsOfGone();
        Sequences.ForgetStopped();
        Tweens.ForgetEnded();
        Pointer.Forget();
    }

    /// <summary>
    /// Starts building the registered scene <paramref name="buildIndex"/> beside the running one,
    /// as a load does, but never to run: its objects stay inactive, so nothing of it simulates,
    /// collides or draws in the running scene; a host can paint a picture of it. Null when no such
    /// scene is registered.
    /// </summary>
    public AsideScene? BuildAside(int buildIndex)
    {
        if (!_sceneDefinitions.TryGetValue(buildIndex, out var definition))
            return null;
        return new AsideScene(this, new Scene(buildIndex, definition.Name), definition.Build().GetEnumerator());
    }

    internal void DropAside(Scene scene) => UnloadScene(scene);

    private bool BuildStage(SceneLoad load, Scene scene, IEnumerator<float> stages)
    {
        if (!BuildStage(scene, stages))
            return false;
        load.Progress = Math.Clamp(stages.Current, 0f, 0.99f);
        return true;
    }

    /// <summary>Runs one stage of the builder; false once the builder has finished.</summary>
    internal bool BuildStage(Scene scene, IEnumerator<float> stages)
    {
        _buildingScene = scene;
        try
        {
            return stages.MoveNext();
        }
        catch (Exception e)
        {
            Log.Error($"building scene '{scene.Name}' failed: {e}");
            return false;
        }
        finally
        {
            _buildingScene = null;
        }
    }
}
