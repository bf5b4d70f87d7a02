namespace Curbside.CarKit.Dashboard;

/// <summary>
/// The gear the dashboard shows: "N" while in neutral or between gears, "R" in reverse, else the
/// gear counted from 1. Labels are made once so the display allocates nothing per frame.
/// </summary>
public static class GearLabel
{
    public const string Neutral = "N";

    public const string Reverse = "R";

    private static readonly string[] Forward = ["1", "2", "3", "4", "5", "6", "7", "8", "9"];

    /// <param name="neutral">The box is in neutral.</param>
    /// <param name="changingGear">A shift is under way.</param>
    /// <param name="direction">1 forward, −1 reverse.</param>
    /// <param name="gear">Forward gear, 0 for first.</param>
    /// <param name="neutralLabel">What neutral reads in the player's language.</param>
    /// <param name="reverseLabel">What reverse reads in the player's language.</param>
    public static string For(bool neutral, bool changingGear, int direction, float gear, string neutralLabel = Neutral, string reverseLabel = Reverse)
    {
        if (neutral || changingGear)
            return neutralLabel;
        if (direction != 1)
            return reverseLabel;
        var index = (int)gear;
        return (uint)index < (uint)Forward.Length ? Forward[index] : (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
