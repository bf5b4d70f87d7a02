using System.Numerics;
using Curbside.CarKit.Aids;
using Curbside.Engine.Input;
using Curbside.Engine.Physics;

namespace Curbside.Game.Tests.Drift;

/// <summary>
/// The car on the arena's real pad and the drift preset, driven from the keyboard as a player
/// would: a handbrake flick into a left turn, then gas and counter-steer keyed on the slide's
/// angle and where it is heading, which holds a drift well past the perfect grade.
/// </summary>
public sealed class DriftArenaDriveTests
{
    // The flick, seconds; the run after it, seconds.
    private const float FlickSeconds = 0.4f;
    private const float HoldSeconds = 10f;

    // The driver's aim, degrees of body slip, and how far ahead it judges the slide, seconds.
    private const float AimDegrees = 20f;
    private const float LeadSeconds = 0.3f;

    [Theory]
    [InlineData(40f)]
    [InlineData(55f)]
    public void AKeyboardDriverHoldsAPerfectDriftRoundTheInfield(float entryKmh)
    {
        using var play = new DriftPlay();
        var car = play.Car;
        var body = car.GetComponent<Rigidbody>()!;
        play.Host.PressKey(Key.Up);
        Assert.True(play.Host.StepUntil(() => car.speed >= entryKmh, 20f), $"only {car.speed} km/h");

        play.Host.PressKey(Key.Left);
        play.Host.PressKey(Key.Space);
        play.Host.ReleaseKey(Key.Up);
        play.Host.StepSeconds(FlickSeconds);
        play.Host.ReleaseKey(Key.Space);
        play.Host.ReleaseKey(Key.Left);

        var last = Slip(car.Transform, body);
        int streak = 0, longest = 0;
        string? perfect = null;
        for (var frame = 0; frame < HoldSeconds / DriftPlay.FrameTime; frame++)
        {
            var slip = Slip(car.Transform, body);
            var ahead = slip + LeadSeconds * (slip - last) / DriftPlay.FrameTime;
            last = slip;
            Input.Feed.SetKey(Key.Up, ahead < AimDegrees + 5f);
            Input.Feed.SetKey(Key.Right, ahead > AimDegrees);
            Input.Feed.SetKey(Key.Left, ahead < AimDegrees - 12f);
            play.Host.Step();

            streak = car.driftingNow ? streak + 1 : 0;
            longest = Math.Max(longest, streak);
            if (play.Ui.driftText.GameObject.ActiveSelf && play.Ui.driftText.Content.StartsWith("Perfect drift +", StringComparison.Ordinal))
                perfect ??= play.Ui.driftText.Content;
        }

        Assert.True(longest > 80, $"the longest drift lasted {longest} frames");
        Assert.True(car.Transform.Position.Y < 2f, "the car left the pad");

        // Off the keys, the slide dies and its grade shows, if it had not ended already.
        Input.Feed.SetKey(Key.Up, false);
        Input.Feed.SetKey(Key.Right, false);
        Input.Feed.SetKey(Key.Left, false);
        for (var frame = 0; frame < 90 && perfect is null; frame++)
        {
            play.Host.Step();
            if (play.Ui.driftText.GameObject.ActiveSelf && play.Ui.driftText.Content.StartsWith("Perfect drift +", StringComparison.Ordinal))
                perfect = play.Ui.driftText.Content;
        }

        Assert.NotNull(perfect);
        Assert.True(int.Parse(perfect["Perfect drift +".Length..]) > 80, perfect);
    }

    /// <summary>Body slip, degrees: positive while the car slides to the right of where it points, as in a left-hand drift.</summary>
    private static float Slip(Engine.Core.Transform car, Rigidbody body) =>
        SteeringHelper.BodySlipDegrees(Vector3.Dot(body.Velocity, car.Forward), Vector3.Dot(body.Velocity, car.Right));
}
