using System.Numerics;

namespace Curbside.Engine.Animation;

/// <summary>
/// Keyframed local poses of bones, with events at clip times. When <see cref="RootBone"/> names a
/// track, that track is not posed: its movement becomes the animated object's root motion.
/// </summary>
public sealed class AnimationClip(string name, float length)
{
    private readonly List<BoneTrack> _tracks = [];
    private readonly List<ClipEvent> _events = [];

    public string Name { get; } = name;

    public float Length { get; } = length > 0f ? length : throw new ArgumentOutOfRangeException(nameof(length));

    public bool Loop { get; init; }

    public KeyInterpolation Interpolation { get; init; }

    public string? RootBone { get; init; }

    public IReadOnlyList<BoneTrack> Tracks => _tracks;

    public IReadOnlyList<ClipEvent> Events => _events;

    public AnimationClip Track(string path, params PoseKey[] keys)
    {
        _tracks.Add(new BoneTrack(path, keys));
        return this;
    }

    /// <summary>A track of rotations about one axis, in degrees, at a fixed position.</summary>
    public AnimationClip Swing(string path, Vector3 position, Vector3 axis, params (float Time, float Degrees)[] keys)
    {
        var poses = new PoseKey[keys.Length];
        for (var i = 0; i < keys.Length; i++)
            poses[i] = new PoseKey(keys[i].Time, position, Quaternion.CreateFromAxisAngle(axis, keys[i].Degrees * MathF.PI / 180f));
        return Track(path, poses);
    }

    public AnimationClip Event(float time, string method)
    {
        _events.Add(new ClipEvent(Math.Clamp(time, 0f, Length), method));
        return this;
    }
}
