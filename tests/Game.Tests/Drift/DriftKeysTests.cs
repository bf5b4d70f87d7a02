using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Core;
using Curbside.Game.Platform;

namespace Curbside.Game.Tests.Drift;

/// <summary>The drift result by the keys: the video offer has the focus, the video has the keys to itself, back reaches nothing beneath it.</summary>
public sealed class DriftKeysTests
{
    private static readonly GameSettings RewardedFills = new() { houseAdFillRate = 1f, houseAdLatency = 1f };

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    public void EnterTakesTheVideoOfferAndUnderTheVideoAKeyClosesItAlone(Key close)
    {
        using var play = new DriftPlay(RewardedFills);
        play.Drift(120);
        play.RunOut();
        Assert.True(play.Ui.rewarded3x.ActiveSelf);
        var scene = Scenes.Active;

        play.Host.TapKey(Key.Enter);
        var video = GameObject.Find("RewardedPanel");
        Assert.True(video is { ActiveInHierarchy: true }, "Enter did not start the video");

        play.Host.TapKey(close);

        Assert.False(video.ActiveInHierarchy);
        Assert.Same(scene, Scenes.Active);
        Assert.False(play.Ui.pause.ActiveSelf);
        Assert.True(play.Ui.completed.ActiveSelf);
        Assert.Equal(120, StoredKeys.money.Read());
    }
}
