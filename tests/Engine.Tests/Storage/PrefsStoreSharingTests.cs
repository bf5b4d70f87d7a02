using Curbside.Engine.Diagnostics;
using Curbside.Engine.Storage;

namespace Curbside.Engine.Tests.Storage;

/// <summary>Two copies of the game on one file, each with its own store and connection.</summary>
public sealed class PrefsStoreSharingTests : IDisposable
{
    private const int Sets = 300;

    private readonly TempFolder _folder = new();

    private string StorePath => _folder.File("prefs.db");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AValueSetThroughOneStoreIsSeenByTheOtherAtOnce()
    {
        using var first = PrefsStore.Open(StorePath);
        using var second = PrefsStore.Open(StorePath);

        first.SetInt("money", 100);
        Assert.Equal(100, second.GetInt("money", 0));

        second.SetString("money", "spent");
        Assert.Equal(-1, first.GetInt("money", -1));
        Assert.Equal("spent", first.GetString("money", ""));
    }

    [Fact]
    public void TwoStoresWritingAtOnceLoseNothingAndNeverFail()
    {
        using var capture = Log.Capture();
        using var start = new Barrier(2);

        void Write(int copy)
        {
            // Both copies also start at the same moment on a file neither has made yet.
            start.SignalAndWait();
            using var store = PrefsStore.Open(StorePath);
            for (var i = 1; i <= Sets; i++)
            {
                // Own keys, interleaved with the other copy's, and one key both fight over.
                store.SetInt($"key{(2 * i) + copy}", i);
                store.SetString("both", $"{copy}:{i}");
            }
        }

        var threads = new[] { new Thread(() => Write(0)), new Thread(() => Write(1)) };
        foreach (var thread in threads)
            thread.Start();
        foreach (var thread in threads)
            thread.Join();

        Assert.Empty(capture.Entries);
        using var check = PrefsStore.Open(StorePath);
        for (var i = 1; i <= Sets; i++)
        {
            Assert.Equal(i, check.GetInt($"key{2 * i}", -1));
            Assert.Equal(i, check.GetInt($"key{(2 * i) + 1}", -1));
        }
        Assert.Contains(check.GetString("both", ""), new[] { $"0:{Sets}", $"1:{Sets}" });
    }
}
