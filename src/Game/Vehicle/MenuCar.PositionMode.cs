namespace Curbside.Game.Vehicle;

public sealed partial class MenuCar
{
    /// <summary>How the wheel models find the ground: a ray of their own, or the suspension's contact.</summary>
    public enum PositionMode
    {
        Accurate = 0,
        Fast = 1,
    }
}
