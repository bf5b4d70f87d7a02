namespace Curbside.Engine.Animation;

/// <summary>
/// The live animators and clip players of a runtime, moved on once per frame after the timed
/// sequences and before the tweens. Ones that leave during the stage (an event may disable its
/// object) are skipped; ones that join wait for the next frame.
/// </summary>
public sealed class AnimationRunner
{
    private readonly List<IAnimated?> _items = [];
    private bool _hasHoles;

    internal int Count => _items.Count;

    internal void Add(IAnimated item) => _items.Add(item);

    internal void Remove(IAnimated item)
    {
        var index = _items.IndexOf(item);
        if (index < 0)
            return;
        _items[index] = null;
        _hasHoles = true;
    }

    internal void RunFrameStage(float deltaTime)
    {
        var count = _items.Count;
        for (var i = 0; i < count; i++)
            _items[i]?.Animate(deltaTime);

        if (_hasHoles)
        {
            _items.RemoveAll(static item => item is null);
            _hasHoles = false;
        }
    }
}
