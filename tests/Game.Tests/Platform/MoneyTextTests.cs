/*
 * Checks that MoneyText groups thousands with the chosen language's mark, a comma in English and a
 * point in Turkish, and that a gain only adds a plus sign in front.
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
        // MoneyText takes just the amount, so the language has to be set here first.
        Localization.instance.CurrentLanguage = language;

        Assert.Equal(shown, MoneyText.Format(amount));
        Assert.Equal(gained, MoneyText.Gain(amount));
    }
}
