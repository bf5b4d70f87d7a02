namespace Curbside.Game.Traffic;

/// <summary>
/// One stretch people walk, between two corners of the walk net: a block's pavement side, or a
/// zebra across a street. <see cref="Low"/> holds pairs of metres along the path where the
/// ground is the street's, not the pavement's: a crossing's asphalt, a driveway's gap.
/// </summary>
public sealed record Walkway(int From, int To, LanePath Path, int Junction, bool StreetAlongX, float[] Low)
{
    // Metres over which a walker steps down a kerb.
    private const float Step = 0.3f;

    /// <summary>Whether it crosses a street, at <see cref="Junction"/>.</summary>
    public bool IsCrossing => Junction >= 0;

    /// <summary>Where a crossing's asphalt begins and ends, metres along the path.</summary>
    public float RoadFrom => Low[0];

    public float RoadTo => Low[1];

    /// <summary>How high the ground is <paramref name="s"/> metres along, given the pavement's height.</summary>
    public float Height(float s, float kerb)
    {
        for (var i = 0; i + 1 < Low.Length; i += 2)
        {
            if (s > Low[i] - Step && s < Low[i + 1] + Step)
            {
                var into = MathF.Min(s - (Low[i] - Step), Low[i + 1] + Step - s);
                return kerb * (1f - Math.Clamp(into / Step, 0f, 1f));
            }
        }

        return kerb;
    }
}
