/*
 * Checks how a scene's build index and a car's own preset index together choose a handling preset,
 * and that each choice writes exactly one info line. Tests work on their own settings object and
 * start the log capture before selecting, so the captured lines are those of the calls under test.
 * The rest compares the built-in presets with one another and checks which registration delays are
 * accepted.
 */
using Curbside.Engine.Diagnostics;

namespace Curbside.CarKit.Tests;

public sealed class CarPackageSettingsTests : IDisposable
{
    private const int DriftMap = 4;

    private readonly CarPackageSettings _settings = new() { DriftSceneIndex = DriftMap };

    public void Dispose() => _settings.Reset();

    [Theory]
    [InlineData(0, "setted bh: Ordinary")]
    [InlineData(1, "setted bh: Ordinary")]
    [InlineData(3, "setted bh: Ordinary")]
    [InlineData(4, "setted beh: Drift")]
    public void TheDriftMapTakesPresetTwoAndEveryOtherScenePresetZeroWithItsLogLine(int buildIndex, string line)
    {
        using var log = Log.Capture();
        var preset = _settings.SelectPreset(buildIndex);

        // Compares the whole list, so a second line would fail too. The wording is part of the
        // check: "beh" on the drift map, "bh" in other scenes.
        Assert.Equal([line], log.Messages(LogLevel.Info));
        Assert.Same(_settings.Presets[buildIndex == DriftMap ? 2 : 0], preset);
    }

    /// <summary>
    /// The ordinary index counts as no preset of its own, so on the drift map it gives way to
    /// Drift. Index 99 falls back to the last entry, Coupe.
    /// </summary>
    [Theory]
    [InlineData(HandlingPresets.PickupIndex, 1, "setted bh: Pickup")]
    [InlineData(HandlingPresets.PickupIndex, DriftMap, "setted beh: Pickup")]
    [InlineData(HandlingPresets.CoupeIndex, DriftMap, "setted beh: Coupe")]
    [InlineData(HandlingPresets.OrdinaryIndex, DriftMap, "setted beh: Drift")]
    [InlineData(99, 1, "setted bh: Coupe")]
    public void ACarWithAPresetOfItsOwnKeepsItEverywhereAndAnIndexPastTheListTakesTheLast(int carPreset, int buildIndex, string line)
    {
        using var log = Log.Capture();
        var preset = _settings.SelectPreset(buildIndex, carPreset);

        Assert.Equal([line], log.Messages(LogLevel.Info));
        // Takes the expected name from the log line, skipping the colon and the space: "setted bh:
        // Pickup" gives "Pickup".
        Assert.Equal(line[(line.IndexOf(':') + 2)..], preset.Name);
    }

    [Fact]
    public void ThePickupAndTheCoupeDifferWhereTheirCarsDo()
    {
        var ordinary = HandlingPresets.All[HandlingPresets.OrdinaryIndex];
        var pickup = HandlingPresets.All[HandlingPresets.PickupIndex];
        var coupe = HandlingPresets.All[HandlingPresets.CoupeIndex];
        var drift = HandlingPresets.All[HandlingPresets.DriftIndex];

        Assert.True(pickup.LooseGrip > ordinary.LooseGrip && coupe.LooseGrip < ordinary.LooseGrip);
        Assert.True(pickup.Drag > ordinary.Drag && coupe.Drag < ordinary.Drag);
        Assert.True(coupe.Power > ordinary.Power);
        // Levels the name and the three tuned values on both sides, so the coupe must equal the
        // drift preset in all remaining values.
        Assert.Equal(drift with { Name = "", Power = 1f, Drag = 1f, LooseGrip = 1f }, coupe with { Name = "", Power = 1f, Drag = 1f, LooseGrip = 1f });
    }

    [Fact]
    public void UntilTheGameNamesItsDriftMapEveryScenePicksTheOrdinaryPreset()
    {
        // No drift scene is set on this one, so index 4 is a scene like any other.
        var fresh = new CarPackageSettings();
        using var log = Log.Capture();

        Assert.Same(fresh.Presets[HandlingPresets.OrdinaryIndex], fresh.SelectPreset(DriftMap));
        Assert.Equal(["setted bh: Ordinary"], log.Messages(LogLevel.Info));
    }

    [Fact]
    public void ThePresetsAreTheSettingsData()
    {
        // Replaces the list to show that selection goes by position, 2 for the drift map and 0
        // elsewhere, whatever the presets are called.
        _settings.Presets = [new() { Name = "Calm" }, new() { Name = "Unused" }, new() { Name = "Sideways" }];
        using var log = Log.Capture();

        Assert.Equal("Sideways", _settings.SelectPreset(4).Name);
        Assert.Equal("Calm", _settings.SelectPreset(2).Name);
        Assert.Equal(["setted beh: Sideways", "setted bh: Calm"], log.Messages(LogLevel.Info));
    }

    [Fact]
    public void TheDriftPresetLetsTheTailGoMoreThanTheOrdinaryOne()
    {
        var ordinary = HandlingPresets.All[HandlingPresets.OrdinaryIndex];
        var drift = HandlingPresets.All[HandlingPresets.DriftIndex];

        // Compares rear grip relative to front, since a lower share at the back is what lets the
        // tail slide first.
        Assert.True(drift.RearGrip / drift.FrontGrip < ordinary.RearGrip / ordinary.FrontGrip);
        Assert.True(drift.HandbrakeRearGrip < ordinary.HandbrakeRearGrip);
        Assert.True(drift.DifferentialLock > ordinary.DifferentialLock);
    }

    /// <summary>
    /// A negative delay is raised to zero, whereas NaN, which no ordinary comparison catches,
    /// leaves the default 0.2 in place.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0.2f)]
    public void TheRegistrationDelayIsNeverNegativeAndABadValueKeepsTheDefault(float given, float kept)
    {
        _settings.RegistrationDelay = given;
        Assert.Equal(kept, _settings.RegistrationDelay);
    }
}
