/*
 * Checks the CSV rules of LocalizationTable: how Fields splits a line, and how Read turns lines
 * into a dictionary of keys and texts.
 */
using Curbside.Engine.Diagnostics;
using Curbside.Game.Platform;

namespace Curbside.Game.Tests.Platform;

public sealed class LocalizationTableTests
{
    /// <summary>
    /// Quotes count only when they open a field, so in"side keeps its quote. A trailing carriage
    /// return acts as one more separator and leaves an empty last field.
    /// </summary>
    [Theory]
    [InlineData("key,text", new[] { "key", "text" })]
    [InlineData("key,,text", new[] { "key", "", "text" })]
    [InlineData("key,\"a, \"\"b\"\" and \"\"c\"\"\"", new[] { "key", "a, \"b\" and \"c\"" })]
    [InlineData("key, spaced ", new[] { "key", " spaced " })]
    [InlineData("key,in\"side", new[] { "key", "in\"side" })]
    [InlineData("key,text\r", new[] { "key", "text", "" })]
    [InlineData(",text", new[] { "", "text" })]
    [InlineData("", new string[0])]
    public void LinesSplitIntoFieldsByTheTableRule(string line, string[] fields)
    {
        Assert.Equal(fields, LocalizationTable.Fields(line));
    }

    [Fact]
    public void TheHeaderEmptyKeysAndTextlessLinesAreSkippedAndTheFirstTextWins()
    {
        using var log = Log.Capture();
        var texts = new Dictionary<string, string>();
        // The first line is dropped as the header although its key is real. Empty fields are
        // passed over, so timeUp takes its third field; "Later" and the extra field "two" each log
        // a duplicate.
        LocalizationTable.Read("timeUp,header text\n,orphan\nlonely,\nlonely2\ntimeUp,,Time is up!\r\ntimeUp,Later\nextra,one,two\n", texts);

        Assert.Equal(new Dictionary<string, string> { ["timeUp"] = "Time is up!", ["extra"] = "one" }, texts);
        Assert.Equal(["Key timeUp already exist", "Key extra already exist"], log.Messages(LogLevel.Error));
    }

    [Fact]
    public void AQuotedTextWithACommaAndTwoPairsOfDoubledQuotesIsOneText()
    {
        var texts = new Dictionary<string, string>();
        LocalizationTable.Read("Key,English\nsay,\"He said \"\"hi\"\", then \"\"bye\"\"\"\n", texts);
        Assert.Equal("He said \"hi\", then \"bye\"", texts["say"]);
    }
}
