/*
 * Pins how OutsideText.Escape makes text from outside fit for one log line: control characters,
 * line separators, direction overrides and lone surrogates become visible escapes, and long values
 * are cut with a note of their full length. Ordinary letters, accented ones included, pass
 * unchanged.
 */
using Curbside.Engine.Diagnostics;

namespace Curbside.Engine.Tests.Diagnostics;

public class OutsideTextTests
{
    /// <summary>
    /// A backslash is doubled so that a typed \n cannot be mistaken for an escaped line break.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("https://example.com/çğış?q=1", "https://example.com/çğış?q=1")]
    [InlineData("a\nwarning: forged", @"a\nwarning: forged")]
    [InlineData("a\r\n\tb", @"a\r\n\tb")]
    [InlineData("\u001b[31mred\u001b[0m", @"\u001b[31mred\u001b[0m")]
    [InlineData("bell\u0007nul\0del\u007f", @"bell\u0007nul\u0000del\u007f")]
    [InlineData("c1\u0085line\u2028para\u2029", @"c1\u0085line\u2028para\u2029")]
    [InlineData("evil\u202etxt.exe", @"evil\u202etxt.exe")]
    [InlineData(@"a\nb", @"a\\nb")]
    public void EveryCharacterThatCouldBreakOrHideALineIsEscaped(string? text, string logged) =>
        Assert.Equal(logged, OutsideText.Escape(text));

    // Built in code: a test case's text cannot carry half a pair through the runner.
    [Fact]
    public void HalfASurrogatePairIsEscapedAndAWholeOneKept()
    {
        // The space after 0xd800 leaves it without its second half, while 0x1f697 takes two chars
        // that belong together.
        var text = "lone " + (char)0xd800 + " then " + char.ConvertFromUtf32(0x1f697);

        Assert.Equal(@"lone \ud800 then " + char.ConvertFromUtf32(0x1f697), OutsideText.Escape(text));
    }

    [Fact]
    public void ALongValueIsCutAndSaysHowLongItWas()
    {
        var link = "https://example.com/" + new string('a', 900 * 1024);

        var logged = OutsideText.Escape(link);

        Assert.StartsWith(link[..OutsideText.MaxLength], logged, StringComparison.Ordinal);
        Assert.EndsWith($"… ({link.Length} characters in all)", logged, StringComparison.Ordinal);
        // The note for this link of 921620 characters takes 28, so 40 leaves room.
        Assert.True(logged.Length < OutsideText.MaxLength + 40, logged);
    }

    [Fact]
    public void EscapesCountTowardsTheCut()
    {
        // A thousand line breaks become 2000 characters once escaped, so the limit has to apply to
        // the escaped text.
        var logged = OutsideText.Escape(new string('\n', 1000));

        Assert.StartsWith(@"\n\n", logged, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', logged);
        Assert.True(logged.Length < OutsideText.MaxLength + 40, logged);
    }
}
