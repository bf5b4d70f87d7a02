using System.Numerics;
using Curbside.CarKit;
using Curbside.Engine.Core;

namespace Curbside.Game.Challenge.Routing;

/// <summary>
/// The way to a run's current target (the passenger, the finish zone, the next checkpoint) along
/// the streets: chevrons on the asphalt ahead of the car and a line on the minimap. The route is
/// searched again when the target moves, and when the car strays more than 10 m from it, at most
/// twice a second. The map hands it the streets; a run's kind tells it what to follow.
/// </summary>
public sealed class RouteGuide : Component
{
    /// <summary>Metres from the route beyond which the car has left it.</summary>
    public const float StrayDistance = 10f;

    /// <summary>Seconds of game time between two searches for a straying car.</summary>
    public const float RecomputeInterval = 0.5f;

    // Metres a target moves before its route is searched again.
    private const float TargetMoved = 1f;

    /// <summary>Metres right of the streets' centre lines the chevrons run: the inner lane, as traffic keeps right.</summary>
    public const float LaneOffset = 1.75f;

    private Func<Vector3?>? _target;
    private StreetGraph? _streets;
    private RouteSearch? _search;
    private RoutePath? _path;
    private RoutePath? _lane;
    private RoutePath? _measured;
    private RouteChevrons? _chevrons;
    private RouteLine? _line;
    private bool _routed;
    private Vector2 _routedTo;
    private float _searchedAt = float.NegativeInfinity;

    /// <summary>The car the route starts at; the active player car when none is set.</summary>
    public Transform? Car { get; set; }

    /// <summary>How many times the route has been searched.</summary>
    public int Recomputes { get; private set; }

    /// <summary>The route along the streets' centre lines, or null before the streets are set.</summary>
    public RoutePath? Path => _path;

    public RouteChevrons? Chevrons => _chevrons;

    public RouteLine? Line => _line;

    /// <summary>The streets to route along; set once, by the map.</summary>
    public StreetGraph? Streets
    {
        get => _streets;
        set
        {
            if (value is null || _streets is not null)
                throw new InvalidOperationException("a guide's streets are set once");
            _streets = value;
            _search = new RouteSearch(value);
            _path = _search.NewPath();
            _lane = _search.NewPath();
            _measured = _search.NewPath();
            _chevrons = new RouteChevrons(GameObject);
            _line = new RouteLine(GameObject, _path.Capacity);
        }
    }

    /// <summary>The scene's guide, if its map has one.</summary>
    public static RouteGuide? Find() => GameObject.FindObjectOfType<RouteGuide>();

    /// <summary>Shows the way to wherever <paramref name="target"/> says, null while there is none.</summary>
    public void Follow(Func<Vector3?> target)
    {
        _target = target;
        _routed = false;
    }

    /// <summary>Whether the way shown is the one to wherever <paramref name="target"/> says.</summary>
    public bool Follows(Func<Vector3?> target) => _target == target;

    /// <summary>
    /// Metres along the streets from <paramref name="from"/> to <paramref name="to"/>, by the same
    /// search as the route shown; infinity where no street joins them or before the streets are set.
    /// </summary>
    public float RouteLength(Vector3 from, Vector3 to) =>
        _search is not null && _search.Find(Flat(from), Flat(to), _measured!) ? _measured!.Length : float.PositiveInfinity;

    public void Stop()
    {
        _target = null;
        _routed = false;
        _path?.Clear();
        Hide();
    }

    protected override void OnLateFrame()
    {
        var car = Car ?? CarSceneRegistry.activePlayerVehicle?.Transform;
        if (_target?.Invoke() is not { } goal || car is null || _path is null || _lane is null)
        {
            Hide();
            return;
        }

        var at = Flat(car.Position);
        var to = Flat(goal);
        var now = Time.GameTime;
        if (!_routed || Vector2.Distance(to, _routedTo) > TargetMoved
            || (now - _searchedAt >= RecomputeInterval && _path.DistanceTo(at, out _) > StrayDistance))
            Search(at, to, now);

        _path.DistanceTo(at, out var along);
        _lane.DistanceTo(at, out var laneAlong);
        _chevrons!.Show(_lane, laneAlong, now);
        _line!.Show(_path, along);
    }

    private void Search(Vector2 from, Vector2 to, float now)
    {
        _routed = true;
        _routedTo = to;
        _searchedAt = now;
        Recomputes++;
        _search!.Find(from, to, _path!);
        LaneOf(_path!, _lane!);
    }

    /// <summary>The route moved <see cref="LaneOffset"/> to its right, mitred at the corners so the lane stays parallel.</summary>
    private static void LaneOf(RoutePath path, RoutePath lane)
    {
        lane.Clear();
        for (var i = 0; i < path.Count; i++)
        {
            var inRight = i > 0 ? RightOf(path[i] - path[i - 1]) : Vector2.Zero;
            var outRight = i + 1 < path.Count ? RightOf(path[i + 1] - path[i]) : inRight;
            if (i == 0)
                inRight = outRight;
            var turn = Vector2.Dot(inRight, outRight);
            // A turn back on itself has no mitre; the outgoing side will do.
            var offset = turn > -0.5f ? (inRight + outRight) / (1f + turn) : outRight;
            lane.Add(path[i] + offset * LaneOffset);
        }
    }

    private static Vector2 RightOf(Vector2 heading)
    {
        var length = heading.Length();
        return length < 1e-4f ? Vector2.Zero : new Vector2(heading.Y, -heading.X) / length;
    }

    private void Hide()
    {
        _chevrons?.Hide();
        _line?.Hide();
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}
