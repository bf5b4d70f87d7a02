using System.Numerics;
using Curbside.Engine.Core;

namespace Curbside.Engine.Graphics;

/// <summary>A light the lit shader adds; spot and directional lights shine along the object's forward.</summary>
public sealed class Light : Component
{
    private static readonly List<Light> LiveLights = [];

    public static IReadOnlyList<Light> Live => LiveLights;

    public LightType Type { get; set; } = LightType.Point;

    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies the colour; 1 is full strength.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Metres beyond which a spot or point light adds nothing.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full opening of a spot light's cone, in degrees.</summary>
    public float SpotAngle { get; set; } = 30f;

    /// <summary>Metres across of a soft halo in the light's colour where it shines from (a headlamp); 0 for none.</summary>
    public float HaloSize { get; set; }

    public Vector3 Direction => Transform.Forward;

    protected override void OnEnabled() => LiveLights.Add(this);

    protected override void OnDisabled() => LiveLights.Remove(this);
}
