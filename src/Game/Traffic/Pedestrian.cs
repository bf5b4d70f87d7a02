using System.Numerics;

namespace Curbside.Game.Traffic;

/// <summary>
/// One person of the pool: which walkway they walk and which way, how far along, their place
/// and stride. The model writes it; the figure in the scene reads it.
/// </summary>
public sealed class Pedestrian
{
    internal Pedestrian(int id) => Id = id;

    public int Id { get; }

    public PedestrianState State { get; internal set; }

    /// <summary>The walkway they are on, or −1 while idle.</summary>
    public int Way { get; internal set; } = -1;

    /// <summary>Whether they walk the way from its start to its end.</summary>
    public bool Forward { get; internal set; } = true;

    /// <summary>Metres along the walkway's path.</summary>
    public float S { get; internal set; }

    /// <summary>Their own pace, metres per second.</summary>
    public float Pace { get; internal set; } = 1.3f;

    /// <summary>How fast they go now, metres per second.</summary>
    public float Speed { get; internal set; }

    /// <summary>Where they stand on the ground plane, and the way they face.</summary>
    public Vector2 Position { get; internal set; }

    public Vector2 Heading { get; internal set; } = Vector2.UnitY;

    /// <summary>How high the ground under them is, metres.</summary>
    public float Height { get; internal set; }

    /// <summary>Their stride: whole steps' cycles walked, for the legs' swing.</summary>
    public float Phase { get; internal set; }

    /// <summary>Off their walkway: stepped back from a car, or thrown by one, metres.</summary>
    public Vector2 Offset { get; internal set; }

    internal Vector2 Drift { get; set; }

    /// <summary>How far over they are, 0 upright to 1 lying; and which way they fall.</summary>
    public float Lean { get; internal set; }

    public Vector2 FallToward { get; internal set; } = Vector2.UnitY;

    /// <summary>Seconds since they were knocked over.</summary>
    public float FallenFor { get; internal set; }

    /// <summary>Seconds they have waited at a kerb.</summary>
    public float WaitedFor { get; internal set; }

    /// <summary>Set when a car knocks them over, cleared by whoever answers it.</summary>
    public bool HitDue { get; set; }

    /// <summary>Whether the car that knocked them over was the player's.</summary>
    public bool HitByPlayer { get; internal set; }

    internal float Lateral { get; set; }

    /// <summary>Seconds a car has stood in their way.</summary>
    internal float BlockedFor { get; set; }

    /// <summary>Whether they stand on the asphalt of a crossing (or near enough to it for a car to mind them).</summary>
    public bool OnCrossing { get; internal set; }
}
