using Curbside.Engine.Graphics;

namespace Curbside.Game.Maps.Menu;

/// <summary>The garage room's materials, one per colour, held for the run by the game's context so every load of the room draws with the same few batches.</summary>
public sealed class GaragePaints
{
    private readonly Dictionary<Color, Material> _materials = [];

    public Material Of(Color color)
    {
        if (!_materials.TryGetValue(color, out var material))
        {
            material = new Material("garage paint") { Color = color };
            _materials.Add(color, material);
        }

        return material;
    }
}
