using System.Numerics;
using Curbside.Game.Challenge.Comfort;

namespace Curbside.Game.Traffic;

public sealed partial class CityTraffic
{
    // How far either side of a lane's middle a car counts as on its approach, metres: the lane and the kerb lane beside it.
    private const float ApproachLeft = 2.2f;
    private const float ApproachRight = 5.6f;

    // Farther than this in one step is a jump, not a drive, metres.
    private const float TeleportMetres = 5f;

    private Vector2 _playerWas;
    private bool _playerSeen;

    /// <summary>Tells the ride's passenger when the player's car crosses a stop line, heading in, while its light is red.</summary>
    private void WatchRedLights(TrafficModel model)
    {
        if (CarKit.CarSceneRegistry.activePlayerVehicle is not { } player)
        {
            _playerSeen = false;
            return;
        }

        var now = Flat(player.Transform.Position);
        var was = _playerWas;
        _playerWas = now;
        // A first sight or a jump (the car put on a start) crosses no line.
        if (!_playerSeen || Vector2.DistanceSquared(was, now) > TeleportMetres * TeleportMetres)
        {
            _playerSeen = true;
            return;
        }

        for (var l = 0; l < model.Net.Lanes.Count; l++)
        {
            var lane = model.Net.Lanes[l];
            if (!model.Net.Lit[lane.ToJunction])
                continue;
            var line = lane.Path.End;
            var d = Vector2.Normalize(lane.Path.End - lane.Path.Start);
            if (Vector2.Dot(was - line, d) >= 0f || Vector2.Dot(now - line, d) < 0f)
                continue;
            var side = Vector2.Dot(now - line, LaneNet.Right(d));
            if (side < -ApproachLeft || side > ApproachRight || model.LightFor(lane.ToJunction, l) != SignalLight.Red)
                continue;
            player.GetComponent<ComfortWatch>()?.RanRedLight();
        }
    }
}
