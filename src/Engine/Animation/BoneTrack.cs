/*
 * Keeps one bone's keys in time order and samples a pose between them. The constructor rejects
 * empty or backward keys, which Sample relies on for its end checks and forward search.
 */
using System.Numerics;

namespace Curbside.Engine.Animation;

/// <summary>The keys of one bone, found by its child path from the animated object ("" is the object itself).</summary>
public sealed class BoneTrack
{
    private readonly PoseKey[] _keys;

    public BoneTrack(string path, PoseKey[] keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException("a track needs at least one key", nameof(keys));
        // Equal times are allowed and make a jump: the earlier key holds at that time, the later
        // one just after it.
        for (var i = 1; i < keys.Length; i++)
        {
            if (keys[i].Time < keys[i - 1].Time)
                throw new ArgumentException($"keys of '{path}' go back in time", nameof(keys));
        }

        Path = path;
        _keys = keys;
    }

    public string Path { get; }

    public ReadOnlySpan<PoseKey> Keys => _keys;

    public void Sample(float time, KeyInterpolation interpolation, out Vector3 position, out Quaternion rotation)
    {
        var keys = _keys;
        if (time <= keys[0].Time)
        {
            (position, rotation) = (keys[0].Position, keys[0].Rotation);
            return;
        }

        var last = keys.Length - 1;
        if (time >= keys[last].Time)
        {
            (position, rotation) = (keys[last].Position, keys[last].Rotation);
            return;
        }

        var next = 1;
        while (keys[next].Time < time)
            next++;
        var a = keys[next - 1];
        var b = keys[next];
        // The search leaves a strictly before time and b at or after it, so the divisor is above
        // zero even with duplicate keys.
        var t = (time - a.Time) / (b.Time - a.Time);
        // Eases in and out of each key: 0.25 becomes about 0.156, while 0.5 stays.
        if (interpolation == KeyInterpolation.Smooth)
            t = t * t * (3f - 2f * t);
        position = a.Position * (1f - t) + b.Position * t;
        rotation = Quaternion.Slerp(a.Rotation, b.Rotation, t);
    }
}
