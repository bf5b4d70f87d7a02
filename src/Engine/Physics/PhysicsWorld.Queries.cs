using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Curbside.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // A span sort with a kept delegate: a list sort with a comparer wraps it in a new delegate on every call.
    private static readonly Comparison<RaycastHit> ByDistance = (x, y) => x.Distance.CompareTo(y.Distance);

    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly List<IDynamicTreeProxy> _candidates = [];

    // The running cast's filter; casts are not re-entrant.
    private int _castMask;
    private QueryTriggers _castTriggers;
    private PhysicsBody? _castSkipBody;

    /// <summary>The nearest collider along a ray, within <paramref name="maxDistance"/> metres.</summary>
    public bool Raycast(
        Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultCastLayers, QueryTriggers triggers = QueryTriggers.Collide)
    {
        hit = default;
        if (!PrepareCast(ref direction, origin, maxDistance, layerMask, triggers, null))
            return false;
        return CastRay(origin, direction, maxDistance, out hit);
    }

    /// <summary>Every collider along a ray, nearest first, appended to <paramref name="results"/>; returns how many.</summary>
    public int RaycastAll(
        Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultCastLayers, QueryTriggers triggers = QueryTriggers.Collide)
    {
        if (!PrepareCast(ref direction, origin, maxDistance, layerMask, triggers, null))
            return 0;
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        var jOrigin = origin.ToJitter();
        var jDirection = Tilted(direction).ToJitter();
        _world.DynamicTree.Query(ref sink, in jOrigin, in jDirection);
        var start = results.Count;
        foreach (var proxy in _candidates)
        {
            if (!AcceptRayProxy(proxy) || proxy is not RigidBodyShape shape)
                continue;
            if (shape.RayCast(in jOrigin, in jDirection, out var normal, out var lambda) && lambda <= maxDistance)
                results.Add(MakeRayHit(origin, direction, OwnerOf(shape)!, normal, lambda));
        }

        _candidates.Clear();
        CollectionsMarshal.AsSpan(results)[start..].Sort(ByDistance);
        return results.Count - start;
    }

    /// <summary>The nearest collider a sphere of <paramref name="radius"/> metres meets moving along a direction.</summary>
    public bool SphereCast(
        Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultCastLayers, QueryTriggers triggers = QueryTriggers.Collide)
    {
        hit = default;
        if (!(radius > 0f) || !PrepareCast(ref direction, origin, maxDistance, layerMask, triggers, null))
            return false;
        var jOrigin = origin.ToJitter();
        var jDirection = direction.ToJitter();
        var found = float.IsPositiveInfinity(maxDistance)
            ? _world.DynamicTree.SweepCastSphere(radius, in jOrigin, in jDirection, _sweepPre, null, out var proxy, out _, out var pointB, out var normal, out var lambda)
            : _world.DynamicTree.SweepCastSphere(radius, in jOrigin, in jDirection, maxDistance, _sweepPre, null, out proxy, out _, out pointB, out normal, out lambda);
        if (!found || proxy is null || OwnerOf(proxy) is not { } collider)
            return false;
        hit = MakeSweepHit(direction, collider, pointB, normal, lambda);
        return true;
    }

    /// <summary>Every collider a moving sphere meets, nearest first, appended to <paramref name="results"/>; returns how many.</summary>
    public int SphereCastAll(
        Vector3 origin, float radius, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultCastLayers, QueryTriggers triggers = QueryTriggers.Collide)
    {
        if (!(radius > 0f) || !PrepareCast(ref direction, origin, maxDistance, layerMask, triggers, null))
            return 0;
        var length = MathF.Min(maxDistance, UnboundedSweepLength);
        var end = origin + direction * length;
        var box = new JBoundingBox(
            (Vector3.Min(origin, end) - new Vector3(radius)).ToJitter(),
            (Vector3.Max(origin, end) + new Vector3(radius)).ToJitter());
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        _world.DynamicTree.Query(ref sink, in box);

        var sphere = Jitter2.Collision.SupportPrimitives.CreateSphere(radius);
        var orientation = JQuaternion.Identity;
        var jOrigin = origin.ToJitter();
        var sweep = (direction * length).ToJitter();
        var start = results.Count;
        foreach (var proxy in _candidates)
        {
            if (!AcceptSweepProxy(proxy) || proxy is not RigidBodyShape shape)
                continue;
            if (!shape.Sweep(in sphere, in orientation, in jOrigin, in sweep, out _, out var pointB, out var normal, out var fraction))
                continue;
            // The sweep here is the whole length, so its parameter is a fraction of it.
            var distance = fraction * length;
            if (distance <= length)
                results.Add(MakeSweepHit(direction, OwnerOf(shape)!, pointB, normal, distance));
        }

        _candidates.Clear();
        CollectionsMarshal.AsSpan(results)[start..].Sort(ByDistance);
        return results.Count - start;
    }

    /// <summary>A wheel's cast: solid colliders only, not its own body's, on layers its own layer meets.</summary>
    internal bool CastWheel(Vector3 origin, Vector3 direction, float length, PhysicsBody own, int layer, out RaycastHit hit)
    {
        hit = default;
        if (!PrepareCast(ref direction, origin, length, Layers.CollisionMask(layer), QueryTriggers.Ignore, own))
            return false;
        var found = CastRay(origin, direction, length, out hit);
        // Kept past the cast, the car would hold its scene in memory once it unloads.
        _castSkipBody = null;
        return found;
    }

    private bool PrepareCast(
        ref Vector3 direction, Vector3 origin, float maxDistance, int layerMask, QueryTriggers triggers, PhysicsBody? skip)
    {
        if (!JitterMath.IsFinite(origin) || !JitterMath.IsFinite(direction) || direction.LengthSquared() < 1e-12f
            || float.IsNaN(maxDistance) || maxDistance < 0f)
            return false;
        direction = Vector3.Normalize(direction);
        _castMask = layerMask;
        _castTriggers = triggers;
        _castSkipBody = skip;
        return true;
    }

    private bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var tilted = Tilted(direction);
        var found = float.IsPositiveInfinity(maxDistance)
            ? _world.DynamicTree.RayCast(origin.ToJitter(), tilted.ToJitter(), _rayPre, null, out var proxy, out var normal, out var lambda)
            : _world.DynamicTree.RayCast(origin.ToJitter(), tilted.ToJitter(), maxDistance, _rayPre, null, out proxy, out normal, out lambda);
        if (!found || proxy is null || OwnerOf(proxy) is not { } collider)
            return false;
        hit = MakeRayHit(origin, direction, collider, normal, lambda);
        return true;
    }

    // A ray with an exactly zero component misses triangles whose bounding box it grazes (straight
    // down onto a flat grid); a millionth of a tilt keeps it inside.
    private static Vector3 Tilted(Vector3 direction) => new(Tilt(direction.X), Tilt(direction.Y), Tilt(direction.Z));

    private static float Tilt(float component) => component == 0f ? RayTilt : component;

    private static RaycastHit MakeRayHit(Vector3 origin, Vector3 direction, Collider collider, JVector normal, float distance)
    {
        // A ray that starts inside a shape hits it at once with no normal; face it back along the ray.
        var n = normal.ToNumerics();
        return new RaycastHit(origin + direction * distance, n == Vector3.Zero ? -direction : n, distance, collider);
    }

    private static RaycastHit MakeSweepHit(Vector3 direction, Collider collider, JVector point, JVector normal, float distance)
    {
        // Jitter2's sweep normal points from the moving sphere to what it hit: the reverse of a ray's.
        var n = -normal.ToNumerics();
        return new RaycastHit(point.ToNumerics(), n == Vector3.Zero ? -direction : n, distance, collider);
    }

    private bool AcceptRayProxy(IDynamicTreeProxy proxy) => Accept(proxy);

    private bool AcceptSweepProxy(IDynamicTreeProxy proxy) => Accept(proxy);

    private bool Accept(IDynamicTreeProxy proxy)
    {
        if (OwnerOf(proxy) is not { } collider)
            return false;
        if (!collider.IsRegistered || (_castMask & (1 << collider.GameObject.Layer)) == 0)
            return false;
        if (collider.IsTrigger && _castTriggers == QueryTriggers.Ignore)
            return false;
        return _castSkipBody is null || collider.Body != _castSkipBody;
    }
}
