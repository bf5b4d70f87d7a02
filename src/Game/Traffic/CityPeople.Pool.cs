using System.Numerics;
using Curbside.Engine.Core;

namespace Curbside.Game.Traffic;

public sealed partial class CityPeople
{
    /// <summary>Takes people far from the player away and brings new ones out of sight, up to the setting's count.</summary>
    private void Refresh(WalkerModel model)
    {
        if (CarKit.CarSceneRegistry.activePlayerVehicle is not { } player)
            return;
        var centre = CityTraffic.Flat(player.Transform.Position);
        var camera = CityTraffic.SightCamera();
        var idle = -1;
        for (var i = 0; i < model.People.Count; i++)
        {
            var p = model.People[i];
            if (p.State == PedestrianState.Idle)
            {
                idle = idle < 0 ? p.Id : idle;
                continue;
            }

            if (p.State != PedestrianState.Fallen && Vector2.Distance(p.Position, centre) > GoneBeyond && !CityTraffic.InSight(camera, p.Position))
            {
                model.Despawn(p);
                _figures[p.Id].Show(false);
                idle = idle < 0 ? p.Id : idle;
            }
        }

        // At the scene's start the pavements fill at once; later a few tries a round keep them full.
        var start = Time.GameTime < 0.5f;
        var tries = start ? 300 : TriesPerRound;
        for (var t = 0; t < tries && idle >= 0; t++)
        {
            var way = _random.Next(model.Net.Ways.Count);
            if (model.Net.Ways[way].IsCrossing)
                continue;
            var path = model.Net.Ways[way].Path;
            var s = (float)_random.NextDouble() * path.Length;
            var at = path.PointAt(s, out _);
            var far = Vector2.Distance(at, centre);
            if (far > Reach || far < 12f || !start && CityTraffic.InSight(camera, at))
                continue;
            if (!model.Spawn(idle, way, s, _random.Next(2) == 0))
                continue;
            idle = NextIdle(model, idle);
        }
    }

    private static int NextIdle(WalkerModel model, int after)
    {
        for (var i = after + 1; i < model.People.Count; i++)
        {
            if (model.People[i].State == PedestrianState.Idle)
                return i;
        }

        return -1;
    }

    /// <summary>
    /// Sends <paramref name="count"/> people over the crossing nearest <paramref name="near"/>,
    /// spread both ways along its asphalt, for a picture of it in use.
    /// </summary>
    public void Stage(Vector2 near, int count)
    {
        if (Model is not { } model)
            return;
        var way = -1;
        var best = float.PositiveInfinity;
        for (var w = 0; w < model.Net.Ways.Count; w++)
        {
            var path = model.Net.Ways[w].Path;
            var d = Vector2.Distance(path.PointAt(path.Length * 0.5f, out _), near);
            if (model.Net.Ways[w].IsCrossing && d < best)
            {
                way = w;
                best = d;
            }
        }

        var crossing = model.Net.Ways[way];
        var placed = 0;
        for (var i = 0; i < model.People.Count && placed < count; i++)
        {
            var p = model.People[i];
            model.Despawn(p);
            var s = crossing.RoadFrom + 1f + placed * (crossing.RoadTo - crossing.RoadFrom - 2f) / MathF.Max(1, count - 1);
            if (model.Spawn(i, way, s, placed % 2 == 0))
                placed++;
        }
    }
}
