using Curbside.Game.Hud;

namespace Curbside.Game.Challenge.Comfort;

/// <summary>
/// How comfortable a taxi passenger's ride has been, from 1 (smooth) down to 0. Every harsh
/// moment costs: a hard corner (lateral acceleration over 0.5 g) or hard braking (over 0.6 g)
/// once when it starts and a little more for each second it lasts, a hit and a kerb once each.
/// A smooth ride earns a tip of up to half the reward; a harsh one none.
/// </summary>
public sealed class RideComfort
{
    public const float Gravity = 9.81f;

    /// <summary>Metres per second squared across the car above which a corner is harsh.</summary>
    public const float HarshLateral = 0.5f * Gravity;

    /// <summary>Metres per second squared of deceleration above which braking is harsh.</summary>
    public const float HarshBraking = 0.6f * Gravity;

    // Comfort lost: once at a harsh moment's start, then per second while it lasts.
    public const float CornerCost = 0.12f;
    public const float BrakingCost = 0.15f;
    public const float HarshCostPerSecond = 0.1f;
    public const float HitCost = 0.25f;
    public const float KerbCost = 0.1f;
    public const float RedLightCost = 0.15f;

    // Seconds back under the threshold that end a harsh moment, so one long corner with a
    // wobble in it counts once.
    private const float CalmSeconds = 0.4f;

    // The tip's ramp over the rating, and the happy band; a passenger who tips nothing is upset.
    public const float HappyFrom = 0.8f;
    public const float FullTipFrom = 0.9f;
    public const float NoTipBelow = 0.5f;
    public const float MaxTipShare = 0.5f;

    // Tips are paid to the nearest hundred.
    private const int TipStep = 100;

    private float _cornerCalm = float.PositiveInfinity;
    private float _brakingCalm = float.PositiveInfinity;

    public float Rating { get; private set; } = 1f;

    /// <summary>Harsh corners, harsh brakings, hits and kerbs so far.</summary>
    public int Corners { get; private set; }

    public int Brakings { get; private set; }

    public int Hits { get; private set; }

    public int Kerbs { get; private set; }

    /// <summary>Red lights the car drove through with the passenger in it.</summary>
    public int RedLights { get; private set; }

    /// <summary>Raised when a harsh moment starts, a hit or a kerb: the passenger felt a jolt.</summary>
    public event Action? Jolted;

    public PassengerMood Mood => Rating >= HappyFrom ? PassengerMood.Happy : Rating > NoTipBelow ? PassengerMood.Uneasy : PassengerMood.Upset;

    /// <summary>
    /// The car's acceleration over <paramref name="seconds"/>: across it (either side) and along
    /// it (positive forwards, so braking is negative), metres per second squared.
    /// </summary>
    public void Sample(float lateral, float longitudinal, float seconds)
    {
        if (seconds <= 0f)
            return;
        if (Harsh(MathF.Abs(lateral) > HarshLateral, ref _cornerCalm, seconds, CornerCost))
            Corners++;
        if (Harsh(-longitudinal > HarshBraking, ref _brakingCalm, seconds, BrakingCost))
            Brakings++;
    }

    public void Hit()
    {
        Hits++;
        Lose(HitCost);
    }

    public void Kerb()
    {
        Kerbs++;
        Lose(KerbCost);
    }

    public void RedLight()
    {
        RedLights++;
        Lose(RedLightCost);
    }

    /// <summary>The tip for a ride paying <paramref name="reward"/>: half of it from a rating of 0.9 up, none below 0.5, to the nearest hundred.</summary>
    public int TipFor(int reward)
    {
        var share = Math.Clamp((Rating - NoTipBelow) / (FullTipFrom - NoTipBelow), 0f, 1f) * MaxTipShare;
        return (int)MathF.Round(reward * share / TipStep) * TipStep;
    }

    /// <summary>One harsh measure's step: true when a harsh moment starts now.</summary>
    private bool Harsh(bool over, ref float calm, float seconds, float startCost)
    {
        if (!over)
        {
            calm += seconds;
            return false;
        }

        var starts = calm >= CalmSeconds;
        calm = 0f;
        Rating = MathF.Max(0f, Rating - HarshCostPerSecond * seconds);
        if (starts)
            Lose(startCost);
        return starts;
    }

    private void Lose(float cost)
    {
        Rating = MathF.Max(0f, Rating - cost);
        Jolted?.Invoke();
    }
}
