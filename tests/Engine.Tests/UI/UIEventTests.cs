/*
 * Checks how UIEvent, with and without an argument, treats changes to its listeners, by logging
 * calls to a list and comparing it with the expected order.
 */
using Curbside.Engine.UI;

namespace Curbside.Engine.Tests.UI;

public class UIEventTests
{
    [Fact]
    public void AListenerThatReplacesTheListenersTakesEffectFromTheNextCall()
    {
        var calls = new List<string>();
        var onClick = new UIEvent();
        onClick.AddListener(() =>
        {
            calls.Add("first");
            // Runs in the middle of Invoke: "second" is removed here yet still called this time,
            // and the replacement waits for the second Invoke.
            onClick.RemoveAllListeners();
            onClick.AddListener(() => calls.Add("replacement"));
        });
        onClick.AddListener(() => calls.Add("second"));

        onClick.Invoke();
        onClick.Invoke();

        Assert.Equal(["first", "second", "replacement"], calls);
        Assert.Equal(1, onClick.ListenerCount);
    }

    [Fact]
    public void RemovingAListenerStopsOnlyThatOne()
    {
        var values = new List<string>();
        var changed = new UIEvent<float>();
        // Held in a variable because RemoveListener needs the same delegate to find it.
        Action<float> a = v => values.Add($"a{v}");
        changed.AddListener(a);
        changed.AddListener(v => values.Add($"b{v}"));

        changed.Invoke(1f);
        changed.RemoveListener(a);
        changed.Invoke(2f);

        Assert.Equal(["a1", "b1", "b2"], values);
    }
}
