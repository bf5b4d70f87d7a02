using Curbside.Engine.Core;

namespace Curbside.Game.Traffic;

/// <summary>
/// A circle traffic keeps out of while this component is enabled (a parking run's bay, a
/// checkpoint's gate): no car plans a way along a lane that passes through it, and one already
/// on such a lane stops short of it.
/// </summary>
public sealed class TrafficKeepOut : Component
{
    /// <summary>Metres round the object's position.</summary>
    public float Radius { get; set; } = 8f;

    protected override void OnEnabled() => SceneSingleton<CityTraffic>.Instance?.Keep(this, true);

    protected override void OnDisabled() => SceneSingleton<CityTraffic>.Instance?.Keep(this, false);
}
