using Curbside.Engine.Core;
using Curbside.Engine.Hosting;

namespace Curbside.Game.Tour;

/// <summary>The screenshot tour's stops on the test drive: the car's lamps at dusk, the physics debug view by day, then plain day.</summary>
public static class TestDriveViews
{
    /// <param name="setDusk">Lights the scene at dusk (true) or by day (false).</param>
    /// <returns>The views, for the car's looks to follow.</returns>
    public static NamedViews Add(Action<bool> setDusk) =>
        new GameObject("Views").AddComponent<NamedViews>()
            .Add("dusk lamps", () => setDusk(true))
            .Add("physics debug", () =>
            {
                setDusk(false);
                Runtime.Current!.Physics.DebugViewEnabled = true;
            })
            .Add("day", () =>
            {
                Runtime.Current!.Physics.DebugViewEnabled = false;
                setDusk(false);
            });
}
