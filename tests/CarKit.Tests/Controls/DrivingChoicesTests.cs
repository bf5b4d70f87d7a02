/*
 * Checks how the stored integers for controller, gearbox and steering pace become typed choices.
 * Each test writes a raw value to its CarKeys entry, opens a log capture and then calls the
 * matching DrivingChoices reader, so that the warnings counted are those of the read. A value out
 * of range gives the default and one warning.
 */
using Curbside.CarKit.Controls;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Hosting;

namespace Curbside.CarKit.Tests.Controls;

public sealed class DrivingChoicesTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0, ControllerKind.Buttons)]
    [InlineData(1, ControllerKind.Tilt)]
    [InlineData(2, ControllerKind.SteeringWheel)]
    [InlineData(3, ControllerKind.Joystick)]
    public void AStoredControllerIsTakenAsIs(int stored, ControllerKind kind)
    {
        CarKeys.Control.Write(stored);
        using var log = Log.Capture();

        Assert.Equal(kind, DrivingChoices.ReadController());
        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void AControllerOutOfRangeFallsBackToTheButtonsWithOneWarning(int stored)
    {
        CarKeys.Control.Write(stored);
        using var log = Log.Capture();

        Assert.Equal(ControllerKind.Buttons, DrivingChoices.ReadController());
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    /// <summary>
    /// Only 0 gives the manual box. 2 and -5 are neither 0 nor 1, so they read as automatic with a
    /// warning, while a value never stored reads as automatic in silence.
    /// </summary>
    [Theory]
    [InlineData(null, true, 0)]
    [InlineData(1, true, 0)]
    [InlineData(0, false, 0)]
    [InlineData(2, true, 1)]
    [InlineData(-5, true, 1)]
    public void TheGearboxChoiceDefaultsToAutomaticAndWarnsOnceAboutNonsense(int? stored, bool automatic, int warnings)
    {
        // A null case skips the write, so the reader meets an entry this test never set.
        if (stored is { } value)
            CarKeys.AutoGear.Write(value);
        using var log = Log.Capture();

        Assert.Equal(automatic, DrivingChoices.ReadAutomaticGearbox());
        Assert.Equal(warnings, log.Count(LogLevel.Warning));
    }

    /// <summary>
    /// The stored number is the enum's own value, so 3 and -1 lie just past either end and read as
    /// Normal.
    /// </summary>
    [Theory]
    [InlineData(null, KeySteerPace.Normal, 0)]
    [InlineData(0, KeySteerPace.Slow, 0)]
    [InlineData(2, KeySteerPace.Fast, 0)]
    [InlineData(3, KeySteerPace.Normal, 1)]
    [InlineData(-1, KeySteerPace.Normal, 1)]
    public void TheSteeringPaceDefaultsToNormalAndWarnsOnceAboutNonsense(int? stored, KeySteerPace pace, int warnings)
    {
        if (stored is { } value)
            CarKeys.SteerPace.Write(value);
        using var log = Log.Capture();

        Assert.Equal(pace, DrivingChoices.ReadSteerPace());
        Assert.Equal(warnings, log.Count(LogLevel.Warning));
    }
}
