namespace Curbside.Game.Platform;

/// <summary>
/// Every amount of money on screen, grouped by the chosen language: 11,000 in English, 11.000 in
/// Turkish. Callers format when the amount or the language changes, never per frame.
/// </summary>
public static class MoneyText
{
    public static string Format(int amount) => amount.ToString("n0", Localization.instance.Culture);

    /// <summary>The label of money just collected: "+1,000".</summary>
    public static string Gain(int amount) => "+" + Format(amount);
}
