using Curbside.Engine.Graphics;

namespace Curbside.Game.Traffic;

/// <summary>
/// The materials traffic draws with, made once per scene: one per paint (the body's colour rides
/// on the material, so every car of a style shares its mesh), the trim's, and the lamps lit and
/// unlit, which a car swaps in its renderer's slots as it brakes and signals.
/// </summary>
public sealed class TrafficLooks
{
    public TrafficLooks()
    {
        Paints = new Material[TrafficBodies.Paints.Length];
        for (var i = 0; i < Paints.Length; i++)
            Paints[i] = new Material("traffic paint " + i) { Color = TrafficBodies.Paints[i] };
    }

    public Material[] Paints { get; }

    /// <summary>Paint for a style that always wears its own (the taxi).</summary>
    public Material Own(Color color) => new("traffic own paint") { Color = color };

    public Material Trim { get; } = new("traffic trim");

    public Material Head { get; } = new("traffic headlamp") { Color = Color.White, GlowColor = new Color(0.55f, 0.55f, 0.5f, 1f) };

    public Material Tail { get; } = new("traffic tail lamp") { Color = Color.FromBytes(150, 30, 30), GlowColor = new Color(0.2f, 0.02f, 0.02f, 1f) };

    public Material Braking { get; } = new("traffic brake lamp") { Color = Color.FromBytes(255, 40, 40), GlowColor = new Color(0.8f, 0.08f, 0.05f, 1f) };

    public Material IndicatorOff { get; } = new("traffic indicator") { Color = Color.FromBytes(170, 110, 30) };

    public Material IndicatorOn { get; } = new("traffic indicator lit") { Color = Color.FromBytes(255, 190, 60), GlowColor = new Color(0.9f, 0.55f, 0.1f, 1f) };
}
