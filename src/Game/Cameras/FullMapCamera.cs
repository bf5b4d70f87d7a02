using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Game.Core;

namespace Curbside.Game.Cameras;

/// <summary>
/// The full map's camera: fixed over the whole map sheet, live only while the full map is open.
/// While it lives the minimap's icons stand where their targets are instead of waiting at the
/// minimap's edge, so the full map shows every target in its place.
/// </summary>
public sealed class FullMapCamera : Component
{
    /// <summary>The full map's camera while the map is open; null while it is closed.</summary>
    public static Camera? Current => Cameras.FullMap;

    private static MapCameras Cameras => GameContext.Current.Ride<MapCameras>();

    protected override void OnEnabled() => Cameras.FullMap = GetComponent<Camera>();

    protected override void OnDisabled()
    {
        if (Current is not null && Current.GameObject == GameObject)
            Cameras.FullMap = null;
    }
}
