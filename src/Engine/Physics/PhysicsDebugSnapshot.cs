namespace Curbside.Engine.Physics;

/// <summary>What the physics debug view draws; refilled by <see cref="PhysicsWorld.CaptureDebugView"/>, reused between frames.</summary>
public sealed class PhysicsDebugSnapshot
{
    internal readonly List<DebugShape> ShapeList = [];
    internal readonly List<DebugWheel> WheelList = [];

    public IReadOnlyList<DebugShape> Shapes => ShapeList;

    public IReadOnlyList<DebugWheel> Wheels => WheelList;
}
