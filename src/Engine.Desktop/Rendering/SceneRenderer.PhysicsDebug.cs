/*
 * Draws the physics world's shapes and wheels as lines, for the main camera only and while the
 * debug view is on. DrawPhysicsDebug captures a snapshot, then passes its shapes and wheels to the
 * static helpers. Those work in world space and mirror points with Handedness.ToGl just before
 * drawing, so distances to the eye and force offsets are taken before the mirror. It expects to
 * run inside an active 3D mode, whose matrices the lines use.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;
using Raylib_cs;
using Camera = Curbside.Engine.Graphics.Camera;

namespace Curbside.Engine.Desktop.Rendering;

/// <summary>
/// The physics debug view over the main camera's picture: colliders as wireframes (solid orange,
/// triggers green, sleeping bodies grey), wheels as rings with their contact and force arrows.
/// Drawn without depth test so shapes inside walls and cars still show.
/// </summary>
internal sealed partial class SceneRenderer
{
    // Newtons per metre of arrow: the load on one wheel of a parked car (about 3.5 kN) reads as 0.7 m.
    private const float NewtonsPerMetre = 5000f;

    // Triangles of static meshes farther than this from the eye are left out; metres.
    private const float MeshDrawDistance = 60f;

    private const int WheelRingSegments = 16;

    private static readonly Raylib_cs.Color SolidColor = new(255, 150, 30, 255);
    private static readonly Raylib_cs.Color TriggerColor = new(60, 220, 90, 255);
    private static readonly Raylib_cs.Color SleepingColor = new(150, 150, 150, 255);
    private static readonly Raylib_cs.Color MeshColor = new(255, 150, 30, 110);
    private static readonly Raylib_cs.Color WheelColor = new(255, 255, 255, 255);
    private static readonly Raylib_cs.Color SuspensionColor = new(40, 150, 230, 255);
    private static readonly Raylib_cs.Color ForwardColor = new(230, 60, 50, 255);
    private static readonly Raylib_cs.Color SidewaysColor = new(240, 190, 40, 255);

    /// <summary>
    /// One snapshot is reused for each capture, so its lists are read straight after
    /// CaptureDebugView.
    /// </summary>
    private readonly PhysicsDebugSnapshot _physicsDebug = new();
    private Camera? _mainCamera;

    private void DrawPhysicsDebug(Camera camera, Vector3 eye)
    {
        // Also leaves when there is no current runtime or it has no physics, as the pattern does
        // not match null.
        if (camera != _mainCamera || Runtime.Current?.Physics is not { DebugViewEnabled: true } physics)
            return;
        physics.CaptureDebugView(_physicsDebug);
        // raylib batches lines, and the depth state counts when a batch is drawn, not when a line
        // is queued. Flushing here lets earlier lines keep their depth test.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        var shapes = _physicsDebug.Shapes;
        for (var i = 0; i < shapes.Count; i++)
            DrawDebugShape(shapes[i], eye);
        var wheels = _physicsDebug.Wheels;
        for (var i = 0; i < wheels.Count; i++)
            DrawDebugWheel(wheels[i]);
        // The debug lines must go out before depth testing returns, or they would be hidden behind
        // walls after all.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    /// <summary>
    /// A trigger keeps its colour even when asleep, because it is tested first.
    /// </summary>
    private static void DrawDebugShape(in DebugShape shape, Vector3 eye)
    {
        var color = shape.IsTrigger ? TriggerColor : shape.IsSleeping ? SleepingColor : SolidColor;
        switch (shape.Kind)
        {
            case DebugShapeKind.Box:
                DrawBoxWires(shape.Position, shape.Rotation, shape.Size, color);
                break;
            case DebugShapeKind.Sphere:
                Raylib.DrawSphereWires(Handedness.ToGl(shape.Position), shape.Size.X, 8, 12, color);
                break;
            case DebugShapeKind.Capsule:
                var radius = shape.Size.X;
                // Size.Y is the full height including the caps, and the line between cap centres
                // is shorter by one radius at each end: height 2 and radius 0.3 give 0.7 either
                // way. A height under two radii clamps to 0 and draws a sphere.
                var reach = Math.Max(0f, shape.Size.Y * 0.5f - radius) * Vector3.Transform(Vector3.UnitY, shape.Rotation);
                Raylib.DrawCapsuleWires(Handedness.ToGl(shape.Position - reach), Handedness.ToGl(shape.Position + reach), radius, 8, 4, color);
                break;
            // Static geometry gets a fainter colour and shows no sleeping state. A mesh shape
            // whose collider is of another type draws nothing.
            case DebugShapeKind.Mesh when shape.Collider is MeshCollider mesh:
                DrawMeshWires(mesh, eye, shape.IsTrigger ? TriggerColor : MeshColor);
                break;
        }
    }

    private static void DrawBoxWires(Vector3 centre, Quaternion rotation, Vector3 size, Raylib_cs.Color color)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            // The bits of i pick the side on x, y and z: i = 5 is (0.5, -0.5, 0.5) before scaling
            // by the full size.
            var local = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f) * size;
            corners[i] = Handedness.ToGl(centre + Vector3.Transform(local, rotation));
        }

        // Corners differ in one bit along each edge.
        for (var i = 0; i < 8; i++)
        {
            // Starting only from the corner where the bit is clear draws each of the twelve edges
            // once; corner 5 has just bit 2 clear and joins corner 7.
            for (var bit = 1; bit < 8; bit <<= 1)
            {
                if ((i & bit) == 0)
                    Raylib.DrawLine3D(corners[i], corners[i | bit], color);
            }
        }
    }

    private static void DrawMeshWires(MeshCollider mesh, Vector3 eye, Raylib_cs.Color color)
    {
        var toWorld = mesh.Transform.LocalToWorld;
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        // Squared to match DistanceSquared, which saves a root per triangle: 60 m becomes 3600.
        var reach = MeshDrawDistance * MeshDrawDistance;
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            // Stays in world space for the test against the eye and is mirrored only once the
            // triangle is kept. This first corner decides for the whole triangle.
            var a = Vector3.Transform(vertices[indices[t]], toWorld);
            if (Vector3.DistanceSquared(a, eye) > reach)
                continue;
            var b = Handedness.ToGl(Vector3.Transform(vertices[indices[t + 1]], toWorld));
            var c = Handedness.ToGl(Vector3.Transform(vertices[indices[t + 2]], toWorld));
            var glA = Handedness.ToGl(a);
            Raylib.DrawLine3D(glA, b, color);
            Raylib.DrawLine3D(b, c, color);
            Raylib.DrawLine3D(c, glA, color);
        }
    }

    private static void DrawDebugWheel(in DebugWheel wheel)
    {
        // The axle is the wheel's local x, so the ring lies in its y-z plane.
        var previous = Handedness.ToGl(wheel.Center + Vector3.Transform(new Vector3(0f, wheel.Radius, 0f), wheel.Rotation));
        // Starts at 1 because previous already holds angle 0. Steps are 22.5°, and the last one
        // reaches a full turn, which closes the ring.
        for (var s = 1; s <= WheelRingSegments; s++)
        {
            var angle = s * MathF.Tau / WheelRingSegments;
            var local = new Vector3(0f, MathF.Cos(angle), MathF.Sin(angle)) * wheel.Radius;
            var next = Handedness.ToGl(wheel.Center + Vector3.Transform(local, wheel.Rotation));
            Raylib.DrawLine3D(previous, next, WheelColor);
            previous = next;
        }

        // A wheel in the air has no contact to draw from, so it shows its ring alone.
        if (!wheel.IsGrounded)
            return;
        var contact = Handedness.ToGl(wheel.ContactPoint);
        Raylib.DrawSphere(contact, 0.05f, WheelColor);
        DrawArrow(wheel.ContactPoint, wheel.SuspensionForce, SuspensionColor);
        DrawArrow(wheel.ContactPoint, wheel.ForwardForce, ForwardColor);
        DrawArrow(wheel.ContactPoint, wheel.SidewaysForce, SidewaysColor);
    }

    /// <summary>
    /// The force is scaled to metres and added in world space, then both ends are mirrored: 10000 N
    /// draws 2 m, and a zero force has no length.
    /// </summary>
    private static void DrawArrow(Vector3 from, Vector3 force, Raylib_cs.Color color) =>
        Raylib.DrawLine3D(Handedness.ToGl(from), Handedness.ToGl(from + force / NewtonsPerMetre), color);
}
