namespace VehicleSim;

public sealed partial class Test
{
    /// <summary>
    /// The wheel layout in the car body's space (x right, y up, z forward), metres: the mean forward
    /// place and the mean distance from the centre line of the front and of the rear wheels, the
    /// wheel centres' mean height, and the mean forward place of all wheels, which divides front
    /// from rear.
    /// </summary>
    public record struct VehicleFrame(
        float frontPosition,
        float rearPosition,
        float baseHeight,
        float frontWidth,
        float rearWidth,
        float middlePoint);
}
