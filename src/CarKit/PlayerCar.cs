using Curbside.CarKit.Controls;
using Curbside.CarKit.Drivetrain;
using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Physics;
using Curbside.Engine.SceneManagement;
using Curbside.Engine.Sequences;

namespace Curbside.CarKit;

/// <summary>
/// The player's car: reads the driver's controls each frame, and each physics step turns them
/// into engine, gearbox, brake and steering commands for its four wheels, with the driver aids
/// on top. The public fields are what the game's HUD, dashboard and drift scoring read and write.
/// It registers as the scene's active vehicle <see cref="CarPackageSettings.RegistrationDelay"/>
/// seconds after it starts.
/// </summary>
public sealed partial class PlayerCar : Component
{
    /// <summary>Turn-signal lamps; a lamp is lit while its object is active.</summary>
    public GameObject? blinkLeft;
    public GameObject? blinkRight;

    /// <summary>The headlight beams, lit while active; switched through <see cref="SetHeadlights"/>, which keeps <see cref="lowBeamHeadLightsOn"/> with them.</summary>
    public GameObject? headlight;

    /// <summary>Shown while the brake input is above 0.1.</summary>
    public GameObject? brakeLight;

    /// <summary>Mounts the wheel models hang under; they follow the wheels each frame.</summary>
    public Transform? FrontLeftWheelTransform;
    public Transform? FrontRightWheelTransform;
    public Transform? RearLeftWheelTransform;
    public Transform? RearRightWheelTransform;

    public CarWheelCollider? FrontLeftWheelCollider;
    public CarWheelCollider? FrontRightWheelCollider;
    public CarWheelCollider? RearLeftWheelCollider;
    public CarWheelCollider? RearRightWheelCollider;

    /// <summary>Engine speed, rev/min.</summary>
    public float engineRPM = CarEngine.IdleRpm;

    /// <summary>Road speed along the car, km/h; negative while rolling backwards.</summary>
    public float speed;

    /// <summary>1 driving forward, −1 in reverse.</summary>
    public int direction = 1;

    /// <summary>Forward gear, 0 for first.</summary>
    public int currentGear;

    public bool changingGear;

    /// <summary>The gearbox is in neutral.</summary>
    public bool NGear;

    /// <summary>Driver aids switched on; the dashboard bridge sets them from the store.</summary>
    public bool ABS;
    public bool TCS;
    public bool ESP;
    public bool steeringHelper;

    /// <summary>Whether each aid acted in the last physics step.</summary>
    public bool ABSAct;
    public bool TCSAct;
    public bool ESPAct;

    /// <summary>Driver inputs of this frame: pedals and handbrake 0..1, steering −1..1.</summary>
    public float throttleInput;
    public float brakeInput;
    public float steerInput;
    public float handbrakeInput;

    public bool lowBeamHeadLightsOn;
    public bool highBeamHeadLightsOn;

    /// <summary>False while the game takes the controls away (a cut-scene, a countdown).</summary>
    public bool canControl = true;

    /// <summary>True while something other than the player's controls sets the inputs.</summary>
    public bool externalController;

    /// <summary>Index of the car's own handling preset (see <see cref="HandlingPresets"/>); the template sets it.</summary>
    public int handlingIndex = HandlingPresets.OrdinaryIndex;

    /// <summary>True in frames where the rear wheels slide sideways past the drift rule.</summary>
    public bool driftingNow;

    private readonly CarWheelCollider[] _wheels = new CarWheelCollider[4];
    private readonly CarEngine _engine = new();
    private readonly Gearbox _gearbox = new(automatic: true);
    private Rigidbody? _body;
    private HandlingPreset _preset = HandlingPresets.All[HandlingPresets.OrdinaryIndex];

    /// <summary>What the on-screen controller asks for; it writes this every frame it is shown.</summary>
    public DriverInput OnScreen { get; set; }

    public Rigidbody? Body => _body;

    /// <summary>The handling in use: the scene's preset from the settings unless code picks another.</summary>
    public HandlingPreset Preset
    {
        get => _preset;
        set => _preset = value;
    }

    public Gearbox Gearbox => _gearbox;

    /// <summary>The largest slip, sideways or along, of the wheels on the ground in the last step.</summary>
    public float WorstSlip { get; private set; }

    /// <summary>Front wheel angle of the last step, degrees, helper included.</summary>
    public float SteerAngle { get; private set; }

    protected override void OnStarted()
    {
        if (!TryFindParts(out var problem))
        {
            Log.Error($"PlayerCar on '{Name}' is switched off: {problem}");
            Enabled = false;
            return;
        }

        _preset = CarPackageSettings.Instance.SelectPreset(Scenes.ActiveBuildIndex, handlingIndex);
        _gearbox.Automatic = DrivingChoices.ReadAutomaticGearbox();
        _keySteering.Pace = DrivingChoices.ReadSteerPace();
        StoreBaseGrip();
        StartSequence(RegisterAfterDelay());
    }

    protected override void OnDestroyed() => CarSceneRegistry.Unregister(this);

    private IEnumerator<Wait?> RegisterAfterDelay()
    {
        yield return Wait.Seconds(CarPackageSettings.Instance.RegistrationDelay);
        CarSceneRegistry.Register(this);
    }

    private bool TryFindParts(out string problem)
    {
        _body = GetComponent<Rigidbody>() ?? GameObject.GetComponentInParent<Rigidbody>();
        if (_body is null)
        {
            problem = "it has no Rigidbody";
            return false;
        }

        if (FrontLeftWheelCollider is null || FrontRightWheelCollider is null || RearLeftWheelCollider is null || RearRightWheelCollider is null)
        {
            problem = "one of its four wheel colliders is not set";
            return false;
        }

        _wheels[0] = FrontLeftWheelCollider;
        _wheels[1] = FrontRightWheelCollider;
        _wheels[2] = RearLeftWheelCollider;
        _wheels[3] = RearRightWheelCollider;
        problem = "";
        return true;
    }
}
