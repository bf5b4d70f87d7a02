/*
 * Checks that switching scenes leaves nothing behind in the engine. One test fills a scene with
 * physics contacts, a ray cast, a looping sound, a sequence, a tween and a button under the
 * pointer, plays it for a second and replaces it. It keeps only weak references to the old
 * objects, forces garbage collection and expects none to be alive. The other test checks when the
 * host is told that a scene has been left.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Curbside.Engine.Audio;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Physics;
using Curbside.Engine.SceneManagement;
using Curbside.Engine.Sequences;
using Curbside.Engine.Tests.Physics;
using Curbside.Engine.Tests.UI;
using Curbside.Engine.Tweening;

namespace Curbside.Engine.Tests.SceneManagement;

/// <summary>A replaced scene must become garbage at once: nothing the engine keeps may still point into it.</summary>
public class SceneReleaseTests : IDisposable
{
    /// <summary>
    /// The frame time equals the fixed step, so frames and physics advance at the same pace.
    /// </summary>
    private readonly EngineHost _host = new(frameTime: Time.FixedStep);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AReplacedSceneIsCollectedWithItsContactsCastsSoundsRunnersAndPointerTargets()
    {
        var old = PlayBusySceneThenReplaceIt();
        // The first pass finds unreachable objects and queues their finalizers; the second frees
        // what those finalizers were still holding.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // Comparing names rather than a count makes a failure say which objects survived.
        Assert.Empty(old.Where(o => o.Reference.IsAlive).Select(o => o.Name));
    }

    [Fact]
    public void TheHostHearsOfEachSwitchOnceTheOldSceneIsGone()
    {
        _host.RegisterScene(0, new SceneDefinition("first", () => new GameObject("first")));
        _host.RegisterScene(1, new SceneDefinition("second", () => new GameObject("second")));
        _host.LoadScene(0);
        var heard = new List<(bool OldFound, bool NewFound)>();
        // Records at the moment of the call whether each scene's object can be found. The single
        // (false, false) expected below means the call comes after the old scene is gone and
        // before the new one is built, and that steps without a switch do not trigger it.
        _host.Runtime.SceneLeft = () => heard.Add((GameObject.Find("first") is not null, GameObject.Find("second") is not null));

        _host.Step();
        Scenes.Load(1);
        _host.Step();
        _host.Step();

        Assert.Equal([(false, false)], heard);
        Assert.NotNull(GameObject.Find("second"));
    }

    /// <summary>Not inlined, so no local of the test keeps the old scene reachable.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private List<(string Name, WeakReference Reference)> PlayBusySceneThenReplaceIt()
    {
        var old = new List<(string, WeakReference)>();
        _host.RegisterScene(0, new SceneDefinition("busy", () => BuildBusyScene(old)));
        _host.RegisterScene(1, new SceneDefinition("empty", () => new GameObject("calm")));
        _host.LoadScene(0);
        // Puts the pointer over the button before the first frame, so the input code has a target
        // in the old scene.
        _host.MoveMouse(UIBuilder.ScreenPoint(100f, 100f));
        _host.StepSeconds(1f);
        // These three checks prove that the cast hit, the sound played and the trigger fired.
        // Without them the collection test could pass on a scene that did nothing.
        Assert.True(_host.Runtime.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _));
        Assert.True(GameObject.Find("speaker")!.GetComponent<AudioSource>()!.IsPlaying, "the sound never started");
        Assert.Contains("Entered:crate", GameObject.Find("zone")!.GetComponent<ContactLog>()!.Events);

        Scenes.Load(1);
        _host.Step();
        Assert.NotNull(GameObject.Find("calm"));
        return old;
    }

    private static void BuildBusyScene(List<(string, WeakReference)> old)
    {
        var ground = Bodies.Ground();
        var crate = Bodies.Box("crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        var car = new TestCar(new Vector3(6f, 0.45f, 0f), Quaternion.Identity);
        var zone = new GameObject("zone");
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // The zone sits at the origin and reaches 1.5 m each way, so it overlaps the crate but not
        // the car at x = 6.
        box.Size = new Vector3(3f, 3f, 3f);
        zone.AddComponent<ContactLog>();
        var speaker = new GameObject("speaker").AddComponent<AudioSource>();
        // One second of samples; looping keeps the sound playing when it is checked after a second
        // of play.
        speaker.Clip = new AudioClip("hum", new float[8000], 8000);
        speaker.Loop = true;
        speaker.PlayOnEnable = true;
        var busy = new GameObject("busy").AddComponent<Busy>();
        var canvas = UIBuilder.Canvas();
        UIBuilder.Button("button", canvas, 0f, 0f, 200f, 200f);
        // Only names and weak references go into the list, since a strong reference here would
        // itself keep the scene alive.
        foreach (var go in new[] { ground.GameObject, crate.GameObject, car.Body.GameObject, zone, speaker.GameObject, busy.GameObject, canvas })
            old.Add((go.Name, new WeakReference(go)));
    }

    /// <summary>Keeps a timed sequence and a tween running for as long as its scene lasts.</summary>
    private sealed class Busy : Component
    {
        protected override void OnStarted()
        {
            // Both run for 100 seconds against one second of play, so they are still under way
            // when the scene is replaced.
            StartSequence(WaitLong());
            Transform.MoveLocalTo(new Vector3(0f, 10f, 0f), 100f);
        }

        private static IEnumerator<Wait?> WaitLong()
        {
            yield return Wait.Seconds(100f);
        }
    }
}
