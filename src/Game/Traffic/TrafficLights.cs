namespace Curbside.Game.Traffic;

/// <summary>
/// The lights' cycle at a lit crossing: streets along z go first, then those along x, each with
/// an amber and an all-red clearance before the other side's green. Crossings start the cycle at
/// different times, so the city's lights do not all change at once.
/// </summary>
public static class TrafficLights
{
    // Seconds of each part of one side's half of the cycle.
    public const float GreenSeconds = 14f;
    public const float AmberSeconds = 3f;
    public const float ClearSeconds = 2f;

    public const float Cycle = 2f * (GreenSeconds + AmberSeconds + ClearSeconds);

    /// <summary>Seconds from the start of a green in which people may step onto the crossing beside it: they are over before its amber.</summary>
    public const float WalkSeconds = 8f;

    // Seconds between neighbouring crossings' cycles.
    private const float Stagger = 7f;

    /// <summary>What junction <paramref name="junction"/>'s lights show a car on a street along x (or along z) at model time <paramref name="time"/>.</summary>
    public static SignalLight For(int junction, bool alongX, float time)
    {
        var t = Phase(junction, alongX, time);
        return t < GreenSeconds ? SignalLight.Green
            : t < GreenSeconds + AmberSeconds ? SignalLight.Amber
            : SignalLight.Red;
    }

    /// <summary>
    /// Whether people may start across a street along x (or along z) at
    /// <paramref name="junction"/>: while the other street has green, so the traffic along
    /// theirs stands, and only early in that green.
    /// </summary>
    public static bool WalkFor(int junction, bool streetAlongX, float time) => Phase(junction, !streetAlongX, time) < WalkSeconds;

    private static float Phase(int junction, bool alongX, float time)
    {
        var t = (time + junction * Stagger) % Cycle;
        return alongX ? (t + Cycle * 0.5f) % Cycle : t;
    }
}
