using System.Numerics;
using Curbside.CarKit;
using Curbside.CarKit.Dashboard;
using Curbside.Engine.Core;
using Curbside.Engine.Sequences;
using Curbside.Game.Core;

namespace Curbside.Game.Hud;

/// <summary>
/// The dashboard bridge: once the player car registers it switches the car's driver aids as
/// stored, then every frame mirrors the car's engine and gear state for the dashboard display
/// and turns the needles, one degree per 50 rev/min and one per km/h (or mph).
/// </summary>
public sealed class DashboardInputs : Component, IDashboardReadout
{
    // Needle degrees per rev/min, and mph per km/h.
    private const float RpmPerDegree = 50f;
    private const float MphPerKmh = 0.62f;

    // Handbrake input above which the car counts as parked.
    private const float ParkThreshold = 0.1f;

    public CarPackageSettings? CarSettingsInstance;
    public float RPMNeedleRotation;
    public float KMHNeedleRotation;
    public GameObject? RPMNeedle;
    public GameObject? KMHNeedle;
    public float RPM;
    public float KMH;
    public int direction = 1;
    public float Gear;
    public bool changingGear;
    public bool NGear;
    public bool ABS;
    public bool ESP;
    public bool Park;
    public bool Headlights;

    public CarPackageSettings CarSettings => CarSettingsInstance ??= CarPackageSettings.Instance;

    int IDashboardReadout.Direction => direction;

    float IDashboardReadout.Gear => Gear;

    bool IDashboardReadout.ChangingGear => changingGear;

    bool IDashboardReadout.Neutral => NGear;

    float IDashboardReadout.DisplaySpeed => CarSettings.units == SpeedUnits.Kmh ? KMH : KMH * MphPerKmh;

    protected override void OnStarted() => StartSequence(WaitSceneManager());

    protected override void OnFrame() => GetValues();

    internal IEnumerator<Wait?> WaitSceneManager()
    {
        while (CarSceneRegistry.activePlayerVehicle is null)
            yield return null;
        SetValues();
    }

    internal void SetValues()
    {
        var car = CarSceneRegistry.activePlayerVehicle!;
        car.ABS = StoredKeys.abs.Read() == 1;
        car.TCS = StoredKeys.tcs.Read() == 1;
        car.ESP = StoredKeys.esp.Read() == 1;
        car.steeringHelper = StoredKeys.steeringHelper.Read() == 1;
    }

    internal void GetValues()
    {
        var car = CarSceneRegistry.activePlayerVehicle;
        if (car is null || !car.canControl || car.externalController)
            return;

        RPM = car.engineRPM;
        KMH = car.speed;
        direction = car.direction;
        Gear = car.currentGear;
        changingGear = car.changingGear;
        NGear = car.NGear;
        ABS = car.ABSAct;
        ESP = car.ESPAct;
        Park = car.handbrakeInput > ParkThreshold;
        Headlights = car.lowBeamHeadLightsOn || car.highBeamHeadLightsOn;

        if (RPMNeedle is not null)
        {
            RPMNeedleRotation = car.engineRPM / RpmPerDegree;
            Turn(RPMNeedle, RPMNeedleRotation);
        }

        if (KMHNeedle is not null)
        {
            KMHNeedleRotation = CarSettings.units == SpeedUnits.Kmh ? car.speed : car.speed * MphPerKmh;
            Turn(KMHNeedle, KMHNeedleRotation);
        }
    }

    private static void Turn(GameObject needle, float degrees)
    {
        var angles = needle.Transform.EulerAngles;
        needle.Transform.EulerAngles = new Vector3(angles.X, angles.Y, -degrees);
    }
}
