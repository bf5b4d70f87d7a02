namespace Curbside.Game.Traffic;

public sealed partial class TrafficModel
{
    // Metres of free lane a car needs past a crossing before it may enter it: its length and a gap.
    private const float ExitRoom = 3f;

    /// <summary>
    /// Lets the car into the crossing at its lane's end if its light allows (green, or amber too
    /// late to stop), nothing inside drives a movement that meets its own, no car that meets it
    /// has waited longer at its own line, and its exit has room for it.
    /// </summary>
    private void TryGrant(TrafficCar car, float stopGap)
    {
        if (car.Planned is not { } m || _closed[m.ToLane])
            return;
        var j = m.Junction;
        var light = LightFor(j, car.Lane);
        if (light == SignalLight.Red || light == SignalLight.Amber && stopGap > car.Speed * car.Speed / (2f * 4f))
            return;

        foreach (var id in _holders[j])
        {
            if (_cars[id].Held is { } held && Net.Conflict(m, held))
                return;
        }

        foreach (var other in _cars)
        {
            if (other.State != TrafficCarState.Driving || other == car)
                continue;
            if (other.Lane == m.ToLane && other.Detour is null && other.S - other.HalfLength < 2f * car.HalfLength + ExitRoom)
                return;
            if (!other.Granted && other.WaitedFor > car.WaitedFor + 1f && other.Planned is { } theirs
                && theirs.Junction == j && Net.Conflict(m, theirs) && LightFor(j, other.Lane) == SignalLight.Green)
                return;
        }

        car.Granted = true;
        car.Holding = j;
        car.Held = m;
        _holders[j].Add(car.Id);
    }

    private void Release(TrafficCar car)
    {
        if (car.Holding >= 0)
            _holders[car.Holding].Remove(car.Id);
        car.Holding = -1;
        car.Held = null;
    }

    /// <summary>
    /// Another way for a car held up mid-street: it turns back into the lane the other way, if
    /// that lane is open and clear for a good stretch behind the turn.
    /// </summary>
    private bool TurnBack(TrafficCar car)
    {
        if (car.Lane < 0 || car.Granted)
            return false;
        var back = LaneNet.Opposite(car.Lane);
        var path = Net.Lanes[back].Path;
        var s = path.Length - car.S;
        if (_closed[back] || s < car.HalfLength + 2f || s > path.Length - car.HalfLength - 6f)
            return false;
        foreach (var other in _cars)
        {
            if (other.State == TrafficCarState.Idle || other == car)
                continue;
            if (other.Lane == back && other.S > s - 35f && other.S < s + 10f)
                return false;
            if ((other.Through?.ToLane == back || other.DetourLane == back && other.Detour is not null) || System.Numerics.Vector2.Distance(other.Position, car.Position) < 6f && other.Lane != car.Lane)
                return false;
        }

        var q = path.PointAt(s, out _);
        var h = car.Heading;
        car.TurnPath.Reshape(car.Position, car.Position + h * 3.5f, q + h * 3.5f, q);
        car.Detour = car.TurnPath;
        car.DetourLane = back;
        car.DetourS = s;
        car.Lane = -1;
        car.Planned = null;
        car.S = 0f;
        car.Signal = TurnKind.Left;
        return true;
    }
}
