using Curbside.Engine.Graphics;

namespace Curbside.Game.Garage;

/// <summary>One record of a garage scroll list: which item, whether it still wears a lock badge, its icon and what is written under it.</summary>
public sealed class GarageItemData
{
    public int index;
    public bool isLocked;
    public Sprite? sprite;

    /// <summary>The horns' numbers, which tell apart items of one icon; empty for the rest.</summary>
    public string caption = "";
}
