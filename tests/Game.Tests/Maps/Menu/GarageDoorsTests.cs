/*
 * Exercises the garage doors and the rate button of the menu through clicks and keys, and reads
 * the outcome from the doors' rotation, the sound source, the opened links and the log. Door
 * angles are sampled after stepping the host by fixed times, so the tests depend on how long a
 * swing lasts. Yaw turns a door's rotation into the signed angle that they compare.
 */
using System.Numerics;
using Curbside.Engine.Audio;
using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Input;
using Curbside.Game.Maps.Menu;
using Curbside.Game.Menu;
using Curbside.Game.Platform;

namespace Curbside.Game.Tests.Maps.Menu;

public sealed class GarageDoorsTests
{
    [Fact]
    public void TheDoorsSwingOpenAndShutOnTheirHingesWithTheirSounds()
    {
        using var play = new MenuPlay();
        play.Press("GarageButton");
        var source = SoundManager.instance!.GetComponent<AudioSource>()!;

        play.Host.Click("OpenDoorsButton");
        Assert.Same(GarageSounds.DoorOpen, source.Clip);
        Assert.True(source.IsPlaying);
        // At 0.3 s the door must be partway, which rules out a jump; at 0.8 s in all it must rest
        // at 45.
        play.Host.StepSeconds(0.3f);
        Assert.InRange(Yaw("DoorLeft"), 1f, 44f);
        play.Host.StepSeconds(0.5f);
        Assert.Equal(45f, Yaw("DoorLeft"), 0.5f);
        Assert.Equal(-45f, Yaw("DoorRight"), 0.5f);

        play.Host.Click("CloseDoorsButton");
        Assert.Same(GarageSounds.DoorClose, source.Clip);
        // The short way back from -45, not three quarters of a turn round.
        play.Host.StepSeconds(0.3f);
        Assert.InRange(Yaw("DoorRight"), -45f, 0f);
        play.Host.StepSeconds(0.4f);
        Assert.Equal(0f, Yaw("DoorLeft"), 0.5f);
        Assert.Equal(0f, Yaw("DoorRight"), 0.5f);
    }

    [Fact]
    public void TheKeyboardReachesTheDoorsFromTheGarageMenu()
    {
        using var play = new MenuPlay();
        play.Press("GarageButton");

        // Up from the first category wraps round to the last of the garage's buttons.
        foreach (var key in new[] { Key.Up, Key.Up, Key.Enter })
        {
            play.Host.PressKey(key);
            play.Host.Step();
            play.Host.ReleaseKey(key);
            play.Host.Step();
        }

        play.Host.StepSeconds(0.8f);
        Assert.Equal(45f, Yaw("DoorLeft"), 0.5f);
        // The garage menu must still be up, so Enter worked the doors and did not open a category.
        Assert.True(MenuPlay.Shows(MenuPlay.Ui.mainGarage));
    }

    /// <summary>
    /// Both links parse as absolute addresses, but the market one has no web scheme: it must open
    /// nothing and log exactly one warning.
    /// </summary>
    [Theory]
    [InlineData("https://store.example/curbside", true)]
    [InlineData("market://details?id=curbside", false)]
    public void TheRateButtonOpensTheStorePageOfTheSettingsWhenItIsAWebAddress(string link, bool opened)
    {
        using var log = Log.Capture();
        using var play = new MenuPlay(new GameSettings { houseAdLatency = MenuPlay.AdLatency, rateLink = link });

        play.Host.Click("RateButton");

        Assert.Equal(opened ? [new Uri(link)] : [], play.Opened);
        Assert.Equal(opened ? 0 : 1, log.Count(LogLevel.Warning));
    }

    /// <summary>
    /// Turns the forward axis by the door's rotation and takes its angle in the ground plane. Atan2
    /// keeps the sign, so the right door reads -45 and not 315, as the ranges above need.
    /// </summary>
    private static float Yaw(string door)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, GameObject.Find(door)!.Transform.LocalRotation);
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }
}
