using System.Numerics;
using Curbside.Engine.Audio;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Physics;
using Curbside.Engine.Procedural;
using Curbside.Game.Platform;

namespace Curbside.Game.Traffic;

/// <summary>
/// The city's traffic in the scene: a pool of cars (the count the density setting asks for, of
/// every style) that the <see cref="TrafficModel"/> drives along the lanes each physics step.
/// Cars appear out of sight within <see cref="Reach"/> of the player's car and leave beyond it,
/// so the streets round the player are always busy; idle cars wait hidden far below the city, so
/// nothing is made or freed once the scene runs.
/// </summary>
public sealed partial class CityTraffic : Component
{
    /// <summary>
    /// Traffic's own layer, which leaves the game's trigger layer alone: a kinematic car is tested
    /// against every static trigger it passes, and none of them is for traffic.
    /// </summary>
    public const int Layer = 12;

    /// <summary>How far from the player's car traffic lives, metres.</summary>
    public const float Reach = 150f;

    // Metres past which a car out of sight is taken away; nearer than this a new one appears only behind the camera.
    private const float GoneBeyond = 165f;
    private const float InSightBeyond = 110f;

    // Seconds between spawning rounds and tries per round.
    private const float SpawnInterval = 0.25f;
    private const int TriesPerRound = 4;

    // Which style each slot wears, in turn: mostly cars, now and then a van, a bus, a taxi.
    private static readonly int[] StyleTurns = [0, 1, 0, 2, 1, 0, 3, 1, 0, 2, 1, 4];

    /// <summary>The lanes to drive; the city's builder sets them before the object goes live.</summary>
    public LaneNet? Lanes { get; set; }

    public TrafficDensity Density { get; set; } = TrafficDensity.Normal;

    public int Seed { get; set; } = 1;

    private readonly List<TrafficKeepOut> _keepOuts = [];
    private TrafficCarBody[] _bodies = [];
    private TrafficLooks? _looks;
    private Random _random = new(1);
    private float _spawnClock;
    private float _blink;
    private AudioClip? _horn;

    public TrafficModel? Model { get; private set; }

    /// <summary>The pooled cars, one per slot of the model.</summary>
    public IReadOnlyList<TrafficCarBody> Bodies => _bodies;

    /// <summary>How many moving cars the setting asks for near the player.</summary>
    public static int CarsFor(TrafficDensity density) => density switch
    {
        TrafficDensity.Off => 0,
        TrafficDensity.Low => 8,
        TrafficDensity.Normal => 20,
        _ => 32,
    };

    protected override void OnCreated()
    {
        if (!SceneSingleton<CityTraffic>.Claim(this) || Lanes is null)
            return;
        var count = CarsFor(Density);
        Model = new TrafficModel(Lanes, count, Seed);
        Runtime.Current?.Physics.Layers.SetIgnored(Layer, PhysicsWorld.IgnoreCastsLayer);
        _random = new Random(Seed);
        _looks = new TrafficLooks();
        _hum = SoundSynth.EngineLoop();
        _horn = SoundSynth.Horn(new HornVoice(330f, 415f, 5, 0.45f), 0.45f);
        GameObject.AddComponent<SignalHeads>().Build(Model);
        _bodies = new TrafficCarBody[count];
        _humming = new bool[count];
        for (var i = 0; i < count; i++)
            _bodies[i] = MakeBody(i, TrafficBodies.Styles[StyleTurns[i % StyleTurns.Length]]);
    }

    protected override void OnPhysicsStep()
    {
        if (Model is null)
            return;
        FillObstacles(Model);
        Model.Step(Time.DeltaTime);
        WatchRedLights(Model);
        foreach (var body in _bodies)
        {
            var car = Model.Cars[body.Slot];
            if (car.State == TrafficCarState.Driving)
                body.Follow(car.Position, car.Heading);
            else if (car.State == TrafficCarState.Physical)
                Settle(body, car);
        }
    }

    protected override void OnFrame()
    {
        if (Model is null || _looks is null)
            return;
        _spawnClock -= Time.DeltaTime;
        if (_spawnClock <= 0f)
        {
            _spawnClock = SpawnInterval;
            CloseLanes(Model);
            Refresh(Model);
            PickHums(Model);
        }

        _blink = (_blink + Time.DeltaTime) % 0.8f;
        var lit = _blink < 0.4f;
        foreach (var body in _bodies)
        {
            var car = Model.Cars[body.Slot];
            if (car.State == TrafficCarState.Idle || body.Lamps is not { } lamps)
                continue;
            var braking = car.Braking && car.State == TrafficCarState.Driving;
            var left = lit && car.Signal == TurnKind.Left;
            var right = lit && car.Signal == TurnKind.Right;
            lamps.Visible = braking || left || right;
            var materials = lamps.Materials;
            materials[TrafficBodies.TailSub] = braking ? _looks.Braking : _looks.Tail;
            materials[TrafficBodies.LeftSub] = left ? _looks.IndicatorOn : _looks.IndicatorOff;
            materials[TrafficBodies.RightSub] = right ? _looks.IndicatorOn : _looks.IndicatorOff;
            Hum(body, car);
            if (car.HornDue)
            {
                car.HornDue = false;
                Honk(body);
            }
        }
    }

    /// <summary>Starts or ends keeping traffic out of <paramref name="keepOut"/>'s circle.</summary>
    public void Keep(TrafficKeepOut keepOut, bool keep)
    {
        _keepOuts.Remove(keepOut);
        if (keep)
            _keepOuts.Add(keepOut);
        if (Model is not null)
            CloseLanes(Model);
    }

    /// <summary>Closes the lanes that pass through a keep-out's circle (a checkpoint's moves on), opens the rest.</summary>
    private void CloseLanes(TrafficModel model)
    {
        for (var l = 0; l < model.Net.Lanes.Count; l++)
        {
            var path = model.Net.Lanes[l].Path;
            var closed = false;
            foreach (var k in _keepOuts)
                closed |= DistanceToSegment(Flat(k.Transform.Position), path.Start, path.End) < k.Radius + 2f;
            model.SetClosed(l, closed);
        }
    }

    private void FillObstacles(TrafficModel model)
    {
        model.Obstacles.Clear();
        if (CarKit.CarSceneRegistry.activePlayerVehicle is { } player)
        {
            var forward = Flat(player.Transform.Forward);
            var velocity = player.Body is { } rb ? Flat(rb.Velocity) : Vector2.Zero;
            model.Obstacles.Add(new TrafficObstacle(Flat(player.Transform.Position), Unit(forward), 1.3f, 0.95f, velocity));
        }

        foreach (var k in _keepOuts)
            model.Obstacles.Add(new TrafficObstacle(Flat(k.Transform.Position), Vector2.UnitY, 0f, k.Radius, Vector2.Zero));
        SceneSingleton<CityPeople>.Instance?.AddObstacles(model.Obstacles);
    }

    private void Honk(TrafficCarBody body)
    {
        if (_horn is null || body.Voice is not { } voice)
            return;
        voice.PlayOneShot(_horn, Loudness(body.Transform.Position, 0.7f));
    }

    /// <summary>A sound's volume by its distance from the listener (the camera): full within 8 m, gone by 80 m.</summary>
    private static float Loudness(Vector3 at, float volume)
    {
        if (SightCamera() is not { } camera)
            return volume;
        var d = Vector3.Distance(camera.Transform.Position, at);
        return volume * Math.Clamp(1f - (d - 8f) / 72f, 0f, 1f);
    }

    internal static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static Vector2 Unit(Vector2 v) => v.LengthSquared() > 1e-6f ? Vector2.Normalize(v) : Vector2.UnitY;

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>The camera the player looks through: the first live one drawing to the screen.</summary>
    internal static Camera? SightCamera()
    {
        // By index: the live list's enumerator through its interface would be made anew each call.
        var live = Camera.Live;
        for (var i = 0; i < live.Count; i++)
        {
            if (live[i].TargetTexture is null && live[i].GameObject.ActiveInHierarchy)
                return live[i];
        }

        return null;
    }
}
