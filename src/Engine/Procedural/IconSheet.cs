using Curbside.Engine.Graphics;

namespace Curbside.Engine.Procedural;

/// <summary>
/// Icons drawn once and kept: drawing one from its signed distance costs a pass over every pixel,
/// which a screen rebuilt on every visit paid again each time. Keep one sheet for a run.
/// </summary>
public sealed class IconSheet
{
    private readonly Dictionary<(IconShape Shape, int Size), Texture> _drawn = [];

    /// <summary>The icon as <see cref="Icons.Draw"/> draws it, the same texture for every call with these arguments.</summary>
    public Texture Get(IconShape shape, int size)
    {
        if (!_drawn.TryGetValue((shape, size), out var texture))
            _drawn.Add((shape, size), texture = Icons.Draw(shape, size));
        return texture;
    }
}
