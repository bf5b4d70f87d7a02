/*
 * Runs scene switches on a real host, frame by frame, and checks when the old scene goes and the
 * new one appears. Two scenes are registered: a menu built in one go and a city built in stages.
 * Their objects write lifecycle events to a shared journal, whose order shows what ran and when.
 * Requests made through the static Scenes class take effect only as the host is stepped, so tests
 * look at the state both before and after a step. Other tests cover unknown indices, singletons
 * and a scene built aside without running.
 */
using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Hosting;
using Curbside.Engine.SceneManagement;

namespace Curbside.Engine.Tests.SceneManagement;

public class SceneLoadingTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance for each test, so host and journal start fresh
    /// every time.
    /// </summary>
    private readonly EngineHost _host = new();
    private readonly List<string> _journal = [];

    public SceneLoadingTests()
    {
        _host.RegisterScene(0, new SceneDefinition("menu", () => Make("menu-object")));
        _host.RegisterScene(1, new SceneDefinition("city", BuildInStages));
    }

    public void Dispose() => _host.Dispose();

    private void Make(string name) => new GameObject(name).AddComponent(new Tracker { Journal = _journal });

    /// <summary>
    /// Each yield ends a stage and reports the progress reached. Code after a yield does not run
    /// until the loader asks for the next stage.
    /// </summary>
    private IEnumerable<float> BuildInStages()
    {
        Make("roads");
        yield return 0.25f;
        Make("houses");
        yield return 0.5f;
        Make("cars");
        yield return 0.75f;
    }

    [Fact]
    public void LoadReplacesTheSceneAtTheEndOfTheFrame()
    {
        _host.LoadScene(0);
        Assert.Equal(0, Scenes.ActiveBuildIndex);
        _host.Step();
        // Drops the menu's own start-up events, so the journal below holds only what the switch
        // causes.
        _journal.Clear();

        Scenes.Load(1);
        Assert.Equal(0, Scenes.ActiveBuildIndex);
        _host.Step();

        Assert.Equal(1, Scenes.ActiveBuildIndex);
        // The old scene is fully torn down before the first new object is created, and new objects
        // are created in the order they were built.
        Assert.Equal(["menu-object:Disabled", "menu-object:Destroyed", "roads:Created", "houses:Created", "cars:Created"], _journal);
        Assert.Equal(["roads", "houses", "cars"], _host.Scene.Roots.Select(r => r.Name));
    }

    [Fact]
    public void AsyncLoadBuildsOneStagePerFrameWhileTheOldScenePlaysOn()
    {
        _host.LoadScene(0);
        var load = Scenes.LoadAsync(1);
        var progress = new List<float>();
        // The cap of ten frames turns a load that never finishes into a failed assertion instead
        // of an endless loop.
        while (!load.IsDone && progress.Count < 10)
        {
            _host.Step();
            progress.Add(load.Progress);
            if (!load.IsDone)
            {
                Assert.Equal(0, Scenes.ActiveBuildIndex);
                Assert.NotNull(GameObject.Find("menu-object"));
                // The roads are built in the first stage, yet their creation event is held back
                // until the switch.
                Assert.DoesNotContain("roads:Created", _journal);
            }
        }

        // Four frames in all: one for each of the three stages, then one that finishes the load
        // and switches.
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], progress);
        Assert.Equal(1, Scenes.ActiveBuildIndex);
        Assert.Contains("cars:Created", _journal);
    }

    [Fact]
    public void AnUnknownBuildIndexIsLoggedAndChangesNothing()
    {
        _host.LoadScene(0);
        using var log = Log.Capture();
        var load = Scenes.LoadAsync(7);
        _host.Step(3);

        // An unknown index still returns a load object, but one that stays unfinished, so code
        // waiting on IsDone would wait for ever.
        Assert.False(load.IsDone);
        Assert.Equal(0, Scenes.ActiveBuildIndex);
        Assert.Equal(["no scene has build index 7"], log.Messages(LogLevel.Error));
    }

    [Fact]
    public void ReloadingTheSameSceneBuildsItFresh()
    {
        _host.LoadScene(0);
        var first = GameObject.Find("menu-object");
        Scenes.Load(0);
        _host.Step();

        Assert.True(first!.IsDestroyed);
        var second = GameObject.Find("menu-object");
        Assert.NotNull(second);
        // Loading the index that is already active is not skipped: the object is replaced by a new
        // instance of the same name.
        Assert.NotSame(first, second);
    }

    [Fact]
    public void SingletonsKeepTheFirstAndEmptyWhenTheSceneUnloads()
    {
        _host.LoadScene(0);
        var first = new GameObject("first").AddComponent<Manager>();
        var second = new GameObject("second").AddComponent<Manager>();
        _host.Step();

        Assert.Same(first, SceneSingleton<Manager>.Instance);
        // The later claimant loses and its whole game object is destroyed, while the first keeps
        // the slot.
        Assert.True(second.GameObject.IsDestroyed);
        Assert.False(first.GameObject.IsDestroyed);

        Scenes.Load(0);
        _host.Step();
        // The reloaded menu contains no Manager, so null shows that the slot was emptied with the
        // old scene.
        Assert.Null(SceneSingleton<Manager>.Instance);
    }

    private sealed class Manager : Component
    {
        protected override void OnCreated() => SceneSingleton<Manager>.Claim(this);
    }

    [Fact]
    public void ASceneBuiltAsideTakesAStagePerStepNeverRunsAndLeavesWithItsObjects()
    {
        _host.LoadScene(0);
        _host.Step();
        _journal.Clear();

        using (var aside = _host.Runtime.BuildAside(1)!)
        {
            var steps = 0;
            // Step returns true once per stage, so three yields give three passes and the fourth
            // call returns false. The host is stepped in between to show that the menu keeps
            // running.
            while (aside.Step())
            {
                steps++;
                _host.Step();
            }

            Assert.Equal(3, steps);
            Assert.True(aside.IsBuilt);
            Assert.False(aside.Scene.IsRunning);
            Assert.Equal(["roads", "houses", "cars"], aside.Scene.Roots.Select(r => r.Name));
            Assert.All(aside.Scene.Roots, root => Assert.False(root.ActiveInHierarchy));
            Assert.Equal(["menu-object"], _host.Scene.Roots.Select(r => r.Name));
            Assert.Equal(0, Scenes.ActiveBuildIndex);
        }

        // Built, never created or started, so nothing of it ran; the menu played on throughout.
        Assert.Empty(_journal);
        // Here an unknown index gives null, unlike LoadAsync, so callers must check before
        // stepping.
        Assert.Null(_host.Runtime.BuildAside(7));
    }

    private sealed class Tracker : Component
    {
        public List<string> Journal { get; init; } = [];

        protected override void OnCreated() => Journal.Add($"{Name}:Created");

        protected override void OnDisabled() => Journal.Add($"{Name}:Disabled");

        protected override void OnDestroyed() => Journal.Add($"{Name}:Destroyed");
    }
}
