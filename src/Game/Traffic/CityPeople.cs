using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Game.Challenge.Comfort;
using Curbside.Game.Platform;

namespace Curbside.Game.Traffic;

/// <summary>
/// The city's people in the scene: a pool of figures (as many as the traffic setting asks for)
/// that the <see cref="WalkerModel"/> walks along the pavements and over the zebras each
/// physics step. Like the traffic, they appear out of sight within <see cref="Reach"/> of the
/// player's car and leave beyond it; idle figures are hidden, so nothing is made once the scene runs.
/// </summary>
public sealed partial class CityPeople : Component
{
    /// <summary>How far from the player's car people live, metres.</summary>
    public const float Reach = 150f;

    // Metres past which a person out of sight is taken away.
    private const float GoneBeyond = 165f;

    // Seconds between spawning rounds and tries per round.
    private const float SpawnInterval = 0.25f;
    private const int TriesPerRound = 4;

    // Beyond this from the camera, metres, limbs are posed every few frames, and beyond the fog not drawn.
    private const float NearLimbs = 35f;
    private const int FarLimbEvery = 3;
    private const float DrawnWithin = 120f;

    /// <summary>Where people walk; the city's builder sets it before the object goes live.</summary>
    public WalkNet? Walkways { get; set; }

    public TrafficDensity Density { get; set; } = TrafficDensity.Normal;

    public int Seed { get; set; } = 1;

    private PedestrianFigure[] _figures = [];
    private Random _random = new(1);
    private float _spawnClock;

    public WalkerModel? Model { get; private set; }

    /// <summary>The pooled figures, one per slot of the model.</summary>
    public IReadOnlyList<PedestrianFigure> Figures => _figures;

    /// <summary>How many people the setting asks for near the player.</summary>
    public static int PeopleFor(TrafficDensity density) => density switch
    {
        TrafficDensity.Off => 0,
        TrafficDensity.Low => 12,
        TrafficDensity.Normal => 30,
        _ => 45,
    };

    protected override void OnCreated()
    {
        if (!SceneSingleton<CityPeople>.Claim(this) || Walkways is null)
            return;
        var count = PeopleFor(Density);
        Model = new WalkerModel(Walkways, count, Seed);
        _random = new Random(Seed);
        _figures = new PedestrianFigure[count];
        for (var i = 0; i < count; i++)
            _figures[i] = PedestrianFigure.Build(Transform, PedestrianLooks.For(i, Seed), i, CityTraffic.Layer);
        MakeBeeps();
    }

    protected override void OnPhysicsStep()
    {
        if (Model is null)
            return;
        FillCars(Model);
        Model.LightsTime = SceneSingleton<CityTraffic>.Instance?.Model?.Time ?? Time.GameTime;
        Model.Step(Time.DeltaTime);
        // By index: the pool's enumerator through its interface would be made anew each step.
        for (var i = 0; i < Model.People.Count; i++)
        {
            var p = Model.People[i];
            if (!p.HitDue)
                continue;
            p.HitDue = false;
            // A passenger minds a knock as they mind a bump.
            if (p.HitByPlayer)
                CarKit.CarSceneRegistry.activePlayerVehicle?.GetComponent<ComfortWatch>()?.HitSomeone();
        }
    }

    protected override void OnFrame()
    {
        if (Model is null)
            return;
        _spawnClock -= Time.DeltaTime;
        if (_spawnClock <= 0f)
        {
            _spawnClock = SpawnInterval;
            Refresh(Model);
        }

        var camera = CityTraffic.SightCamera();
        var eye = camera is null ? Vector2.Zero : CityTraffic.Flat(camera.Transform.Position);
        var frame = Time.FrameCount;
        foreach (var figure in _figures)
        {
            var p = Model.People[figure.Slot];
            if (p.State == PedestrianState.Idle)
            {
                figure.Show(false);
                continue;
            }

            var d = camera is null ? 0f : Vector2.Distance(p.Position, eye);
            figure.Show(d < DrawnWithin);
            if (d < DrawnWithin)
                figure.Follow(p, d < NearLimbs || (frame + figure.Slot) % FarLimbEvery == 0 || p.State == PedestrianState.Fallen);
        }

        Beep(Model, camera);
    }

    /// <summary>The people on a crossing's asphalt, for the traffic to stop short of.</summary>
    internal void AddObstacles(List<TrafficObstacle> obstacles) => Model?.AddObstacles(obstacles);

    private static void FillCars(WalkerModel model)
    {
        model.Cars.Clear();
        if (CarKit.CarSceneRegistry.activePlayerVehicle is { } player)
        {
            var forward = CityTraffic.Flat(player.Transform.Forward);
            var velocity = player.Body is { } rb ? CityTraffic.Flat(rb.Velocity) : Vector2.Zero;
            var heading = forward.LengthSquared() > 1e-6f ? Vector2.Normalize(forward) : Vector2.UnitY;
            model.Cars.Add(new CarFootprint(CityTraffic.Flat(player.Transform.Position), heading, 1.3f, 0.95f, velocity, true));
        }

        if (SceneSingleton<CityTraffic>.Instance?.Model is not { } traffic)
            return;
        for (var i = 0; i < traffic.Cars.Count; i++)
        {
            var car = traffic.Cars[i];
            if (car.State != TrafficCarState.Idle)
                model.Cars.Add(new CarFootprint(car.Position, car.Heading, car.HalfLength - 0.9f, 0.95f, car.Heading * car.Speed, false));
        }
    }
}
