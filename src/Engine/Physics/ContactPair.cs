using System.Numerics;

namespace Curbside.Engine.Physics;

/// <summary>
/// Two colliders the narrow phase reported, tracked across steps to tell start, stay and end.
/// A is the one with the smaller id. Points' normals point from A to B. Pooled: a pooled pair
/// holds no collider, so it keeps no scene alive.
/// </summary>
internal sealed class ContactPair
{
    public const int MaxPoints = 16;

    public Collider A = null!;
    public Collider B = null!;
    public bool IsTrigger;

    /// <summary>The trigger contact this pair counts towards; null for a solid pair.</summary>
    public TriggerContact? Trigger;

    /// <summary>Reported as touching (entered or started) and not yet as left.</summary>
    public bool Touching;
    public int SeenStep;
    public int TouchStep;

    /// <summary>What this step changed; set for every pair before the step's first callback.</summary>
    public ContactPhase Phase;

    /// <summary>Whether the pair is still tracked after this step.</summary>
    public bool Keep;

    /// <summary>B's velocity relative to A's at the first point, before the solver, this step and the one before.</summary>
    public Vector3 RelativeVelocity;
    public Vector3 PreviousRelativeVelocity;

    public readonly List<ContactPoint> Points = [];
    public readonly Collision ViewOfA = new();
    public readonly Collision ViewOfB = new();

    public long Key => PairKey(A, B);

    public static long PairKey(Collider a, Collider b) => ((long)a.Id << 32) | (uint)b.Id;

    public void Release()
    {
        A = null!;
        B = null!;
        Trigger = null;
        Points.Clear();
        ViewOfA.Release();
        ViewOfB.Release();
    }
}
