using Curbside.Engine.Core;

namespace Curbside.CarKit;

/// <summary>Marks a collider's ground as more or less grippy than dry asphalt (wet paint, ice, gravel), or loose.</summary>
public sealed class GripSurface : Component
{
    /// <summary>Multiplier of every tyre's grip on this ground; 1 is dry asphalt.</summary>
    public float Grip { get; set; } = 1f;

    /// <summary>Dirt or grass rather than a made surface: tyres grip here as their preset's rough grip says, throw dust and leave no skid marks.</summary>
    public bool Loose { get; set; }
}
