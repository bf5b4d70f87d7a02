using System.Numerics;

namespace Curbside.Engine.Animation;

/// <summary>
/// Clips placed along one float parameter, or on the plane of two. Along a line the two clips
/// either side of the value share it; on a plane each clip weighs by its inverse squared distance,
/// which lands exactly on a clip standing at the point.
/// </summary>
public sealed class BlendTree
{
    private readonly List<(AnimationClip Clip, Vector2 At)> _children = [];

    /// <summary>Blends along <paramref name="parameterX"/>, or over it and <paramref name="parameterY"/> when that is not -1.</summary>
    public BlendTree(int parameterX, int parameterY = -1)
    {
        ParameterX = parameterX;
        ParameterY = parameterY;
    }

    public int ParameterX { get; }

    public int ParameterY { get; }

    public bool IsPlanar => ParameterY >= 0;

    public int Count => _children.Count;

    public AnimationClip this[int index] => _children[index].Clip;

    /// <summary>On a line, children go in rising order of <paramref name="x"/>.</summary>
    public BlendTree Add(AnimationClip clip, float x, float y = 0f)
    {
        if (!IsPlanar && _children.Count > 0 && x <= _children[^1].At.X)
            throw new ArgumentException("clips along a line go in rising order", nameof(x));
        _children.Add((clip, new Vector2(x, y)));
        return this;
    }

    /// <summary>Fills <paramref name="weights"/> (one per child), summing to 1.</summary>
    public void Weigh(float x, float y, Span<float> weights)
    {
        weights.Clear();
        if (IsPlanar)
            WeighPlane(new Vector2(x, y), weights);
        else
            WeighLine(x, weights);
    }

    private void WeighLine(float x, Span<float> weights)
    {
        var last = _children.Count - 1;
        if (x <= _children[0].At.X)
        {
            weights[0] = 1f;
            return;
        }

        if (x >= _children[last].At.X)
        {
            weights[last] = 1f;
            return;
        }

        var next = 1;
        while (_children[next].At.X < x)
            next++;
        var a = _children[next - 1].At.X;
        var t = (x - a) / (_children[next].At.X - a);
        weights[next - 1] = 1f - t;
        weights[next] = t;
    }

    private void WeighPlane(Vector2 point, Span<float> weights)
    {
        var sum = 0f;
        for (var i = 0; i < _children.Count; i++)
        {
            var distance = Vector2.DistanceSquared(point, _children[i].At);
            if (distance < 1e-8f)
            {
                weights.Clear();
                weights[i] = 1f;
                return;
            }

            weights[i] = 1f / distance;
            sum += weights[i];
        }

        for (var i = 0; i < _children.Count; i++)
            weights[i] /= sum;
    }
}
