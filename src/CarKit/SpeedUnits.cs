namespace Curbside.CarKit;

/// <summary>How the dashboard counts speed; the numbers are what the game compares against.</summary>
public enum SpeedUnits
{
    Kmh = 0,
    Mph = 1,
}
