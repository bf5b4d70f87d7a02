/*
 * Checks the decision whether the machine can play sound, made from the text of the sound card
 * list, a runtime folder and a named sound server. Any one of the three is enough, and absent or
 * empty card text counts as no card.
 */
using Curbside.Engine.Desktop.Audio;

namespace Curbside.Engine.Desktop.Tests.Audio;

public sealed class SoundDevicePresenceTests : IDisposable
{
    private readonly string _runtime = Directory.CreateTempSubdirectory("curbside-runtime-").FullName;

    public void Dispose() => Directory.Delete(_runtime, recursive: true);

    [Theory]
    [InlineData(" 0 [PCH            ]: HDA-Intel - HDA Intel PCH\n", null, true)]
    [InlineData("--- no soundcards ---\n", null, false)]
    [InlineData(null, null, false)]
    [InlineData("", null, false)]
    [InlineData(null, "tcp:localhost:4713", true)]
    public void ACardOrANamedServerIsASoundDevice(string? cards, string? pulseServer, bool expected) =>
        Assert.Equal(expected, SoundDevicePresence.Any(cards, _runtime, pulseServer));

    [Theory]
    [InlineData("pulse/native", true)]
    [InlineData("pipewire-0", true)]
    [InlineData("something-else", false)]
    public void ASoundServersSocketInTheRuntimeFolderIsASoundDevice(string entry, bool expected)
    {
        // "pulse/native" lies in a subfolder, which has to be made first; for the other names the
        // folder already exists. A plain file stands in for the socket.
        var path = Path.Combine(_runtime, entry);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "");

        Assert.Equal(expected, SoundDevicePresence.Any("--- no soundcards ---", _runtime, null));
    }
}
