namespace Curbside.Engine.Animation;

/// <summary>
/// The live animators and clip players of a runtime, moved on once per frame after the timed
/// sequences and before the tweens, or in each physics step before the world steps for those
/// that animate in physics. Ones that leave during the stage (an event may disable its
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

    internal void RunFrameStage(float deltaTime) => Run(deltaTime, inPhysics: false);

    internal void RunPhysicsStage(float fixedStep) => Run(fixedStep, inPhysics: true);

    private void Run(float deltaTime, bool inPhysics)
    {
        var count = _items.Count;
        for (var i = 0; i < count; i++)
        {
            if (_items[i] is { } item && item.AnimatesInPhysics == inPhysics)
                item.Animate(deltaTime);
        }

        if (_hasHoles)
        {
            _items.RemoveAll(static item => item is null);
            _hasHoles = false;
        }
    }
}
