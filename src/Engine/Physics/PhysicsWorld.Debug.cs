/*
 * Copies the world's colliders and wheels into a snapshot for the debug view to draw.
 * CaptureDebugView empties the snapshot's lists, passes the moving and then the static bodies
 * through CaptureShapes, and adds the wheels last. Placed shapes take their pose from the Jitter2
 * body, while a mesh takes it from its collider's transform.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Curbside.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Whether the desktop build draws the debug view; its key flips this.</summary>
    public bool DebugViewEnabled { get; set; }

    public void ToggleDebugView() => DebugViewEnabled = !DebugViewEnabled;

    /// <summary>Fills <paramref name="snapshot"/> with the colliders and wheels as of the last step.</summary>
    public void CaptureDebugView(PhysicsDebugSnapshot snapshot)
    {
        snapshot.ShapeList.Clear();
        snapshot.WheelList.Clear();
        foreach (var body in _bodies)
            CaptureShapes(body, snapshot);
        foreach (var body in _staticBodies)
            CaptureShapes(body, snapshot);

        foreach (var wheel in _wheels)
        {
            if (wheel.Body is null)
                continue;
            wheel.GetWorldPose(out var centre, out var rotation);
            // The hit is stored whether or not the wheel touches ground; IsGrounded goes along in
            // the same entry to tell the two apart.
            wheel.GetGroundHit(out var hit);
            snapshot.WheelList.Add(new DebugWheel(
                centre, rotation, wheel.Radius, wheel.IsGrounded, hit.Point, hit.Normal,
                wheel.SuspensionForce, wheel.ForwardForce, wheel.SidewaysForce, wheel));
        }
    }

    private static void CaptureShapes(PhysicsBody body, PhysicsDebugSnapshot snapshot)
    {
        // Static bodies count as not sleeping, whatever Jitter2 reports for them.
        var sleeping = !body.IsStatic && !body.Jitter.IsActive;
        var bodyPosition = body.Jitter.Position.ToNumerics();
        var bodyRotation = body.Jitter.Orientation.ToNumerics();
        foreach (var shape in body.Shapes)
        {
            if (shape is MeshTriangleShape triangle)
            {
                // One entry per mesh, not per triangle.
                if (triangle.Index == 0)
                {
                    // AppendShapes numbers a mesh's triangles from 0, so the first stands for the
                    // whole mesh; its size here is the transform's scale.
                    var t = triangle.Collider.Transform;
                    snapshot.ShapeList.Add(new DebugShape(DebugShapeKind.Mesh, t.Position, t.Rotation, t.LossyScale, triangle.Collider.IsTrigger, sleeping, triangle.Collider));
                }

                continue;
            }

            if (shape is not ColliderShape placed)
                continue;
            var matrix = placed.Transformation;
            var local = JQuaternion.CreateFromMatrix(matrix).ToNumerics();
            // The offset is in the body's frame, from the centre of mass: with the body at (10, 0,
            // 0) turned 90° about Y, an offset of (0, 0, 1) gives (11, 0, 0).
            var position = bodyPosition + Vector3.Transform(placed.Translation.ToNumerics(), bodyRotation);
            var rotation = bodyRotation * local;
            // Size differs by kind: full edges for a box, the radius three times for a sphere,
            // radius and total height for a capsule. Radius 0.5 and Length 1 give (0.5, 2, 0.5).
            var (kind, size) = placed.OriginalShape switch
            {
                BoxShape box => (DebugShapeKind.Box, box.Size.ToNumerics()),
                SphereShape sphere => (DebugShapeKind.Sphere, new Vector3(sphere.Radius)),
                CapsuleShape capsule => (DebugShapeKind.Capsule, new Vector3(capsule.Radius, capsule.Length + 2f * capsule.Radius, capsule.Radius)),
                _ => (DebugShapeKind.Box, Vector3.Zero),
            };
            snapshot.ShapeList.Add(new DebugShape(kind, position, rotation, size, placed.Collider.IsTrigger, sleeping, placed.Collider));
        }
    }
}
