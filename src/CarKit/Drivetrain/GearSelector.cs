namespace Curbside.CarKit.Drivetrain;

/// <summary>Where the gearbox's lever stands; forward gears are counted separately.</summary>
public enum GearSelector
{
    Reverse,
    Neutral,
    Drive,
}
