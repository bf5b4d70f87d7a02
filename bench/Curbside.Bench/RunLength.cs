namespace Curbside.Bench;

/// <summary>
/// How long a suite's warm-ups and rounds run: in full for figures, or a tenth of it with
/// <c>--short</c>, which only proves that every suite still runs to the end and prints each of
/// its figures (CI runs it so; its figures are not measurements).
/// </summary>
internal static class RunLength
{
    public const string Flag = "--short";

    private const int ShortDivisor = 10;

    public static bool Short { get; set; }

    /// <summary>A count of frames, calls, loads or rounds; never less than one.</summary>
    public static int Of(int full) => Short ? Math.Max(1, full / ShortDivisor) : full;

    /// <summary>A span of wall time, seconds.</summary>
    public static double Of(double fullSeconds) => Short ? fullSeconds / ShortDivisor : fullSeconds;
}
