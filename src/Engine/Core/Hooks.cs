namespace Curbside.Engine.Core;

/// <summary>The component hooks a type overrides; the runtime calls only these.</summary>
[Flags]
internal enum Hooks
{
    None = 0,
    Created = 1 << 0,
    Enabled = 1 << 1,
    Started = 1 << 2,
    Frame = 1 << 3,
    LateFrame = 1 << 4,
    PhysicsStep = 1 << 5,
    Disabled = 1 << 6,
    Destroyed = 1 << 7,
    RootMotion = 1 << 8,
    TriggerEntered = 1 << 9,
    TriggerStaying = 1 << 10,
    TriggerExited = 1 << 11,
    CollisionStarted = 1 << 12,
    CollisionStaying = 1 << 13,
    CollisionEnded = 1 << 14,
}
