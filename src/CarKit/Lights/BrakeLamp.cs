namespace Curbside.CarKit.Lights;

/// <summary>The brake lamp lights above a tenth of the pedal, so a resting foot does not flicker it.</summary>
public static class BrakeLamp
{
    /// <summary>Brake input at or below which the lamp is dark.</summary>
    public const float Threshold = 0.1f;

    public static bool IsLit(float brakeInput) => brakeInput > Threshold;
}
