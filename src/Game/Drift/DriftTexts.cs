using System.Globalization;
using Curbside.Game.Platform;

namespace Curbside.Game.Drift;

/// <summary>
/// The run's totals and the drifts' grade labels as texts, all made when the run starts: a drift's
/// end then shows its grade without building a string on the frame path. A run cannot score more
/// points than it has ticks; beyond that the texts are built as needed.
/// </summary>
internal sealed class DriftTexts
{
    private readonly string[] _numbers;
    private readonly string[] _grades;

    public DriftTexts(int mostPoints)
    {
        _numbers = new string[mostPoints + 1];
        _grades = new string[mostPoints + 1];
        for (var n = 0; n <= mostPoints; n++)
        {
            _numbers[n] = n.ToString(CultureInfo.InvariantCulture);
            _grades[n] = Built(n);
        }
    }

    public string Number(int n) => (uint)n < (uint)_numbers.Length ? _numbers[n] : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The grade label followed directly by the drift's ticks, in the current language.</summary>
    public string Grade(int ticks) => (uint)ticks < (uint)_grades.Length ? _grades[ticks] : Built(ticks);

    private static string Built(int ticks) =>
        Localization.instance.GetTextByKey(GameManagerDrift.Grade(ticks).Key) + ticks.ToString(CultureInfo.InvariantCulture);
}
