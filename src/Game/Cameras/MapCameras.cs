using Curbside.Engine.Graphics;

namespace Curbside.Game.Cameras;

/// <summary>The running scene's share of the map cameras: the live minimap camera and full map camera, each null while none lives.</summary>
public sealed class MapCameras
{
    public Camera? Minimap { get; set; }

    public Camera? FullMap { get; set; }
}
