namespace Curbside.Engine.Desktop.Rendering;

/// <summary>Orders transparent pieces so nearer ones blend over farther ones.</summary>
internal static class FarToNear
{
    public static int Compare(TransparentDraw a, TransparentDraw b) => b.DistanceSquared.CompareTo(a.DistanceSquared);
}
