namespace Curbside.CarKit.Drivetrain;

/// <summary>
/// Six forward gears, a reverse and a neutral. The manual box walks R, N, 1 … 6 one step per
/// request; the automatic box picks the forward gear itself from road speed and throttle,
/// shifting up late at full throttle and early when cruising, and has no neutral of its own.
/// A shift opens the clutch for <see cref="ShiftSeconds"/>, which is when the dashboard shows "N".
/// </summary>
public sealed class Gearbox
{
    /// <summary>Ratio of the final drive, applied after every gear.</summary>
    public const float FinalDrive = 3.7f;

    public const float ReverseRatio = 3.3f;

    /// <summary>Seconds the clutch stays open for a shift (torque interrupted).</summary>
    public const float ShiftSeconds = 0.22f;

    // Automatic shift points, rev/min, from a closed throttle to a floored one. The down points sit
    // low enough that a downshift never lands above the next up point.
    private const float UpshiftRpmLight = 2800f;
    private const float UpshiftRpmFull = 6300f;
    private const float DownshiftRpmLight = 1300f;
    private const float DownshiftRpmFull = 3400f;

    // Forward ratios, first to sixth.
    private static readonly float[] Ratios = [3.5f, 2.2f, 1.55f, 1.2f, 0.97f, 0.8f];

    private float _shiftTimer;

    public Gearbox(bool automatic) => Automatic = automatic;

    public static int GearCount => Ratios.Length;

    public bool Automatic { get; set; }

    public GearSelector Selector { get; private set; } = GearSelector.Drive;

    /// <summary>Forward gear, 0 for first; kept while in reverse or neutral.</summary>
    public int Gear { get; private set; }

    /// <summary>A shift is under way and the clutch is open.</summary>
    public bool Changing => _shiftTimer > 0f;

    /// <summary>No drive reaches the wheels: the lever is at N or a shift is under way.</summary>
    public bool Disengaged => Selector == GearSelector.Neutral || Changing;

    /// <summary>Overall ratio from crank to wheel, negative in reverse, 0 while disengaged.</summary>
    public float TotalRatio => Disengaged ? 0f : RatioOf(Selector, Gear) * FinalDrive;

    /// <summary>The ratio the box will have once the clutch closes, for matching rev/min during a shift.</summary>
    public float EngagedRatio => Selector == GearSelector.Neutral ? 0f : RatioOf(Selector, Gear) * FinalDrive;

    public static float ForwardRatio(int gear) => Ratios[gear];

    /// <summary>Manual: one step up the line R, N, 1 … 6.</summary>
    public void ShiftUp()
    {
        switch (Selector)
        {
            case GearSelector.Reverse:
                Select(GearSelector.Neutral, 0);
                break;
            case GearSelector.Neutral:
                Select(GearSelector.Drive, 0);
                break;
            case GearSelector.Drive when Gear < Ratios.Length - 1:
                Select(GearSelector.Drive, Gear + 1);
                break;
        }
    }

    /// <summary>Manual: one step down the line 6 … 1, N, R.</summary>
    public void ShiftDown()
    {
        switch (Selector)
        {
            case GearSelector.Drive when Gear > 0:
                Select(GearSelector.Drive, Gear - 1);
                break;
            case GearSelector.Drive:
                Select(GearSelector.Neutral, 0);
                break;
            case GearSelector.Neutral:
                Select(GearSelector.Reverse, 0);
                break;
        }
    }

    /// <summary>
    /// Straight into reverse or into first, as the automatic box does at a standstill: engaged at
    /// once, with no shift's pause, so the car answers the pedal and the display never shows N.
    /// </summary>
    public void SelectDirection(bool reverse)
    {
        var wanted = reverse ? GearSelector.Reverse : GearSelector.Drive;
        if (Selector == wanted)
            return;
        Selector = wanted;
        Gear = 0;
        _shiftTimer = 0f;
    }

    /// <summary>
    /// Advances a shift in progress and lets the automatic box choose its gear. It goes by the
    /// lower of the crank's rev/min and those the engaged gear gives at road speed
    /// (<paramref name="roadWheelRpm"/>: the driven wheels' rev/min if they rolled at road speed).
    /// A spinning wheel revs the crank, and an upshift on those revs lands below the kick-down
    /// point and falls straight back; driven wheels locked by the handbrake idle the crank while
    /// the road still runs, and the box comes down for the throttle that follows.
    /// </summary>
    public void Update(float seconds, float engineRpm, float roadWheelRpm, float throttle)
    {
        if (_shiftTimer > 0f)
        {
            _shiftTimer -= seconds;
            return;
        }

        if (!Automatic)
            return;

        // The manual box may have left it in N; the automatic has no N, so it takes drive.
        if (Selector == GearSelector.Neutral)
        {
            Select(GearSelector.Drive, GearFor(roadWheelRpm, throttle));
            return;
        }

        if (Selector != GearSelector.Drive)
            return;

        var rpm = MathF.Min(engineRpm, roadWheelRpm * Ratios[Gear] * FinalDrive);
        if (rpm > UpshiftRpm(throttle) && Gear < Ratios.Length - 1)
            Select(GearSelector.Drive, Gear + 1);
        else if (rpm < DownshiftRpm(throttle) && Gear > 0)
            Select(GearSelector.Drive, Gear - 1);
    }

    /// <summary>rev/min above which the automatic box shifts up at this throttle.</summary>
    public static float UpshiftRpm(float throttle) =>
        UpshiftRpmLight + (UpshiftRpmFull - UpshiftRpmLight) * Math.Clamp(throttle, 0f, 1f);

    /// <summary>rev/min below which the automatic box shifts down at this throttle.</summary>
    public static float DownshiftRpm(float throttle) =>
        DownshiftRpmLight + (DownshiftRpmFull - DownshiftRpmLight) * Math.Clamp(throttle, 0f, 1f);

    /// <summary>The lowest forward gear that keeps the engine under the up point at this road speed and throttle.</summary>
    private static int GearFor(float roadWheelRpm, float throttle)
    {
        var limit = UpshiftRpm(throttle);
        for (var gear = 0; gear < Ratios.Length - 1; gear++)
        {
            if (roadWheelRpm * Ratios[gear] * FinalDrive <= limit)
                return gear;
        }

        return Ratios.Length - 1;
    }

    private static float RatioOf(GearSelector selector, int gear) => selector switch
    {
        GearSelector.Reverse => -ReverseRatio,
        GearSelector.Drive => Ratios[gear],
        _ => 0f,
    };

    private void Select(GearSelector selector, int gear)
    {
        Selector = selector;
        Gear = gear;
        _shiftTimer = ShiftSeconds;
    }
}
