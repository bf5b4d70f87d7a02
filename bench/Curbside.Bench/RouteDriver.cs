using System.Numerics;
using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Physics;

namespace Curbside.Bench;

/// <summary>Steers the car for each waypoint of a closed route in turn, round and round; the car starts on the first.</summary>
internal sealed class RouteDriver
{
    // A waypoint counts as reached within this, metres; full lock this far off, degrees.
    private const float ReachedWithin = 9f;
    private const float FullLockDegrees = 25f;

    // Off the line by more than this, degrees, the driver lifts, and by more than the second brakes, until under the third speed, km/h.
    private const float LiftDegrees = 12f;
    private const float BrakeDegrees = 30f;
    private const float BrakeDownToKmh = 30f;

    private readonly PlayerCar _car;
    private readonly float _cruiseKmh;
    private readonly bool _lifts;
    private readonly Vector2[] _route;
    private int _next = 1;
    private Vector3 _last;

    /// <summary>The driver of <paramref name="car"/> round <paramref name="route"/> at up to <paramref name="cruiseKmh"/>; with <paramref name="lifts"/> it lifts and brakes for the bends, as one out for a lap time does, else it only holds the speed.</summary>
    public RouteDriver(PlayerCar car, Vector2[] route, float cruiseKmh, bool lifts = false)
    {
        _car = car;
        _route = route;
        _cruiseKmh = cruiseKmh;
        _lifts = lifts;
        car.externalController = true;
        var start = route[0];
        var heading = route[1] - start;
        car.Transform.SetPositionAndRotation(
            GroundUnder(start) + new Vector3(0f, 1.5f, 0f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(heading.X, heading.Y)));
        var body = car.GetComponent<Rigidbody>()!;
        body.Velocity = Vector3.Zero;
        _last = car.Transform.Position;
    }

    public float Metres { get; private set; }

    public int Laps { get; private set; }

    public void Drive(EngineHost host, int frames)
    {
        for (var f = 0; f < frames; f++)
        {
            var p = _car.Transform.Position;
            var at = new Vector2(p.X, p.Z);
            if (Vector2.Distance(at, _route[_next]) < ReachedWithin)
            {
                _next = (_next + 1) % _route.Length;
                if (_next == 1)
                    Laps++;
            }

            var forward = new Vector2(_car.Transform.Forward.X, _car.Transform.Forward.Z);
            var to = _route[_next] - at;
            var off = MathF.Atan2(forward.X * to.Y - forward.Y * to.X, Vector2.Dot(forward, to)) * 180f / MathF.PI;
            _car.steerInput = Math.Clamp(-off / FullLockDegrees, -1f, 1f);
            var bend = MathF.Abs(off);
            _car.throttleInput = _car.speed < _cruiseKmh && (!_lifts || bend < LiftDegrees) ? 1f : 0f;
            _car.brakeInput = _lifts && bend > BrakeDegrees && _car.speed > BrakeDownToKmh ? 1f : 0f;
            host.Step();
            Metres += Vector3.Distance(_last, _car.Transform.Position);
            _last = _car.Transform.Position;
        }
    }

    private static Vector3 GroundUnder(Vector2 at) =>
        Runtime.Current!.Physics.Raycast(new Vector3(at.X, 200f, at.Y), -Vector3.UnitY, out var hit, 400f, triggers: QueryTriggers.Ignore) ? hit.Point : new Vector3(at.X, 0f, at.Y);
}
