using Curbside.Engine.Graphics;

namespace Curbside.Game.Traffic;

/// <summary>
/// The materials traffic draws with, made once per scene: the bodies' (their colours ride on the
/// vertices), and the lamps' overlay lit and unlit, which a car swaps in its lamp renderer's
/// slots as it brakes and signals. The unlit ones match the lamps the body wears.
/// </summary>
public sealed class TrafficLooks
{
    public Material Body { get; } = new("traffic body");

    public Material Tail { get; } = new("traffic tail lamp") { Color = TrafficBodies.TailUnlit };

    public Material Braking { get; } = new("traffic brake lamp") { Color = Color.FromBytes(255, 40, 40), GlowColor = new Color(0.8f, 0.08f, 0.05f, 1f) };

    public Material IndicatorOff { get; } = new("traffic indicator") { Color = TrafficBodies.IndicatorUnlit };

    public Material IndicatorOn { get; } = new("traffic indicator lit") { Color = Color.FromBytes(255, 190, 60), GlowColor = new Color(0.9f, 0.55f, 0.1f, 1f) };
}
