/*
 * Checks the lifetime of an EngineHost: which data folder backs the static Prefs, what disposal
 * removes, and how seconds become frames.
 */
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Storage;

namespace Curbside.Engine.Tests.Hosting;

public class EngineHostTests
{
    [Fact]
    public void AHostGivesGameCodeAStoreAndCleansItsOwnFolderUp()
    {
        string folder;
        using (var host = new EngineHost())
        {
            folder = host.DataPath;
            // The static Prefs write to the current host's store, so the same value can be read
            // through the host; once it is disposed they throw.
            Prefs.SetInt("money", 1200);
            Assert.Equal(1200, host.Store.GetInt("money", 0));
        }

        Assert.False(Directory.Exists(folder));
        Assert.Throws<InvalidOperationException>(() => Prefs.GetInt("money"));
    }

    [Fact]
    public void AGivenDataFolderKeepsProgressAcrossHosts()
    {
        var folder = Directory.CreateTempSubdirectory("curbside-host-test-").FullName;
        try
        {
            using (new EngineHost(dataPath: folder))
                Prefs.SetInt("money", 5000);
            // A folder passed in survives disposal, so the second host finds the saved value and
            // the test must delete it itself.
            using (new EngineHost(dataPath: folder))
                Assert.Equal(5000, Prefs.GetInt("money"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void StepSecondsRunsWholeFramesOfTheFrameTime()
    {
        using var host = new EngineHost(frameTime: 0.1f);
        host.StepSeconds(1f);
        Assert.Equal(10, Time.FrameCount);
        // Ten frames have run, so five more reach 15. The failing wait then uses its full 0.3
        // seconds, three frames, giving 18.
        Assert.True(host.StepUntil(() => Time.FrameCount >= 15, maxSeconds: 1f));
        Assert.False(host.StepUntil(() => false, maxSeconds: 0.3f));
        Assert.Equal(18, Time.FrameCount);
    }
}
