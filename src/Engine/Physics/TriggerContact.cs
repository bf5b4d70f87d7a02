namespace Curbside.Engine.Physics;

/// <summary>
/// What a trigger reports on: a trigger collider against the solid colliders of one body taken
/// together, or against a single collider (static scenery, or another trigger). A car with a
/// hull and a cabin thus enters once, with its first collider, and exits once, with its last.
/// Made of the collider pairs that touch or touched. Pooled, holding nothing while pooled.
/// </summary>
internal sealed class TriggerContact
{
    public long Key;
    public Collider Trigger = null!;

    /// <summary>The body whose solid colliders count as one; null when the other side is one collider.</summary>
    public PhysicsBody? OtherBody;

    public readonly List<ContactPair> Pairs = [];

    /// <summary>The pair whose other collider the callbacks name.</summary>
    public ContactPair? Shown;

    /// <summary>Reported as entered and not yet as exited.</summary>
    public bool Inside;

    public int ReportedStep;

    public Collider OtherOf(ContactPair pair) => pair.A == Trigger ? pair.B : pair.A;

    public void Release()
    {
        Trigger = null!;
        OtherBody = null;
        Pairs.Clear();
        Shown = null;
        Inside = false;
    }
}
