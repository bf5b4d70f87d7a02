using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;
using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;

namespace Curbside.Engine.Animation;

/// <summary>
/// A clip tied to one animated object: the bone of every track, found once, and the event
/// methods, resolved on first use and kept as delegates.
/// </summary>
internal sealed class ClipBinding
{
    private readonly GameObject _owner;
    private readonly Action?[] _handlers;
    private readonly bool[] _resolved;

    public ClipBinding(AnimationClip clip, GameObject owner)
    {
        Clip = clip;
        _owner = owner;
        Bones = new Transform?[clip.Tracks.Count];
        RootTrack = -1;
        for (var i = 0; i < Bones.Length; i++)
        {
            var path = clip.Tracks[i].Path;
            if (path == clip.RootBone)
            {
                RootTrack = i;
                continue;
            }

            Bones[i] = path.Length == 0 ? owner.Transform : owner.Transform.Find(path);
            if (Bones[i] is null)
                Log.Warning($"clip '{clip.Name}' on '{owner.Name}': no bone '{path}'");
        }

        Slots = new int[Bones.Length];
        _handlers = new Action?[clip.Events.Count];
        _resolved = new bool[clip.Events.Count];
    }

    public AnimationClip Clip { get; }

    /// <summary>The bone each track poses; null for the root track and for missing bones.</summary>
    public Transform?[] Bones { get; }

    public int RootTrack { get; }

    /// <summary>Where an animator blends each track's pose; filled by the animator.</summary>
    public int[] Slots { get; }

    /// <summary>Poses every bone at <paramref name="time"/>.</summary>
    public void Apply(float time)
    {
        for (var i = 0; i < Bones.Length; i++)
        {
            if (Bones[i] is not { } bone)
                continue;
            Clip.Tracks[i].Sample(time, Clip.Interpolation, out var position, out var rotation);
            bone.SetLocalPositionAndRotation(position, rotation);
        }
    }

    /// <summary>
    /// Calls the events passed moving from <paramref name="from"/> to <paramref name="to"/> seconds,
    /// the first excluded, the second included; <paramref name="wraps"/> loop ends lie between them.
    /// Each event fires at most once per pass, however long the step.
    /// </summary>
    public void FireEvents(float from, float to, int wraps)
    {
        var events = Clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var time = events[i].Time;
            var passed = wraps == 0
                ? time > from && time <= to
                : time > from || time <= to || wraps > 1;
            if (passed)
                Handler(i)?.Invoke();
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Components are the game's own types, whose assemblies the published build keeps whole.")]
    private Action? Handler(int index)
    {
        if (_resolved[index])
            return _handlers[index];
        _resolved[index] = true;
        var method = Clip.Events[index].Method;
        var components = _owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var found = components[i].GetType().GetMethod(
                method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            if (found is null || found.ReturnType != typeof(void))
                continue;
            _handlers[index] = (Action)Delegate.CreateDelegate(typeof(Action), components[i], found);
            return _handlers[index];
        }

        Log.Warning($"clip '{Clip.Name}' on '{_owner.Name}': no component has a method '{method}'");
        return null;
    }

    /// <summary>The root track's movement from <paramref name="from"/> to <paramref name="to"/>, in the root's frame at the start.</summary>
    public void RootDelta(float from, float to, int wraps, out Vector3 position, out Quaternion rotation)
    {
        var track = Clip.Tracks[RootTrack];
        var mode = Clip.Interpolation;
        track.Sample(from, mode, out var p0, out var r0);
        track.Sample(to, mode, out var p1, out var r1);
        if (wraps == 0)
        {
            rotation = Quaternion.Inverse(r0) * r1;
            position = Vector3.Transform(p1 - p0, Quaternion.Inverse(r0));
            return;
        }

        track.Sample(0f, mode, out var pStart, out var rStart);
        track.Sample(Clip.Length, mode, out var pEnd, out var rEnd);
        // Out to the loop's end, whole passes, then in from its start.
        var pass = Vector3.Transform(pEnd - pStart, Quaternion.Inverse(rStart));
        var passTurn = Quaternion.Inverse(rStart) * rEnd;
        position = Vector3.Transform(pEnd - p0, Quaternion.Inverse(r0));
        rotation = Quaternion.Inverse(r0) * rEnd;
        for (var i = 1; i < wraps; i++)
        {
            position += Vector3.Transform(pass, rotation);
            rotation *= passTurn;
        }

        position += Vector3.Transform(Vector3.Transform(p1 - pStart, Quaternion.Inverse(rStart)), rotation);
        rotation *= Quaternion.Inverse(rStart) * r1;
    }
}
