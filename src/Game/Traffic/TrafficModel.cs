using System.Numerics;

namespace Curbside.Game.Traffic;

/// <summary>
/// The city's moving traffic without a scene: a fixed pool of cars driven kinematically along
/// the lanes of a <see cref="LaneNet"/>. Each step every car looks along its own path for the
/// nearest thing ahead (another car, an obstacle the owner hands in, the stop line of a crossing
/// it may not enter yet) and picks a speed it can stop from in time; crossings let a car in only
/// on green (where lit), when no car inside drives a movement that would meet its own, and when
/// its exit has room. Pure data and arithmetic, so tests can run an hour of it in a second.
/// </summary>
public sealed partial class TrafficModel
{
    // Accelerations, metres per second squared: pulling away, the braking a car plans with, the most it may brake.
    private const float Accelerate = 2f;
    private const float ComfortBrake = 3.5f;
    private const float HardBrake = 8f;

    // Metres kept to the car ahead when stopped, and before a stop line.
    private const float StandGap = 2.2f;
    private const float StopMargin = 0.3f;

    // Seconds held up before the horn, and before the car looks for another way.
    public const float HornSeconds = 3f;
    public const float DetourSeconds = 6f;

    // Half a car's width and a margin, metres: what the look ahead along the path treats as touching.
    private const float HalfWidth = 0.9f;
    private const float LookStep = 1f;

    // Metres from any other car or obstacle a new car needs.
    private const float SpawnClearance = 18f;

    private readonly TrafficCar[] _cars;
    private readonly List<int>[] _holders;
    private readonly bool[] _closed;
    private readonly Random _random;

    // What lies near the car being driven, refilled for each car; as big as it can ever get, so it never grows.
    private readonly List<int> _nearCars;
    private readonly List<int> _nearObstacles = new(64);

    public TrafficModel(LaneNet net, int capacity, int seed)
    {
        Net = net;
        _cars = new TrafficCar[capacity];
        for (var i = 0; i < capacity; i++)
            _cars[i] = new TrafficCar(i);
        _holders = new List<int>[net.Lit.Length];
        for (var j = 0; j < _holders.Length; j++)
            _holders[j] = new List<int>(capacity);
        _closed = new bool[net.Lanes.Count];
        _nearCars = new List<int>(capacity);
        _random = new Random(seed);
    }

    public LaneNet Net { get; }

    /// <summary>Seconds the model has run: the lights' clock.</summary>
    public float Time { get; private set; }

    /// <summary>Every slot, idle ones included.</summary>
    public IReadOnlyList<TrafficCar> Cars => _cars;

    /// <summary>What else is on the road this step: the owner fills it before each <see cref="Step"/>.</summary>
    public List<TrafficObstacle> Obstacles { get; } = new(64);

    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var car in _cars)
            {
                if (car.State != TrafficCarState.Idle)
                    n++;
            }

            return n;
        }
    }

    /// <summary>Keeps traffic off <paramref name="lane"/>, or lets it back (a run's bay or gate lies on it).</summary>
    public void SetClosed(int lane, bool closed) => _closed[lane] = closed;

    /// <summary>What the lights at <paramref name="junction"/> show a car coming along <paramref name="lane"/>; green where there are none.</summary>
    public SignalLight LightFor(int junction, int lane) =>
        Net.Lit[junction] ? TrafficLights.For(junction, Net.Lanes[lane].AlongX, Time) : SignalLight.Green;

    /// <summary>
    /// Puts the idle car of slot <paramref name="slot"/> on <paramref name="lane"/> at
    /// <paramref name="s"/> metres, moving off at most at street speed; false when the lane is
    /// closed, or another car or an obstacle is within a safe gap of the spot.
    /// </summary>
    public bool Spawn(int slot, int lane, float s, float halfLength)
    {
        var car = _cars[slot];
        if (car.State != TrafficCarState.Idle || _closed[lane])
            return false;
        var at = Net.Lanes[lane].Path.PointAt(s, out _);
        foreach (var other in _cars)
        {
            if (other.State != TrafficCarState.Idle && Vector2.DistanceSquared(other.Position, at) < SpawnClearance * SpawnClearance)
                return false;
        }

        foreach (var obstacle in Obstacles)
        {
            if (Vector2.DistanceSquared(obstacle.Position, at) < SpawnClearance * SpawnClearance)
                return false;
        }

        car.State = TrafficCarState.Driving;
        car.HalfLength = halfLength;
        // Under way, but slow enough to stop at the lane's end.
        var stopGap = Net.Lanes[lane].Path.Length - s - halfLength - StopMargin;
        car.Speed = MathF.Min(Net.Lanes[lane].SpeedLimit * 0.8f, Stopping(stopGap - 1f, 0f));
        EnterLane(car, lane, s);
        return true;
    }

    /// <summary>Sends the car back to the pool, letting go of any crossing it held.</summary>
    public void Despawn(TrafficCar car)
    {
        Release(car);
        car.State = TrafficCarState.Idle;
        car.Lane = -1;
        car.Through = null;
        car.Planned = null;
        car.Detour = null;
        car.Granted = false;
        car.Speed = 0f;
        car.HornDue = false;
    }

    /// <summary>The car leaves the model's hands: physics moves it now, and <see cref="Place"/> says where it is.</summary>
    public void KnockOut(TrafficCar car)
    {
        Release(car);
        car.State = TrafficCarState.Physical;
        car.Lane = -1;
        car.Through = null;
        car.Planned = null;
        car.Detour = null;
        car.Granted = false;
    }

    /// <summary>Where a knocked-out car's body is, so the others keep clear of it.</summary>
    public static void Place(TrafficCar car, Vector2 position, Vector2 heading, float speed)
    {
        car.Position = position;
        car.Heading = heading;
        car.Speed = speed;
    }

    /// <summary>
    /// A knocked-out car that came to rest back in a lane, heading its way, drives on from there;
    /// false (and it stays physical) when no lane is near enough.
    /// </summary>
    public bool Rejoin(TrafficCar car)
    {
        for (var l = 0; l < Net.Lanes.Count; l++)
        {
            var path = Net.Lanes[l].Path;
            var along = path.End - path.Start;
            var d = Vector2.Normalize(along);
            var s = Vector2.Dot(car.Position - path.Start, d);
            if (s < car.HalfLength || s > path.Length - car.HalfLength || Vector2.Dot(d, car.Heading) < 0.94f)
                continue;
            var lateral = MathF.Abs(Vector2.Dot(car.Position - path.Start, LaneNet.Right(d)));
            if (lateral > 1.5f || _closed[l])
                continue;
            car.State = TrafficCarState.Driving;
            car.Speed = 0f;
            EnterLane(car, l, s);
            return true;
        }

        return false;
    }

    /// <summary>Moves every driving car on by <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        Time += dt;
        foreach (var car in _cars)
        {
            if (car.State == TrafficCarState.Driving)
                car.TargetSpeed = ChooseSpeed(car, dt);
        }

        foreach (var car in _cars)
        {
            if (car.State != TrafficCarState.Driving)
                continue;
            var target = car.TargetSpeed;
            car.Speed = car.Speed > target
                ? MathF.Max(target, car.Speed - HardBrake * dt)
                : MathF.Min(target, car.Speed + Accelerate * dt);
            Advance(car, car.Speed * dt);
        }
    }

    private void EnterLane(TrafficCar car, int lane, float s)
    {
        car.Lane = lane;
        car.Through = null;
        car.Detour = null;
        car.S = s;
        car.Granted = false;
        car.WaitedFor = 0f;
        car.Planned = Plan(lane, null);
        car.Signal = TurnKind.Straight;
        Pose(car);
    }

    /// <summary>A movement at the lane's end: straight on half the time, into a lane traffic may use, other than <paramref name="not"/>.</summary>
    private Movement? Plan(int lane, Movement? not)
    {
        var choices = Net.From(lane);
        Movement? pick = null;
        var best = float.NegativeInfinity;
        for (var i = 0; i < choices.Count; i++)
        {
            var m = choices[i];
            if (ReferenceEquals(m, not) && choices.Count > 1)
                continue;
            var score = (float)_random.NextDouble() * (m.Turn == TurnKind.Straight ? 2f : 1f) - (_closed[m.ToLane] ? 10f : 0f);
            if (score > best)
            {
                best = score;
                pick = m;
            }
        }

        return pick;
    }

    private LanePath CurrentPath(TrafficCar car) =>
        car.Detour ?? car.Through?.Path ?? Net.Lanes[car.Lane].Path;

    private void Pose(TrafficCar car)
    {
        car.Position = CurrentPath(car).PointAt(car.S, out var heading);
        car.Heading = heading;
    }
}
