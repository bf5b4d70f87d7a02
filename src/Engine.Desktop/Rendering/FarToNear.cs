namespace Curbside.Engine.Desktop.Rendering;

/// <summary>Orders transparent pieces so nearer ones blend over farther ones.</summary>
internal sealed class FarToNear : IComparer<TransparentDraw>
{
    public static FarToNear Instance { get; } = new();

    public int Compare(TransparentDraw a, TransparentDraw b) => b.DistanceSquared.CompareTo(a.DistanceSquared);
}
