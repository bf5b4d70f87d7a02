/*
 * Checks that MoneyText groups digits by the language chosen in the game, for plain amounts and
 * for gains with their plus sign. One test covers the grouping itself, and the other repeats it
 * under a foreign machine culture set by MachineCulture.
 */
using Curbside.Game.Platform;

namespace Curbside.Game.Tests.Platform;

public sealed class MoneyTextTests
{
    [Theory]
    [InlineData(Localization.English, 11000, "11,000", "+11,000")]
    [InlineData(Localization.Turkish, 11000, "11.000", "+11.000")]
    [InlineData(Localization.English, 1234567, "1,234,567", "+1,234,567")]
    [InlineData(Localization.Turkish, 1234567, "1.234.567", "+1.234.567")]
    [InlineData(Localization.Turkish, 999, "999", "+999")]
    public void AmountsAreGroupedTheWayTheChosenLanguageGroupsThem(string language, int amount, string shown, string gained)
    {
        using var game = new GameHost();
        Localization.instance.CurrentLanguage = language;

        Assert.Equal(shown, MoneyText.Format(amount));
        Assert.Equal(gained, MoneyText.Gain(amount));
    }

    /// <summary>
    /// Each row pairs a language with a culture that groups differently: tr-TR writes 55.000, so
    /// English must still give 55,000 there.
    /// </summary>
    [Theory]
    [InlineData(Localization.English, "tr-TR", "55,000")]
    [InlineData(Localization.Turkish, "en-US", "55.000")]
    [InlineData(Localization.Turkish, "fr-FR", "55.000")]
    public void TheChosenLanguageGroupsTheAmountWhateverTheMachineIsSetTo(string language, string machine, string shown)
    {
        // Set before the host is made, so its start-up runs under this culture too; disposal goes
        // in reverse, the host first.
        using var culture = new MachineCulture(machine);
        using var game = new GameHost();
        Localization.instance.CurrentLanguage = language;

        Assert.Equal(shown, MoneyText.Format(55_000));
    }
}
