/*
 * Checks the searches for objects and components, and above all how they treat inactive ones. The
 * constructor builds a chain of three: a car, a wheel under it and a switched-off lamp under the
 * wheel. The tests then search the whole scene by name, tag or type, or walk from one object of
 * the chain down to its children or up to its parents.
 */
using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Hosting;

namespace Curbside.Engine.Tests.Core;

public class QueryTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly GameObject _car;
    private readonly GameObject _wheel;
    private readonly GameObject _hiddenLamp;

    public QueryTests()
    {
        _car = new GameObject("car") { Tag = "Player" };
        _car.AddComponent<Body>();
        _wheel = new GameObject("wheel");
        _wheel.Transform.SetParent(_car.Transform);
        _wheel.AddComponent<Wheel>();
        // Shares the car's tag, so a tag search that forgot to skip inactive objects would return
        // two.
        _hiddenLamp = new GameObject("lamp") { Tag = "Player" };
        _hiddenLamp.Transform.SetParent(_wheel.Transform);
        _hiddenLamp.AddComponent<Lamp>();
        _hiddenLamp.SetActive(false);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void FindingByNameTagAndTypeSeesOnlyActiveObjectsUnlessAsked()
    {
        Assert.Same(_wheel, GameObject.Find("wheel"));
        Assert.Null(GameObject.Find("lamp"));
        Assert.Equal([_car], _host.Scene.FindAllWithTag("Player"));
        Assert.Same(_car, GameObject.FindWithTag("Player"));
        Assert.Null(GameObject.FindObjectOfType<Lamp>());
        Assert.NotNull(GameObject.FindObjectOfType<Lamp>(includeInactive: true));
        Assert.Single(GameObject.FindObjectsOfType<Wheel>());
    }

    [Fact]
    public void ComponentsAreFoundOnChildrenAndParents()
    {
        Assert.NotNull(_car.GetComponentInChildren<Wheel>());
        Assert.Null(_car.GetComponentInChildren<Lamp>());
        Assert.NotNull(_car.GetComponentInChildren<Lamp>(includeInactive: true));
        // Body and Wheel make two, and the inactive Lamp makes three. The transforms are not in
        // the count.
        Assert.Equal(2, _car.GetComponentsInChildren<Component>().Count);
        Assert.Equal(3, _car.GetComponentsInChildren<Component>(includeInactive: true).Count);

        Assert.NotNull(_hiddenLamp.GetComponentInParent<Body>(includeInactive: true));
        // The walk upwards starts at the object itself, so the wheel finds its own component.
        Assert.Same(_wheel.GetComponent<Wheel>(), _wheel.GetComponentInParent<Wheel>());
        // The lamp's own object is inactive, so its component is passed over although the search
        // starts there.
        Assert.Null(_hiddenLamp.GetComponentInParent<Lamp>());
        Assert.True(_wheel.TryGetComponent<Wheel>(out _));
        // The car above has a Body, but TryGetComponent looks at the one object and not at its
        // parents.
        Assert.False(_wheel.TryGetComponent<Body>(out _));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void ALayerOutsideTheRangeIsRefused(int layer)
    {
        // Opened before the layer is set, so that it catches the one warning the refused value
        // logs.
        using var log = Log.Capture();
        _car.Layer = 2;
        _car.Layer = layer;
        // Layers run from 0 to 31. A refused value leaves the earlier layer in place instead of
        // being clamped.
        Assert.Equal(2, _car.Layer);
        Assert.Single(log.Messages(LogLevel.Warning));
    }

    private sealed class Body : Component
    {
    }

    private sealed class Wheel : Component
    {
    }

    private sealed class Lamp : Component
    {
    }
}
