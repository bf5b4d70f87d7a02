/*
 * Checks that clicks flip a Toggle, show or hide its checkmark and notify listeners, and that a
 * silent set or a click on a non-interactable toggle raises no event. The constructor builds a box
 * with a tick inside and records each notified value in _changes, which the tests compare.
 */
using Curbside.Engine.Hosting;
using Curbside.Engine.UI;

namespace Curbside.Engine.Tests.UI;

public class ToggleTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly Toggle _toggle;
    private readonly List<bool> _changes = [];

    public ToggleTests()
    {
        var canvas = UIBuilder.Canvas();
        var box = UIBuilder.Box("abs", canvas, 0f, 0f, 160f, 160f);
        _toggle = box.AddComponent<Toggle>();
        var tick = UIBuilder.Box("tick", box, 40f, 40f, 80f, 80f);
        // The tick covers the box's middle, 40 to 120 of 160, so it must let the pointer through
        // to the box.
        tick.GetComponent<Image>()!.RaycastTarget = false;
        _toggle.Checkmark = tick;
        _toggle.OnValueChanged.AddListener(_changes.Add);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EachClickFlipsItAndTheCheckmarkFollows()
    {
        Assert.False(_toggle.Checkmark!.ActiveSelf);

        _host.Click("abs");
        Assert.True(_toggle.IsOn);
        Assert.True(_toggle.Checkmark.ActiveSelf);

        _host.Click("abs");
        Assert.False(_toggle.Checkmark.ActiveSelf);
        Assert.Equal([true, false], _changes);
    }

    [Fact]
    public void ShowingAStoredChoiceIsQuietAndANonInteractableToggleStays()
    {
        _toggle.SetIsOnWithoutNotify(true);
        _toggle.Interactable = false;

        _host.Click("abs");

        Assert.True(_toggle.IsOn);
        Assert.True(_toggle.Checkmark!.ActiveSelf);
        Assert.Empty(_changes);
    }
}
