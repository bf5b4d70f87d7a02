namespace VehicleSim;

public sealed partial class Test
{
    /// <summary>When the wheel models move.</summary>
    public enum UpdateRate
    {
        OnFrame = 0,
        OnPhysicsStep = 1,
        Disabled = 2,
    }
}
