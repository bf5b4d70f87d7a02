using System.Numerics;

namespace Curbside.Game.Traffic;

/// <summary>
/// Where people walk: the corners of the blocks' pavements and the walkways between them (the
/// pavement sides, and the zebras from a corner to the one across the street). Which junctions
/// have lights comes with it, since the people's green is the lights'.
/// </summary>
public sealed class WalkNet
{
    private readonly List<int>[] _at;

    public WalkNet(Vector2[] corners, IReadOnlyList<Walkway> ways, bool[] lit, float kerbHeight)
    {
        Corners = corners;
        Ways = ways;
        Lit = lit;
        KerbHeight = kerbHeight;
        _at = new List<int>[corners.Length];
        for (var c = 0; c < corners.Length; c++)
            _at[c] = [];
        for (var w = 0; w < ways.Count; w++)
        {
            _at[ways[w].From].Add(w);
            _at[ways[w].To].Add(w);
        }
    }

    public Vector2[] Corners { get; }

    public IReadOnlyList<Walkway> Ways { get; }

    /// <summary>Whether each junction has lights.</summary>
    public bool[] Lit { get; }

    /// <summary>How high the pavements stand over the street, metres.</summary>
    public float KerbHeight { get; }

    /// <summary>The walkways that meet at <paramref name="corner"/>.</summary>
    public IReadOnlyList<int> At(int corner) => _at[corner];
}
