namespace Curbside.CarKit.Aids;

/// <summary>
/// The parking sensors' beep: silent beyond <see cref="StartMetres"/>, then beeps that come
/// quicker as the obstacle nears, and a steady tone from <see cref="SteadyMetres"/> in.
/// </summary>
public static class SensorBeep
{
    /// <summary>Metres from the bumper at which the beeping starts.</summary>
    public const float StartMetres = 1.5f;

    /// <summary>Metres from the bumper at which the beeps run into one steady tone.</summary>
    public const float SteadyMetres = 0.3f;

    /// <summary>Seconds from beep to beep at <see cref="StartMetres"/>, and just outside <see cref="SteadyMetres"/>.</summary>
    public const float SlowestPeriod = 0.8f;
    public const float QuickestPeriod = 0.12f;

    /// <summary>Seconds from one beep's start to the next for an obstacle <paramref name="metres"/> away: infinity for silence, 0 for the steady tone.</summary>
    public static float Period(float metres)
    {
        if (!(metres <= StartMetres))
            return float.PositiveInfinity;
        if (metres <= SteadyMetres)
            return 0f;
        var t = (metres - SteadyMetres) / (StartMetres - SteadyMetres);
        return QuickestPeriod + (SlowestPeriod - QuickestPeriod) * t;
    }
}
