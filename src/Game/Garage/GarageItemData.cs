using Curbside.Engine.Graphics;

namespace Curbside.Game.Garage;

/// <summary>One record of a garage scroll list: which item, whether it still wears a lock badge, its icon.</summary>
public sealed class GarageItemData
{
    public int index;
    public bool isLocked;
    public Sprite? sprite;
}
