using System.Runtime.InteropServices;

namespace Curbside.Engine.Desktop.Rendering;

/// <summary>
/// The GPU copies of one kind of engine resource and when to free them: a copy nobody drew for
/// <see cref="UnusedFramesBeforeFree"/> drawn frames goes, and once a scene is left, every copy
/// the first frame drawn after it did not use goes at the end of that frame. Waiting for unused
/// frames alone kept a left map's meshes for minutes, since the idle menu draws about a frame a
/// second, and their sources with them.
/// </summary>
internal sealed class GpuCopies<TSource, TCopy>(Action<TCopy> free)
    where TSource : class
{
    // A car briefly out of view keeps its copy.
    public const int UnusedFramesBeforeFree = 600;

    private readonly Dictionary<TSource, (TCopy Copy, int LastUsedFrame)> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<TSource> _unused = [];
    private int _frame;
    private bool _sceneLeft;
    private List<TSource>? _madeForStill;

    public int Count => _copies.Count;

    /// <summary>The copy of <paramref name="source"/>, counted as used this frame; false when there is none.</summary>
    public bool TryGet(TSource source, out TCopy copy)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_copies, source);
        if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref entry))
        {
            copy = default!;
            return false;
        }

        entry.LastUsedFrame = _frame;
        copy = entry.Copy;
        return true;
    }

    /// <summary>Keeps <paramref name="copy"/> for <paramref name="source"/>, freeing the one it replaces.</summary>
    public void Set(TSource source, TCopy copy)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_copies, source, out var existed);
        if (existed)
            free(entry.Copy);
        else
            _madeForStill?.Add(source);
        entry = (copy, _frame);
    }

    /// <summary>A still of a scene that never runs begins: the copies made from now on are its own.</summary>
    public void BeginStill() => _madeForStill = [];

    /// <summary>The still is painted: the copies made for it go now, those it shared with the running scene stay.</summary>
    public void EndStill()
    {
        if (_madeForStill is null)
            return;
        foreach (var source in _madeForStill)
        {
            if (_copies.Remove(source, out var entry))
                free(entry.Copy);
        }

        _madeForStill = null;
    }

    /// <summary>The running scene was unloaded: what the next drawn frame leaves unused belonged to it.</summary>
    public void SceneLeft() => _sceneLeft = true;

    /// <summary>Ends a drawn frame, freeing the copies its rules let go.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_sceneLeft)
        {
            _sceneLeft = false;
            FreeUnusedFor(1);
        }
        else if (_frame % UnusedFramesBeforeFree == 0)
        {
            FreeUnusedFor(UnusedFramesBeforeFree);
        }
    }

    public void Clear()
    {
        foreach (var (copy, _) in _copies.Values)
            free(copy);
        _copies.Clear();
    }

    private void FreeUnusedFor(int frames)
    {
        foreach (var (source, entry) in _copies)
        {
            // A copy used in the frame just ended was stamped with the frame before the count moved on.
            if (_frame - entry.LastUsedFrame > frames)
                _unused.Add(source);
        }

        foreach (var source in _unused)
        {
            free(_copies[source].Copy);
            _copies.Remove(source);
        }

        _unused.Clear();
    }
}
