/*
 * Checks how log entries reach their sinks: captures in memory, a file and a pair of console
 * writers. Log is static, so a test adds its sink, writes, and removes or disposes the sink again.
 * The file and console sinks are also written to directly, which keeps the shared log out of the
 * check.
 */
using Curbside.Engine.Diagnostics;

namespace Curbside.Engine.Tests.Diagnostics;

public class LogTests
{
    [Fact]
    public void EverySinkGetsEachEntryAndErrorsAreCounted()
    {
        // The counter is shared by the whole process, so the test compares with its value at the
        // start and not with zero.
        var errorsBefore = Log.ErrorCount;
        using var first = Log.Capture();
        using (var second = Log.Capture())
        {
            Log.Info("one");
            Log.Warning("two");
            Log.Error("three");
            Assert.Equal(first.Entries, second.Entries);
        }

        // The second capture is disposed by now, while the first goes on recording.
        Log.Info("after");
        Assert.Equal(
            [new LogEntry(LogLevel.Info, "one"), new LogEntry(LogLevel.Warning, "two"), new LogEntry(LogLevel.Error, "three"), new LogEntry(LogLevel.Info, "after")],
            first.Entries);
        // One error raises the count by one, although two sinks received it.
        Assert.Equal(errorsBefore + 1, Log.ErrorCount);
    }

    [Fact]
    public void TheFileSinkAppendsLabelledLinesAndSurvivesAnUnwritablePath()
    {
        var folder = Directory.CreateTempSubdirectory("curbside-log-").FullName;
        try
        {
            var path = Path.Combine(folder, "curbside.log");
            File.WriteAllText(path, "earlier run\n");
            // The sink is closed at the end of this block, before the file is read back.
            using (var sink = new FileLogSink(path))
            {
                Log.AddSink(sink);
                Log.Warning("kept file prefs.db.damaged");
                Log.RemoveSink(sink);
            }

            var lines = File.ReadAllLines(path);
            Assert.Equal("earlier run", lines[0]);
            // Just the end of the line is compared; the sink puts more text in front of the level.
            Assert.EndsWith(" warning kept file prefs.db.damaged", lines[1], StringComparison.Ordinal);

            // A folder where the file should be: the sink gives up quietly.
            using var broken = new FileLogSink(folder);
            broken.Write(new LogEntry(LogLevel.Error, "lost"));
        }
        finally
        {
            // The using variable above is disposed on leaving the try block, so no sink is open
            // when the folder goes.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(LogLevel.Warning, "", "warning: careful\nerror: broken\n")]
    [InlineData(LogLevel.Info, "started\n", "warning: careful\nerror: broken\n")]
    [InlineData(LogLevel.Error, "", "error: broken\n")]
    public void TheConsoleSinkWritesFromItsLevelUpInfoToOutputTheRestToErrors(LogLevel minimum, string output, string errors)
    {
        // A StringWriter otherwise ends lines the platform's way, and the expected texts would not
        // match on Windows.
        var stdout = new StringWriter { NewLine = "\n" };
        var stderr = new StringWriter { NewLine = "\n" };
        // An entry below the minimum goes to neither writer: with Error as minimum, the info and
        // the warning both vanish.
        var sink = new ConsoleLogSink(stdout, stderr, minimum);

        sink.Write(new LogEntry(LogLevel.Info, "started"));
        sink.Write(new LogEntry(LogLevel.Warning, "careful"));
        sink.Write(new LogEntry(LogLevel.Error, "broken"));

        Assert.Equal(output, stdout.ToString());
        Assert.Equal(errors, stderr.ToString());
    }
}
