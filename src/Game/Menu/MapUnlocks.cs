namespace Curbside.Game.Menu;

/// <summary>The maps a watched video opened for the rest of the run, never stored; held by the game's context and reached through <see cref="Menu"/>'s static flags.</summary>
public sealed class MapUnlocks
{
    public bool Offroad { get; set; }

    public bool Airport { get; set; }

    public bool Drift { get; set; }
}
