namespace Curbside.Game.Vehicle;

public sealed partial class MenuCar
{
    /// <summary>When the wheel models move.</summary>
    public enum UpdateRate
    {
        OnFrame = 0,
        OnPhysicsStep = 1,
        Disabled = 2,
    }
}
