using System.Numerics;
using Curbside.Engine.Core;

namespace Curbside.Engine.UI;

/// <summary>
/// One view of a <see cref="RecyclingList{TRecord}"/>: the list moves it along the strip and hands
/// it a new record whenever it starts showing one. The standard update names the view after the
/// record's position in the list, so a button's name says which item it shows.
/// </summary>
public abstract class RecyclingItem<TRecord> : Component
{
    /// <summary>The record shown, or −1 before the first.</summary>
    public int Index { get; private set; } = -1;

    /// <summary>What the view is called before it shows a record.</summary>
    public virtual string ObjectName => "Item";

    public virtual void UpdateScrollObject(TRecord item, int index)
    {
        Index = index;
        GameObject.Name = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Told after every move where the view stands in the viewport and how far from its centre (reference pixels).</summary>
    public virtual void SetPositionInViewport(Vector2 position, Vector2 distanceFromCenter)
    {
    }
}
