/*
 * Checks that a template builds one prototype outside any scene and that Instantiate puts separate
 * copies of it into the host's scene. Barrel supplies the common template: a root with a Counter
 * and a child with a Marker. _builds counts runs of the build function, while Counter counts
 * OnCreated calls on one object, which tells a dormant prototype from a live copy.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Templates;

namespace Curbside.Engine.Tests.Templates;

public class TemplateTests : IDisposable
{
    private readonly EngineHost _host = new();
    private int _builds;

    public void Dispose() => _host.Dispose();

    private Template Barrel() => new("barrel", () =>
    {
        _builds++;
        // Left unnamed on purpose of the test: a copy is expected to be called "barrel", which can
        // come only from the template's own name.
        var root = new GameObject();
        root.AddComponent<Counter>();
        var marker = new GameObject("marker");
        marker.Transform.SetParent(root.Transform);
        marker.Transform.LocalPosition = new Vector3(0, 0, 2);
        marker.AddComponent<Marker>();
        return root;
    });

    [Fact]
    public void ThePrototypeIsBuiltOnceAndNeverEntersAScene()
    {
        var template = Barrel();
        var prototype = template.Prototype;
        Assert.Same(prototype, template.Prototype);
        Assert.Equal(1, _builds);
        Assert.Null(prototype.Scene);
        Assert.Empty(_host.Scene.Roots);
        // The Counter is attached, yet OnCreated must not have run, because the prototype never
        // becomes active in a scene.
        Assert.Equal(0, prototype.GetComponent<Counter>()!.Created);

        // Markers can be read, inactive or not, without making a copy.
        var marker = prototype.GetComponentInChildren<Marker>();
        Assert.NotNull(marker);
        Assert.Equal(new Vector3(0, 0, 2), marker.Transform.Position);
    }

    [Fact]
    public void EachInstanceIsAFreshCopyAtTheGivenPose()
    {
        var template = Barrel();
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var a = template.Instantiate(new Vector3(5, 0, 0), rotation);
        var b = template.Instantiate(Vector3.Zero, Quaternion.Identity);

        Assert.NotSame(a, b);
        Assert.Equal("barrel", a.Name);
        Assert.Equal(1, a.GetComponent<Counter>()!.Created);
        Assert.True(a.ActiveInHierarchy);
        Assert.Equal([a, b], _host.Scene.Roots);
        var markerPosition = a.GetComponentInChildren<Marker>()!.Transform.Position;
        // A quarter turn about Y takes the marker's offset (0, 0, 2) to (2, 0, 0), and adding the
        // root's (5, 0, 0) gives (7, 0, 0). The tolerance absorbs rounding in the rotation.
        Assert.True(Vector3.Distance(new Vector3(7, 0, 0), markerPosition) < 1e-4f);
    }

    [Fact]
    public void AnInstanceUnderAParentKeepsTheWorldPoseAndFollowsTheParentsActivity()
    {
        var parent = new GameObject("holder");
        parent.Transform.Position = new Vector3(0, 10, 0);
        parent.SetActive(false);
        var copy = Barrel().Instantiate(new Vector3(1, 1, 1), Quaternion.Identity, parent.Transform);

        // The pose is in world space: under a parent at height 10 the copy's local height has to
        // be -9 for it to end up at 1.
        Assert.Equal(new Vector3(1, 1, 1), copy.Transform.Position);
        // Below an inactive parent OnCreated waits, and it runs once when the parent is activated.
        Assert.Equal(0, copy.GetComponent<Counter>()!.Created);
        parent.SetActive(true);
        Assert.Equal(1, copy.GetComponent<Counter>()!.Created);
    }

    private sealed class Counter : Component
    {
        public int Created { get; private set; }

        protected override void OnCreated() => Created++;
    }

    private sealed class Marker : Component
    {
    }
}
