using Curbside.CarKit.Controls;
using Curbside.CarKit.Lights;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;

namespace Curbside.CarKit;

public sealed partial class PlayerCar
{
    // How much further the high beams reach than the low beams.
    private const float HighBeamReach = 2f;

    private readonly KeySteering _keySteering = new();
    private readonly KeyPedal _keyThrottle = new();
    private readonly KeyPedal _keyBrake = new();
    private Light[]? _beams;
    private float[]? _lowBeamRanges;

    /// <summary>Once per frame: the driver's controls, the manual gear keys, the lamps.</summary>
    protected override void OnFrame()
    {
        if (!externalController)
            ReadControls();
        UpdateLamps();
    }

    private void ReadControls()
    {
        if (!canControl)
        {
            throttleInput = brakeInput = steerInput = 0f;
            _keySteering.Reset();
            _keyThrottle.Reset();
            _keyBrake.Reset();
            return;
        }

        var keys = DrivingKeys.Keys();
        var dt = Time.DeltaTime;
        keys = new DriverInput(
            _keyThrottle.Follow(keys.Throttle, speed, dt),
            _keyBrake.Follow(keys.Brake, speed, dt),
            _keySteering.Follow(keys.Steer, speed, dt),
            keys.Handbrake);
        var input = DriverInput.Strongest(DriverInput.Strongest(keys, DrivingKeys.Pad()), OnScreen).Clamped();
        throttleInput = input.Throttle;
        brakeInput = input.Brake;
        steerInput = input.Steer;
        handbrakeInput = input.Handbrake;

        if (!_gearbox.Automatic)
        {
            if (DrivingKeys.Pressed(DrivingAction.ShiftUp))
                _gearbox.ShiftUp();
            if (DrivingKeys.Pressed(DrivingAction.ShiftDown))
                _gearbox.ShiftDown();
        }

        if (DrivingKeys.Pressed(DrivingAction.Headlights))
            SetHeadlights(!lowBeamHeadLightsOn);
        if (DrivingKeys.Pressed(DrivingAction.HighBeam))
            SetHighBeam(!highBeamHeadLightsOn);
    }

    /// <summary>High beams throw the headlight spots twice as far; the low beams come back as they were.</summary>
    public void SetHighBeam(bool on)
    {
        highBeamHeadLightsOn = on;
        _beams ??= headlight?.GetComponentsInChildren<Light>(includeInactive: true).ToArray() ?? [];
        _lowBeamRanges ??= Array.ConvertAll(_beams, light => light.Range);
        for (var i = 0; i < _beams.Length; i++)
            _beams[i].Range = _lowBeamRanges[i] * (on ? HighBeamReach : 1f);
    }

    /// <summary>Low beams on or off, lamp object and flag together: the one switch of the headlights, for the keys, the pad and the game's HUD alike.</summary>
    public void SetHeadlights(bool on)
    {
        lowBeamHeadLightsOn = on;
        headlight?.SetActive(on);
    }

    private void UpdateLamps() => brakeLight?.SetActive(BrakeLamp.IsLit(brakeInput));
}
