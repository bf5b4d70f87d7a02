namespace Curbside.Engine.Randomness;

/// <summary>
/// The one source of the game's randomness, so a run started with <c>--seed</c> plays the same
/// way twice. Integer ranges are half-open: <c>Range(0, 3)</c> gives 0, 1 or 2.
/// </summary>
public static class GameRandom
{
    private static Random _random = new(CurrentSeed);

    /// <summary>The seed in use; a fresh one per run unless <see cref="Seed"/> fixed it.</summary>
    public static int CurrentSeed { get; private set; } = Environment.TickCount;

    public static void Seed(int seed)
    {
        CurrentSeed = seed;
        _random = new Random(seed);
    }

    /// <summary>A whole number from [min, max); min itself when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A number from [min, max); min itself when the range is empty.</summary>
    public static float Range(float min, float max) =>
        max <= min ? min : min + (float)_random.NextDouble() * (max - min);

    /// <summary>A number from [0, 1).</summary>
    public static float Value => (float)_random.NextDouble();
}
