using System.Numerics;
using Curbside.CarKit.Feedback;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Physics;

namespace Curbside.CarKit.Cameras;

/// <summary>
/// Follows the player's car: behind it near or far, from the bonnet, or from straight above.
/// The chase views swing round behind the car a little late, so turns read on screen, and stand
/// back by at most a sixth more at speed, so speed reads while the car keeps its size; the hood
/// and top views are rigid. It follows <see cref="Target"/>, or the registered player car when none is given.
/// In the chase views the camera pulls in at once in front of solid scenery between it and the
/// car, and eases back out when the way is clear again; a hit the car's
/// <see cref="ImpactFeedback"/> reports shakes it briefly, unless the package's settings say not.
/// </summary>
public sealed class ChaseCamera : Component
{
    // Behind and above the car, metres, per chase view.
    private const float NearDistance = 5.6f;
    private const float NearHeight = 2.1f;
    private const float FarDistance = 8.8f;
    private const float FarHeight = 3.3f;

    // How quickly the chase views catch up, 1/s. They follow the car's travel at once and lag
    // only their place round it: lagging the travel too left the camera metres behind at speed.
    private const float FollowRate = 6f;
    private const float TurnRate = 4f;

    // The chase arm's stretch at speed: this share more at StretchKmh (km/h) and beyond.
    private const float SpeedStretch = 0.15f;
    private const float StretchKmh = 100f;
    private const float KmhPerMs = 3.6f;

    /// <summary>Where the chase views aim, above the car's origin, metres: low enough that the car sits above the speed and gear box at the screen's bottom.</summary>
    public const float LookHeight = 0.2f;

    // Hood camera in the car's frame, metres; top view height above the car, metres.
    private static readonly Vector3 HoodOffset = new(0f, 0.45f, 0.4f);
    private const float TopHeight = 22f;

    // The room kept round the camera against scenery, metres: about the near clip plane, so no
    // wall is cut open on screen.
    private const float ClearanceRadius = 0.3f;

    // How quickly the camera eases back out once the way is clear, 1/s (about half a second).
    private const float EaseOutRate = 6f;

    // Metres short of the full arm at which the eased arm counts as out again.
    private const float OutGap = 0.001f;

    // The shake of the hardest hit, metres, and its two wobbles across and up the view, Hz.
    private const float ShakeMetres = 0.22f;
    private const float ShakeAcrossHz = 13f;
    private const float ShakeUpHz = 17f;

    private readonly List<RaycastHit> _hits = [];
    private Camera? _camera;
    private Transform? _shaker;
    private ImpactFeedback? _feedback;
    private float _heading = float.NaN;

    // The chase position with nothing in the way, as an offset from the car, and the arm length
    // the camera is held to (infinite while nothing holds it in).
    private Vector3 _offset;
    private Vector3 _lastCarPosition = new(float.NaN);
    private float _stretch;
    private Vector3 _placed = new(float.NaN);
    private float _arm = float.PositiveInfinity;

    public ChaseView View { get; set; }

    /// <summary>The followed object; null follows the registered player car.</summary>
    public Transform? Target { get; set; }

    protected override void OnStarted() => _camera = GetComponent<Camera>();

    protected override void OnLateFrame()
    {
        var target = Target ?? CarSceneRegistry.activePlayerVehicle?.Transform;
        if (target is null)
            return;

        var forward = target.Forward;
        var heading = MathF.Atan2(forward.X, forward.Z);
        var dt = Time.DeltaTime;
        switch (View)
        {
            case ChaseView.Near:
                Chase(target, heading, NearDistance, NearHeight, dt);
                break;
            case ChaseView.Far:
                Chase(target, heading, FarDistance, FarHeight, dt);
                break;
            case ChaseView.Hood:
                Transform.SetPositionAndRotation(target.TransformPoint(HoodOffset), target.Rotation);
                _heading = heading;
                break;
            case ChaseView.Top:
                var down = Transform.LookRotation(-Vector3.UnitY, new Vector3(MathF.Sin(heading), 0f, MathF.Cos(heading)));
                Transform.SetPositionAndRotation(target.Position + Vector3.UnitY * TopHeight, down);
                _heading = heading;
                break;
        }
    }

    /// <summary>Steps to the next view, wrapping after the last.</summary>
    public void NextView() => View = (ChaseView)(((int)View + 1) % 4);

    private void Chase(Transform target, float heading, float distance, float height, float dt)
    {
        if (float.IsNaN(_heading))
            _heading = heading;

        var carPosition = target.Position;

        // Moved by anyone else (a teleport, another view), the camera follows on from where it is.
        if (Transform.Position != _placed)
        {
            _offset = Transform.Position - carPosition;
            _lastCarPosition = carPosition;
            _arm = float.PositiveInfinity;
        }

        var kmh = dt > 0f && float.IsFinite(_lastCarPosition.X) ? Vector3.Distance(carPosition, _lastCarPosition) / dt * KmhPerMs : 0f;
        _lastCarPosition = carPosition;
        var catchUp = 1f - MathF.Exp(-FollowRate * dt);
        _stretch += (SpeedStretch * MathF.Min(1f, kmh / StretchKmh) - _stretch) * catchUp;
        _heading += WrapRadians(heading - _heading) * (1f - MathF.Exp(-TurnRate * dt));
        var behind = new Vector3(-MathF.Sin(_heading), 0f, -MathF.Cos(_heading));
        var wanted = (behind * distance + Vector3.UnitY * height) * (1f + _stretch);
        _offset = Vector3.Lerp(_offset, wanted, catchUp);
        var follow = carPosition + _offset;
        var look = carPosition + Vector3.UnitY * LookHeight;
        var aim = look - follow;
        var rotation = Transform.LookRotation(aim, Vector3.UnitY);

        // The held camera stays on the line from the car to the chase position, so it aims the same way.
        var full = aim.Length();
        var clear = ClearLength(target, look, -aim, full);
        _arm = clear < _arm ? clear : _arm + (clear - _arm) * (1f - MathF.Exp(-EaseOutRate * dt));
        if (_arm >= full - OutGap)
            _arm = float.PositiveInfinity;
        var position = _arm < full ? look - aim * (_arm / full) : follow;
        Transform.SetPositionAndRotation(position + ShakeOffset(target, rotation), rotation);
        _placed = Transform.Position;
    }

    /// <summary>The wobble of a recent hit, across and up the view; none when the settings turn it off.</summary>
    private Vector3 ShakeOffset(Transform target, Quaternion rotation)
    {
        if (!CarPackageSettings.Instance.CameraShake)
            return Vector3.Zero;
        if (_shaker != target)
        {
            _shaker = target;
            _feedback = target.GameObject.GetComponent<ImpactFeedback>();
        }

        var shake = _feedback?.Shake ?? 0f;
        if (shake <= 0.001f)
            return Vector3.Zero;
        var t = Time.GameTime * 2f * MathF.PI;
        var wobble = new Vector3(MathF.Sin(ShakeAcrossHz * t), MathF.Sin(ShakeUpHz * t + 1.3f), 0f);
        return Vector3.Transform(wobble * (ShakeMetres * shake), rotation);
    }

    /// <summary>How far from the look point towards the camera a small sphere gets before meeting solid scenery.</summary>
    private float ClearLength(Transform target, Vector3 look, Vector3 outwards, float full)
    {
        if (Runtime.Current is not { } runtime)
            return full;
        var mask = PhysicsWorld.DefaultCastLayers & (_camera?.CullingMask ?? PhysicsWorld.AllLayers);
        _hits.Clear();
        runtime.Physics.SphereCastAll(look, ClearanceRadius, outwards, _hits, full, mask, QueryTriggers.Ignore);
        var clear = full;
        foreach (var hit in _hits)
        {
            if (hit.Distance < clear && hit.Collider.Transform != target && !hit.Collider.Transform.IsChildOf(target))
                clear = hit.Distance;
        }

        _hits.Clear();
        return clear;
    }

    private static float WrapRadians(float angle)
    {
        while (angle > MathF.PI)
            angle -= 2f * MathF.PI;
        while (angle < -MathF.PI)
            angle += 2f * MathF.PI;
        return angle;
    }
}
