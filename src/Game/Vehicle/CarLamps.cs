using System.Numerics;

namespace Curbside.Game.Vehicle;

/// <summary>
/// Where a body's lamps sit, each the right-hand one (x positive; the left mirrors it), metres
/// from the ground up in the car's frame. The halos and beams of the lamps follow these points.
/// </summary>
public sealed record CarLamps(Vector3 Head, Vector3 Tail, Vector3 IndicatorFront, Vector3 IndicatorBack)
{
    /// <summary>The headlight's spot, just ahead of its lens.</summary>
    public Vector3 HeadSpot => Head + new Vector3(0f, 0f, 0.05f);

    /// <summary>The brake lamp, lit over the tail lamp's lens.</summary>
    public Vector3 Brake => Tail - new Vector3(0f, 0f, 0.01f);
}
