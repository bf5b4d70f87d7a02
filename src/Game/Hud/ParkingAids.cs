using System.Numerics;
using Curbside.CarKit;
using Curbside.CarKit.Aids;
using Curbside.Engine.Audio;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.UI;
using Curbside.Game.Cameras;
using Curbside.Game.Ui;

namespace Curbside.Game.Hud;

/// <summary>
/// The parking aids on the HUD: the sensors' arcs round a small car, lit band by band as an
/// obstacle nears and beeping quicker up to a steady tone; and, while the car backs up, the
/// reversing camera's picture with guide lines that bend with the wheels. It gives the car its
/// sensors and camera once the car registers. Everything is made up front; a frame allocates nothing.
/// </summary>
public sealed class ParkingAids : Component
{
    /// <summary>Metres at which each band of a sensor's arcs lights: far, middle, near.</summary>
    public static readonly float[] BandMetres = [1.5f, 0.9f, 0.45f];

    /// <summary>Guide dots per line and the metres behind the bumper they run to.</summary>
    public const int DotsPerLine = 8;
    public const float GuideReach = 4f;

    // The rear bumper's distance behind the rear axle, metres.
    private const float BumperBehindAxle = 0.8f;

    // A beep: seconds long, and its pitch; the steady tone is the same note held.
    private const float BeepSeconds = 0.07f;
    private const float BeepHz = 2300f;

    private static readonly Color[] BandColors = [UiParts.Success, UiParts.Amber, UiParts.Danger];
    private static readonly AudioClip Beep = Engine.Procedural.SoundSynth.Tone(
        Engine.Procedural.Waveform.Sine, BeepHz, BeepSeconds, new Engine.Procedural.Envelope(0.004f, 0.05f, 0.8f, 0.012f), 0.45f);
    private static readonly AudioClip Steady = Engine.Procedural.SoundSynth.Tone(
        Engine.Procedural.Waveform.Sine, BeepHz, 0.5f, new Engine.Procedural.Envelope(0f, 0f, 1f, 0f), 0.35f);

    /// <summary>The arcs: bumper (0 front, 1 rear) × sensor (left to right) × band (far to near).</summary>
    public Image[] Arcs = [];
    public GameObject SensorPanel = null!;
    public GameObject PictureFrame = null!;
    public Image Picture = null!;

    /// <summary>The left line's dots, then the right's, near to far.</summary>
    public RectTransform[] Dots = [];

    private AudioSource _beeps = null!;
    private AudioSource _tone = null!;
    private ParkingSensors? _sensors;
    private RearViewCamera? _rear;
    private PlayerCar? _car;
    private RectTransform? _pictureRect;
    private float _sinceBeep = float.PositiveInfinity;

    /// <summary>Seconds between beeps now: infinity silent, 0 the steady tone.</summary>
    public float BeepPeriod { get; private set; } = float.PositiveInfinity;

    public ParkingSensors? Sensors => _sensors;

    public RearViewCamera? RearView => _rear;

    protected override void OnCreated()
    {
        _beeps = GameObject.AddComponent<AudioSource>();
        _tone = GameObject.AddComponent<AudioSource>();
        _tone.Clip = Steady;
        _tone.Loop = true;
    }

    protected override void OnDisabled()
    {
        _tone.Stop();
        if (_rear is not null)
            _rear.Showing = false;
    }

    protected override void OnLateFrame()
    {
        if (!Attach())
        {
            SensorPanel.SetActive(false);
            PictureFrame.SetActive(false);
            return;
        }

        var sensors = _sensors!;
        SensorPanel.SetActive(sensors.Active);
        if (sensors.Active)
            LightArcs(sensors);
        UpdateBeep(sensors);

        var reversing = sensors.Reversing;
        _rear!.Showing = reversing;
        PictureFrame.SetActive(reversing);
        if (reversing)
        {
            Picture.RenderTexture = _rear.Camera.TargetTexture;
            PlaceGuides(_car!.SteerAngle);
        }
    }

    /// <summary>Finds the car and gives it its sensors and reversing camera once; false while there is none.</summary>
    private bool Attach()
    {
        if (CarSceneRegistry.activePlayerVehicle is not { } car)
            return false;
        if (car != _car)
        {
            _car = car;
            _sensors = car.GetComponent<ParkingSensors>() ?? car.GameObject.AddComponent<ParkingSensors>();
            _rear = car.GameObject.GetComponentInChildren<RearViewCamera>(includeInactive: true)
                ?? RearViewCamera.Attach(car.GameObject, ~(1 << MinimapView.Layer), Palette.SkyClear);
        }

        return true;
    }

    private void LightArcs(ParkingSensors sensors)
    {
        for (var bumper = 0; bumper < 2; bumper++)
        {
            var readings = bumper == 0 ? sensors.Front : sensors.Rear;
            for (var sensor = 0; sensor < ParkingSensors.PerBumper; sensor++)
            {
                for (var band = 0; band < BandMetres.Length; band++)
                {
                    var lit = readings[sensor] <= BandMetres[band];
                    var arc = Arcs[(bumper * ParkingSensors.PerBumper + sensor) * BandMetres.Length + band];
                    arc.Color = lit ? BandColors[band] : new Color(1f, 1f, 1f, 0.12f);
                }
            }
        }
    }

    private void UpdateBeep(ParkingSensors sensors)
    {
        var nearest = !sensors.Active ? float.PositiveInfinity
            : sensors.Reversing ? sensors.NearestRear
            : MathF.Min(sensors.NearestFront, sensors.NearestRear);
        BeepPeriod = SensorBeep.Period(nearest);
        if (BeepPeriod == 0f)
        {
            if (!_tone.IsPlaying)
                _tone.Play();
            return;
        }

        if (_tone.IsPlaying)
            _tone.Stop();
        if (float.IsPositiveInfinity(BeepPeriod))
        {
            // The first beep comes at once when something comes into range.
            _sinceBeep = float.PositiveInfinity;
            return;
        }

        _sinceBeep += Time.DeltaTime;
        if (_sinceBeep < BeepPeriod)
            return;
        _beeps.PlayOneShot(Beep);
        _sinceBeep = 0f;
    }

    /// <summary>The guide dots where the rear corners will pass, seen through the reversing camera.</summary>
    private void PlaceGuides(float steerDegrees)
    {
        var camera = _rear!.Camera;
        var toClip = camera.ViewMatrix * camera.ProjectionMatrix((float)RearViewCamera.PictureWidth / RearViewCamera.PictureHeight);
        _pictureRect ??= Picture.GetComponent<RectTransform>()!;
        var size = _pictureRect.SizeDelta;
        for (var i = 0; i < Dots.Length; i++)
        {
            var side = i < DotsPerLine ? -1f : 1f;
            var step = i % DotsPerLine;
            var back = BumperBehindAxle + (step + 1) * GuideReach / DotsPerLine;
            var local = GuideLines.Point(steerDegrees, back, side * GuideLines.HalfWidth);
            var clip = Vector4.Transform(new Vector4(_car!.Transform.TransformPoint(local), 1f), toClip);
            var dot = Dots[i];
            var at = new Vector2(clip.X / clip.W, clip.Y / clip.W);

            // Only dots the camera sees, inside the picture.
            var visible = clip.W > 0.01f && MathF.Abs(at.X) <= 1f && MathF.Abs(at.Y) <= 1f;
            dot.GameObject.SetActive(visible);
            if (visible)
                dot.AnchoredPosition = at * size * 0.5f;
        }
    }
}
