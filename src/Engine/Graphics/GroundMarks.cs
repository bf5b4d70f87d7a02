using System.Numerics;
using Curbside.Engine.Core;

namespace Curbside.Engine.Graphics;

/// <summary>
/// Marks laid on the ground as flat ribbons (skid marks): a ring of at most <see cref="Capacity"/>
/// quads in world space, made once. A new quad past the cap takes the oldest's place, and each
/// fades out over <see cref="FadeSeconds"/> of game time, then goes. The renderer draws them just
/// above the ground in <see cref="Color"/> at each one's <see cref="AlphaOf"/>.
/// </summary>
public sealed class GroundMarks : Component
{
    private static readonly List<GroundMarks> LiveMarks = [];

    private MarkSegment[] _segments = new MarkSegment[256];
    private int _first;
    private int _count;

    public static IReadOnlyList<GroundMarks> Live => LiveMarks;

    /// <summary>The most quads kept; set it while building, it drops the marks laid.</summary>
    public int Capacity
    {
        get => _segments.Length;
        set
        {
            _segments = new MarkSegment[Math.Max(1, value)];
            (_first, _count) = (0, 0);
        }
    }

    /// <summary>Seconds a mark takes to fade away.</summary>
    public float FadeSeconds { get; set; } = 10f;

    public Color Color { get; set; } = new(0.06f, 0.06f, 0.07f, 0.8f);

    /// <summary>Quads kept now.</summary>
    public int Count => _count;

    /// <summary>The i-th quad kept, oldest first.</summary>
    public ref readonly MarkSegment this[int i] => ref _segments[(_first + i) % _segments.Length];

    /// <summary>
    /// Lays a quad from the pair of points where the last one of the strip ended to a new pair, as
    /// dark as <paramref name="strength"/> (0..1).
    /// </summary>
    public void Add(Vector3 fromLeft, Vector3 fromRight, Vector3 toLeft, Vector3 toRight, float strength)
    {
        var segment = new MarkSegment(fromLeft, fromRight, toLeft, toRight, Math.Clamp(strength, 0f, 1f), Time.GameTime);
        if (_count == _segments.Length)
        {
            _segments[_first] = segment;
            _first = (_first + 1) % _segments.Length;
            return;
        }

        _segments[(_first + _count) % _segments.Length] = segment;
        _count++;
    }

    /// <summary>How opaque a quad is now: its strength, fading to nothing over <see cref="FadeSeconds"/>.</summary>
    public float AlphaOf(in MarkSegment segment) =>
        segment.Strength * Math.Clamp(1f - (Time.GameTime - segment.Born) / FadeSeconds, 0f, 1f);

    protected override void OnEnabled() => LiveMarks.Add(this);

    protected override void OnDisabled() => LiveMarks.Remove(this);

    protected override void OnFrame()
    {
        while (_count > 0 && Time.GameTime - _segments[_first].Born >= FadeSeconds)
        {
            _first = (_first + 1) % _segments.Length;
            _count--;
        }
    }
}
