/*
 * Checks that methods marked with ComponentCommand can be listed and run by the attribute's text,
 * not by the method's name. Run reports whether it found a command to run.
 */
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;

namespace Curbside.Engine.Tests.Core;

public sealed class ComponentCommandsTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void CommandsAreListedInOrderAndRunByTheirNames()
    {
        var tool = new GameObject("Tool").AddComponent<Tool>();

        // The order is that of declaration; alphabetical order would put "Count" first.
        Assert.Equal(["Tidy up", "Count"], ComponentCommands.Names(tool));
        Assert.True(ComponentCommands.Run(tool, "Count"));
        Assert.True(ComponentCommands.Run(tool, "Count"));
        Assert.True(ComponentCommands.Run(tool, "Tidy up"));
        Assert.False(ComponentCommands.Run(tool, "Helper"));
        // Names are matched with regard to case.
        Assert.False(ComponentCommands.Run(tool, "count"));
        // Only the two "Count" runs add up; the refused calls changed nothing.
        Assert.Equal((2, true), (tool.Counted, tool.Tidy));
    }

    private sealed class Tool : Component
    {
        public int Counted { get; private set; }

        public bool Tidy { get; private set; }

        [ComponentCommand("Tidy up")]
        public void TidyUp() => Tidy = true;

        /// <summary>
        /// A private method works as a command too.
        /// </summary>
        [ComponentCommand("Count")]
        private void CountOnce() => Counted++;

        // Not a command: it takes an argument.
        [ComponentCommand("Helper")]
        public void Helper(int times) => Counted += times;
    }
}
