using Curbside.Engine.Core;

namespace Curbside.Game.Tests.Vehicle.VehicleSim;

/// <summary>Counts physics steps, so a test can tell a frame with a step from one without.</summary>
internal sealed class StepCounter : Component
{
    public int Steps { get; private set; }

    protected override void OnPhysicsStep() => Steps++;
}
