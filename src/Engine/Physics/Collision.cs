using System.Numerics;
using Curbside.Engine.Core;

namespace Curbside.Engine.Physics;

/// <summary>
/// A solid contact as seen by the object receiving the callback. The instance is reused: read
/// it during the callback, do not keep it.
/// </summary>
public sealed class Collision
{
    internal readonly List<ContactPoint> ContactList = [];

    internal Collision()
    {
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    public GameObject GameObject => Collider.GameObject;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>
    /// The other collider's velocity relative to this one at the first contact point, metres per
    /// second, taken before the contact was resolved: an impact at 5 m/s reads 5 at the start.
    /// </summary>
    public Vector3 RelativeVelocity { get; internal set; }

    /// <summary>The points of this step; normals point towards the receiver.</summary>
    public IReadOnlyList<ContactPoint> Contacts => ContactList;

    internal void Release()
    {
        Collider = null!;
        ContactList.Clear();
    }
}
