using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;

namespace Curbside.Game.Ui;

/// <summary>
/// Lays a flat prop (a pickup's ground ring) on the ground under it, tilted to its slope, so on
/// a hillside it is not half buried. The ground's colliders join the world in the first physics
/// step, so it looks each frame until it finds them, then stops.
/// </summary>
public sealed class GroundHug : Component
{
    // Metres: how far above and below the prop the ground is looked for, and how far over it the prop lies.
    private const float Reach = 3f;
    private const float Lift = 0.04f;

    // Frames spent looking for ground before giving up (the prop may hang over nothing).
    private const int Tries = 10;

    // Straight down, tilted a hair: a ray with an exact zero component misses a flat grid's triangles.
    private static readonly Vector3 Down = Vector3.Normalize(new Vector3(1e-6f, -1f, 1e-6f));

    private int _tries;

    protected override void OnFrame()
    {
        var world = Runtime.Current?.Physics;
        var from = Transform.Position + Vector3.UnitY * Reach;
        if (world is not null && world.Raycast(from, Down, out var hit, 2f * Reach, PhysicsWorld.DefaultCastLayers, QueryTriggers.Ignore))
        {
            Transform.Position = hit.Point + hit.Normal * Lift;
            Transform.Rotation = Tilt(hit.Normal) * Transform.Rotation;
            Enabled = false;
            return;
        }

        if (++_tries >= Tries)
            Enabled = false;
    }

    /// <summary>The turn that brings straight up onto <paramref name="normal"/>.</summary>
    private static Quaternion Tilt(Vector3 normal)
    {
        var axis = Vector3.Cross(Vector3.UnitY, normal);
        var sine = axis.Length();
        return sine < 1e-5f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(axis / sine, MathF.Asin(Math.Clamp(sine, 0f, 1f)));
    }
}
