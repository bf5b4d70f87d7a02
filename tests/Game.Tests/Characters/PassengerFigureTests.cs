/*
 * Checks the passenger figure's animations by themselves, without a character, physics ground or
 * car. The constructor builds one figure and adds a Controls component that counts the calls the
 * clips make. Each animation test then sets animator parameters, steps the host and reads the
 * state, the hip height or the distance moved. The last test only compares the list of looks.
 */
using Curbside.Engine.Animation;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Game.Characters;

namespace Curbside.Game.Tests.Characters;

public sealed class PassengerFigureTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time the
    /// figure is built. xUnit makes a new instance for each test, so no figure is shared.
    /// </summary>
    private readonly GameHost _game = new(frameTime: 1f / 60f);
    private readonly GameObject _figure;
    private readonly Animator _animator;
    private readonly Controls _controls;

    private EngineHost Host => _game.Engine;

    public PassengerFigureTests()
    {
        _figure = PassengerFigure.Build(PassengerLook.All[0]);
        _animator = _figure.GetComponent<Animator>()!;
        _controls = _figure.AddComponent<Controls>();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void WalksAboutOnePointFourMetresASecondWhenMovingAhead()
    {
        _animator.SetBool("IsMove", true);
        for (var i = 0; i < 60; i++)
        {
            // The value is damped and approaches 1 over several frames, so it is set again in each
            // of the 60 frames before the measurement starts.
            _animator.SetFloat("Vertical", 1f, 0.1f, 1f / 60f);
            Host.Step();
        }

        var start = _figure.Transform.Position;
        Host.StepSeconds(2f);
        Assert.True(_animator.IsInState("Walk"));
        // Nothing but the animation moves the figure here, so the distance is compared with the
        // clip's speed directly, to one decimal.
        Assert.Equal(2f * PassengerClips.WalkSpeed, _figure.Transform.Position.Z - start.Z, 1);
        Assert.Equal(0f, _figure.Transform.Position.X, 2);
    }

    [Fact]
    public void GettingInEndsSeatedWithOneStartInteractionAndGettingOutHandsControlBack()
    {
        var hips = _figure.Transform.Find("Root/Hips")!;
        _animator.SetTrigger("GetInVehicleR");
        // The call must come between 1.5 s and 2.5 s after the trigger. The figure then stays
        // seated in the same state, with its hips below 0.6 m, until it is told to get out.
        Host.StepSeconds(1.5f);
        Assert.Equal(0, _controls.Started);
        Host.StepSeconds(1f);
        Assert.Equal(1, _controls.Started);
        Assert.True(_animator.IsInState("GetInVehicleR"));
        Assert.True(hips.LocalPosition.Y < 0.6f);

        _animator.SetTrigger("GetOutVehicle");
        Host.StepSeconds(2f);
        Assert.Equal(1, _controls.Retrieved);
        Assert.True(_animator.IsInState("Idle"));
        // Standing again, give or take the idle breath.
        Assert.InRange(hips.LocalPosition.Y, PassengerFigure.HipHeight - 0.015f, PassengerFigure.HipHeight + 0.005f);
    }

    [Fact]
    public void AHitKnocksThePassengerBackThenItStandsIdle()
    {
        Host.Step(10);
        _animator.SetTrigger("Hit");
        Host.StepSeconds(0.3f);
        Assert.True(_animator.IsInState("Hit"));
        // Entering the state uses the trigger up, so it cannot start a second reaction.
        Assert.False(_animator.GetBool("Hit"));
        Host.StepSeconds(1.2f);

        Assert.True(_animator.IsInState("Idle"));
        // The figure starts at the origin facing +z, so a knock backwards ends at a negative Z,
        // here 0.4 to 0.7 m behind.
        Assert.InRange(_figure.Transform.Position.Z, -0.7f, -0.4f);
    }

    [Fact]
    public void TheLooksDifferInBuildAndColours()
    {
        var looks = PassengerLook.All;
        Assert.True(looks.Count >= 3);
        // Width and height are compared as a pair: two looks may share one of them but not both.
        // Shirt and skin must each differ on their own.
        Assert.Equal(looks.Count, looks.Select(l => (l.Width, l.Height)).Distinct().Count());
        Assert.Equal(looks.Count, looks.Select(l => l.Shirt).Distinct().Count());
        Assert.Equal(looks.Count, looks.Select(l => l.Skin).Distinct().Count());
    }

    /// <summary>
    /// Nothing in the tests calls these methods; the clips reach them by name on the figure's
    /// components, so renaming one would leave its count at 0.
    /// </summary>
    private sealed class Controls : Component
    {
        public int Started { get; private set; }

        public int Retrieved { get; private set; }

        private void StartInteraction() => Started++;

        private void RetrieveControlToCharacter() => Retrieved++;
    }
}
