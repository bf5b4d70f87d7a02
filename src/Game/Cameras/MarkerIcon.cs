using System.Numerics;
using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Game.Ui;

namespace Curbside.Game.Cameras;

/// <summary>
/// A challenge marker's badge on the maps: kept the right way up on whichever map shows it (the
/// full map has north at the top, the minimap the car's heading), and what the full map reads to
/// list the marker.
/// </summary>
public sealed class MarkerIcon : Component
{
    public MarkerLook Look = null!;

    /// <summary>The marker this badge stands over.</summary>
    public Transform? Marker => Transform.Parent;

    protected override void OnLateFrame()
    {
        var up = Vector3.UnitZ;
        if (FullMapCamera.Current is null && CarSceneRegistry.activePlayerVehicle is { } car)
            up = car.Transform.Forward with { Y = 0f };
        if (up.LengthSquared() < 1e-6f)
            return;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(up.X, up.Z));
    }
}
