namespace Curbside.Engine.Core;

/// <summary>
/// The clock of the running game, advanced by <see cref="Runtime"/> once per frame. Seconds
/// throughout. Game time is scaled (time scale 0 pauses it); unscaled values keep running.
/// </summary>
public static class Time
{
    /// <summary>Seconds of one physics step (50 Hz).</summary>
    public const float FixedStep = 0.02f;

    private static float _timeScale = 1f;
    private static double _gameTime;
    private static double _unscaledTime;

    /// <summary>Scaled seconds of this frame; the fixed step while a physics step runs.</summary>
    public static float DeltaTime { get; internal set; }

    public static float UnscaledDeltaTime { get; internal set; }

    /// <summary>0 pauses game time, physics, waits and scaled tweens; negative values count as 0.</summary>
    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsNaN(value) || value < 0f ? 0f : value;
    }

    /// <summary>Scaled seconds since the runtime started.</summary>
    public static float GameTime => (float)_gameTime;

    public static float UnscaledTime => (float)_unscaledTime;

    /// <summary>Frames run so far; the first frame is 1.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>The frame rate the running scene asks for, a phone's battery choice; the desktop host runs at the player's cap (<see cref="Graphics.DisplayOptions.FrameRateCap"/>) instead.</summary>
    public static int TargetFrameRate { get; set; } = DefaultTargetFrameRate;

    /// <summary>How far the render lies between the last physics step and the next, 0..1.</summary>
    public static float InterpolationFactor { get; internal set; }

    public static bool InPhysicsStep { get; internal set; }

    internal const int DefaultTargetFrameRate = 60;

    internal static double GameTimeExact => _gameTime;

    internal static void BeginFrame(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * _timeScale;
        _unscaledTime += unscaledDelta;
        _gameTime += DeltaTime;
    }

    internal static void Reset()
    {
        _timeScale = 1f;
        _gameTime = 0;
        _unscaledTime = 0;
        FrameCount = 0;
        DeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        TargetFrameRate = DefaultTargetFrameRate;
        InterpolationFactor = 0f;
        InPhysicsStep = false;
    }
}
