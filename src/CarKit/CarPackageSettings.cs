using Curbside.CarKit.Audio;
using Curbside.Engine.Audio;
using Curbside.Engine.Diagnostics;

namespace Curbside.CarKit;

/// <summary>
/// The package's settings, one set per run: speed units, the turn-signal click, the handling
/// presets, how long a new player car waits before it registers and whether hits shake the camera. Content code fills it at
/// start-up; every car and HUD reads <see cref="Instance"/>.
/// </summary>
public sealed class CarPackageSettings
{
    /// <summary>What <see cref="DriftSceneIndex"/> holds until the game names its drift map: no scene.</summary>
    public const int NoDriftScene = -1;

    // Seconds a player car waits after it starts before it registers, as a loading package would.
    private const float DefaultRegistrationDelay = 0.2f;

    /// <summary>How the dashboard counts speed.</summary>
    public SpeedUnits units = SpeedUnits.Kmh;

    /// <summary>The turn-signal tick the HUD loops while a signal blinks.</summary>
    public AudioClip indicatorClip = CarSounds.Indicator;

    private float _registrationDelay = DefaultRegistrationDelay;

    public static CarPackageSettings Instance { get; } = new();

    public IReadOnlyList<HandlingPreset> Presets { get; set; } = HandlingPresets.All;

    /// <summary>Build index of the game's drift map, the one scene that takes the drift preset; the game sets it at start-up.</summary>
    public int DriftSceneIndex { get; set; } = NoDriftScene;

    /// <summary>Whether the chase camera shakes when the car hits something.</summary>
    public bool CameraShake { get; set; } = true;

    /// <summary>Seconds of game time between a player car starting and it becoming the active vehicle; 0 or more.</summary>
    public float RegistrationDelay
    {
        get => _registrationDelay;
        set => _registrationDelay = float.IsFinite(value) ? MathF.Max(0f, value) : DefaultRegistrationDelay;
    }

    /// <summary>
    /// The preset for a car whose own is <paramref name="carPreset"/> in the scene with
    /// <paramref name="buildIndex"/>: a car on the ordinary preset takes the drift preset on the
    /// drift map; a car with a preset of its own keeps it everywhere. Logged with the line the drift
    /// map's log readers look for.
    /// </summary>
    public HandlingPreset SelectPreset(int buildIndex, int carPreset = HandlingPresets.OrdinaryIndex)
    {
        var onDriftMap = buildIndex == DriftSceneIndex;
        var index = carPreset == HandlingPresets.OrdinaryIndex && onDriftMap ? HandlingPresets.DriftIndex : carPreset;
        var preset = Presets[Math.Clamp(index, 0, Presets.Count - 1)];
        Log.Info((onDriftMap ? "setted beh: " : "setted bh: ") + preset.Name);
        return preset;
    }

    /// <summary>Puts every value back to what a fresh run has.</summary>
    public void Reset()
    {
        units = SpeedUnits.Kmh;
        indicatorClip = CarSounds.Indicator;
        Presets = HandlingPresets.All;
        DriftSceneIndex = NoDriftScene;
        CameraShake = true;
        _registrationDelay = DefaultRegistrationDelay;
    }
}
