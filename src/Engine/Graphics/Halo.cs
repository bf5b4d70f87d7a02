using Curbside.Engine.Core;

namespace Curbside.Engine.Graphics;

/// <summary>
/// A soft glow round a lamp, drawn facing the camera at the object's position while it is live.
/// A <see cref="NightOnly"/> halo (street lamps, floodlights) shows only as the sun goes down.
/// </summary>
public sealed class Halo : Component
{
    private static readonly List<Halo> LiveHalos = [];

    public static IReadOnlyList<Halo> Live => LiveHalos;

    public Color Color { get; set; } = Color.White;

    /// <summary>Metres across.</summary>
    public float Size { get; set; } = 1f;

    public bool NightOnly { get; set; }

    protected override void OnEnabled() => LiveHalos.Add(this);

    protected override void OnDisabled() => LiveHalos.Remove(this);
}
