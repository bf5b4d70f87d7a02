namespace Curbside.Game.Cameras;

/// <summary>What the minimap camera sees: its own layer, and a square of the world round the car.</summary>
public static class MinimapView
{
    /// <summary>Layer of the map sheet and its icons: the minimap camera sees only it, the driving camera never.</summary>
    public const int Layer = 9;

    /// <summary>
    /// Half the side of the square the minimap camera shows, metres: 120 m across, two street
    /// pitches, so the next crossing ahead is always in sight. The camera is orthographic, so the
    /// square is the same at the sheet and at the markers' height above it.
    /// </summary>
    public const float ViewHalfSize = 60f;
}
