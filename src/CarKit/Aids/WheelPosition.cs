/*
 * Names the four wheels, so that StabilityBrake can say which one to brake.
 */
namespace Curbside.CarKit.Aids;

public enum WheelPosition
{
    FrontLeft,
    FrontRight,
    RearLeft,
    RearRight,
}
