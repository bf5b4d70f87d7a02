/*
 * Checks the money figure through its text, colour and scale after money is picked up, earned or
 * spent. Two tests play the challenge course, where the change comes from driving into a pickup or
 * finishing a run; the third loads the test drive scene alone, on a host of its own, with the
 * stored amount set beforehand. The colour is read right after the change, before the flash has
 * time to fade.
 */
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Hosting;
using Curbside.Engine.SceneManagement;
using Curbside.Engine.UI;
using Curbside.Game.Challenge;
using Curbside.Game.Core;
using Curbside.Game.Hud;
using Curbside.Game.Maps.TestDrive;
using Curbside.Game.Platform;
using Curbside.Game.Tests.Challenge;

namespace Curbside.Game.Tests.Hud;

public sealed class MoneyDisplayTests
{
    private static readonly Color RiseGreen = Color.FromBytes(50, 255, 0);

    [Fact]
    public void APickupMovesTheFigureAtOnceAndFlashesItGreenThenWhite()
    {
        using var play = new CoursePlay(44, FreeChallenge.BarrelExplode);
        var money = Amount();
        Assert.Equal("0", money.Content);
        Assert.True(money.GameObject.ActiveInHierarchy);

        var pickup = GameObject.FindObjectsOfType<MoneyAdd>()[0];
        play.Teleport(pickup.Transform.Position);
        // The pickup going inactive is the sign that it was taken. Nothing steps between that and
        // the checks below, so the figure may not count up to its value.
        Assert.True(play.Host.StepUntil(() => !pickup.GameObject.ActiveSelf, 2f));
        Assert.Equal("1,000", money.Content);
        Assert.Equal(RiseGreen, money.Color);
        Assert.Equal("+1,000", play.Ui.moneyAnim!.Content);

        // The flash is sampled twice: swollen after 0.8 seconds, then back to white and normal
        // size at 1.8.
        play.Host.StepSeconds(0.8f);
        Assert.True(money.Transform.LocalScale.X > 1.05f, "the figure never swelled");
        play.Host.StepSeconds(1f);
        Assert.Equal(Color.White, money.Color);
        Assert.Equal(1f, money.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void TheRewardOfACompletedChallengeShowsWhileTheControlsAreHidden()
    {
        using var play = new CoursePlay(3, FreeChallenge.BarrelExplode);
        var marker = play.EnterMarker(0);
        play.StartChallenge();
        for (var i = 0; i < play.Manager.totalCount; i++)
        {
            // Puts the car 6 units short of the barrel in z and drives on into it. Barrels are
            // taken in order, so the count must reach i + 1 before the next.
            play.Teleport(ChallengeCourse.BarrelAt(i) with { Z = ChallengeCourse.BarrelAt(i).Z - 6f });
            Assert.True(play.DriveUntil(() => play.Manager.CurrentCount == i + 1, 4f), $"barrel {i} never counted");
        }

        Assert.True(play.Host.StepUntil(() => play.Manager.State == ChallengeState.Completed, 3f));
        var money = Amount();
        Assert.False(play.Ui.controlCanvas.ActiveSelf);
        Assert.True(money.GameObject.ActiveInHierarchy);
        // Half the reward comes on top: a reward of 1,000 would show as 1,500.
        Assert.Equal(MoneyText.Format(marker.rewardAmount + marker.rewardAmount / 2), money.Content); // and the bonus of the level's first three stars
        Assert.Equal(RiseGreen, money.Color);
    }

    [Fact]
    public void TheTestDriveShowsTheStoredMoneyAndFollowsAChangeOfLanguage()
    {
        using var game = new GameHost();
        var host = game.Engine;
        // Written before the scene loads, so the figure has to come from the store and not from a
        // change it was told of.
        StoredKeys.money.Write(11000);
        Load(host, TestDriveScene.Build);
        var money = Amount();
        Assert.Equal("11,000", money.Content);

        Localization.instance.CurrentLanguage = Localization.Turkish;
        // No step in between: the thousands separator must change as soon as the language does.
        Assert.Equal("11.000", money.Content);

        StoredKeys.SpendMoney(500);
        Assert.Equal("10.500", money.Content);
        Assert.Equal(Color.FromBytes(255, 0, 0), money.Color);
    }

    /// <summary>
    /// Searches the scene on each call, so it must be called after the scene is built.
    /// </summary>
    private static Text Amount() => GameObject.FindObjectOfType<MoneyDisplay>()!.Amount!;

    /// <summary>
    /// Registers the scene under its build index, which has to happen before loading by that index,
    /// then runs half a second for it to settle.
    /// </summary>
    private static void Load(EngineHost host, Action build)
    {
        host.RegisterScene(BuildIndex.TestDrive, new SceneDefinition("Test drive", build));
        host.LoadScene(BuildIndex.TestDrive);
        host.StepSeconds(0.5f);
    }
}
