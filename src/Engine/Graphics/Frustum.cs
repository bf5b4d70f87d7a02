using System.Numerics;

namespace Curbside.Engine.Graphics;

/// <summary>
/// The six planes of a view volume, normals pointing inwards, taken from a view-projection matrix
/// in System.Numerics' row-vector order with clip depth 0..1.
/// </summary>
public readonly struct Frustum
{
    private readonly Plane _left;
    private readonly Plane _right;
    private readonly Plane _bottom;
    private readonly Plane _top;
    private readonly Plane _near;
    private readonly Plane _far;

    private Frustum(Plane left, Plane right, Plane bottom, Plane top, Plane near, Plane far)
    {
        _left = left;
        _right = right;
        _bottom = bottom;
        _top = top;
        _near = near;
        _far = far;
    }

    /// <summary>
    /// A point p is inside when −w ≤ x ≤ w, −w ≤ y ≤ w and 0 ≤ z ≤ w for (x, y, z, w) = p·M; each
    /// inequality is a plane made from M's columns.
    /// </summary>
    public static Frustum FromViewProjection(Matrix4x4 m)
    {
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum(Make(w + x), Make(w - x), Make(w + y), Make(w - y), Make(z), Make(w - z));
    }

    public bool Contains(Vector3 point) =>
        Inside(_left, point) && Inside(_right, point) && Inside(_bottom, point)
        && Inside(_top, point) && Inside(_near, point) && Inside(_far, point);

    /// <summary>
    /// False only when the box lies wholly behind one plane. Boxes near a corner of the frustum may
    /// pass while outside it; for culling that costs a draw, never a missing object.
    /// </summary>
    public bool Intersects(in Bounds bounds) =>
        Reaches(_left, bounds) && Reaches(_right, bounds) && Reaches(_bottom, bounds)
        && Reaches(_top, bounds) && Reaches(_near, bounds) && Reaches(_far, bounds);

    private static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));

    private static bool Inside(Plane plane, Vector3 point) => Plane.DotCoordinate(plane, point) >= 0f;

    // The box corner furthest along the plane's normal decides.
    private static bool Reaches(Plane plane, in Bounds bounds)
    {
        var n = plane.Normal;
        var corner = new Vector3(
            n.X >= 0f ? bounds.Max.X : bounds.Min.X,
            n.Y >= 0f ? bounds.Max.Y : bounds.Min.Y,
            n.Z >= 0f ? bounds.Max.Z : bounds.Min.Z);
        return Plane.DotCoordinate(plane, corner) >= 0f;
    }
}
