/*
 * Records the contact callbacks its object receives, in order of arrival, so that tests can assert
 * on them after stepping the host. Trigger and collision hooks write to the same list, and the
 * start of a collision also stores its speed and contact points.
 */
using Curbside.Engine.Core;
using Curbside.Engine.Physics;

namespace Curbside.Engine.Tests.Physics;

/// <summary>Writes "Hook:other" for every contact callback, and keeps the collisions' readings.</summary>
public sealed class ContactLog : Component
{
    public List<string> Events { get; } = [];

    public List<float> StartSpeeds { get; } = [];

    public List<ContactPoint> StartContacts { get; } = [];

    /// <summary>
    /// The colon makes the whole hook name match, so "Stay" does not count "Staying".
    /// </summary>
    public int Count(string hook) => Events.Count(e => e.StartsWith(hook + ":", StringComparison.Ordinal));

    protected override void OnTriggerEntered(Collider other) => Events.Add($"Entered:{other.Name}");

    protected override void OnTriggerStaying(Collider other) => Events.Add($"Staying:{other.Name}");

    protected override void OnTriggerExited(Collider other) => Events.Add($"Exited:{other.Name}");

    protected override void OnCollisionStarted(Collision collision)
    {
        Events.Add($"Started:{collision.Collider.Name}");
        StartSpeeds.Add(collision.RelativeVelocity.Length());
        // Points from all starts run together, so index 0 belongs to the first collision.
        StartContacts.AddRange(collision.Contacts);
    }

    /// <summary>
    /// Uses the same word as the trigger hook, so Count("Staying") adds both kinds together.
    /// </summary>
    protected override void OnCollisionStaying(Collision collision) => Events.Add($"Staying:{collision.Collider.Name}");

    protected override void OnCollisionEnded(Collision collision) => Events.Add($"Ended:{collision.Collider.Name}");
}
