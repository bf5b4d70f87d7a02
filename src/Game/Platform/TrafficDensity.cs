namespace Curbside.Game.Platform;

/// <summary>How busy the city's streets are: a display setting, so a weak machine can thin them out.</summary>
public enum TrafficDensity
{
    Off,
    Low,
    Normal,
    High,
}
