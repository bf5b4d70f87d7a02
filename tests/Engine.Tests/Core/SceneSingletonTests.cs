/*
 * Checks what happens to an object whose component claims a singleton that is already taken. A
 * first Manager takes the claim, then a second one claims from its own OnCreated, on an object
 * that also carries a recorder and has a child. The shared journal must show that object being
 * torn down at once, with no frame hook in between. This is tried both while the scene loads and
 * on an object that is already running.
 */
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.SceneManagement;

namespace Curbside.Engine.Tests.Core;

public class SceneSingletonTests : IDisposable
{
    private readonly EngineHost _host = new(frameTime: 0.02f);
    private readonly List<string> _journal = [];

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// In the first row the claim fails while the scene is still waking: the child has not reached
    /// Created, so it gets no Destroyed either. In the second row all parts were already enabled,
    /// so before and child are disabled first and then destroyed. The second Manager was not yet
    /// enabled in either row and so has no Disabled entry.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "before:Created", "before:Enabled", "second:Created", "before:Disabled", "before:Destroyed", "second:Destroyed" })]
    [InlineData(true, new[] { "second:Created", "before:Disabled", "child:Disabled", "before:Destroyed", "second:Destroyed", "child:Destroyed" })]
    public void ASecondInstancesObjectRunsNoFurtherHookOnceClaimedOut(bool addedToARunningObject, string[] expected)
    {
        Manager? first = null;
        GameObject? second = null;
        _host.RegisterScene(0, new SceneDefinition("yard", () =>
        {
            first = new GameObject("first").AddComponent(new Manager());
            second = new GameObject("second");
            Record(second, "before");
            Record(new GameObject("child"), "child").Transform.SetParent(second.Transform);
            if (!addedToARunningObject)
                second.AddComponent(new Manager { Journal = _journal, Label = "second" });
        }));
        _host.LoadScene(0);
        if (addedToARunningObject)
        {
            _host.Step();
            // Drops the entries of the normal start, so the journal holds what the late
            // AddComponent causes.
            _journal.Clear();
            second!.AddComponent(new Manager { Journal = _journal, Label = "second" });
        }

        // Two frames give a wrongly surviving object the chance to write a Started or Frame entry.
        _host.Step(2);

        Assert.Same(first, SceneSingleton<Manager>.Instance);
        Assert.True(second!.IsDestroyed);
        Assert.Equal(expected, _journal);
    }

    private HookRecorder Record(GameObject go, string label) => go.AddComponent(new HookRecorder { Journal = _journal, Label = label });

    private sealed class Manager : HookRecorder
    {
        protected override void OnCreated()
        {
            // Notes Created before claiming, so the entry stands ahead of the teardown that a
            // refused claim sets off.
            base.OnCreated();
            SceneSingleton<Manager>.Claim(this);
        }
    }
}
