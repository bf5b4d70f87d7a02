namespace Curbside.CarKit.Controls;

/// <summary>What a player can bind a key and a pad input to; the order is the controls page's order.</summary>
public enum DrivingAction
{
    Throttle,
    Brake,
    SteerLeft,
    SteerRight,
    Handbrake,
    ShiftUp,
    ShiftDown,
    Headlights,
    HighBeam,
    Horn,
    Camera,
    SignalLeft,
    SignalRight,
    Hazards,
    Pause,
    Map,
}
