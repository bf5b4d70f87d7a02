using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;

namespace Curbside.Engine.Animation;

/// <summary>Plays named clips once on this object and its children, such as a door's swings.</summary>
public sealed class ClipPlayer : Component, IAnimated
{
    private readonly List<AnimationClip> _clips = [];
    private ClipBinding?[] _bindings = [];
    private ClipBinding? _playing;
    private float _time;

    public IReadOnlyList<AnimationClip> Clips => _clips;

    public bool IsPlaying => _playing is not null;

    /// <summary>The clip last played, or null before any.</summary>
    public string? Current { get; private set; }

    public ClipPlayer Add(AnimationClip clip)
    {
        _clips.Add(clip);
        return this;
    }

    /// <summary>Starts <paramref name="clip"/> from its beginning; false when there is none by that name.</summary>
    public bool Play(string clip)
    {
        var index = _clips.FindIndex(c => c.Name == clip);
        if (index < 0)
        {
            Log.Warning($"clip player on '{Name}' has no clip '{clip}'");
            return false;
        }

        if (_bindings.Length != _clips.Count)
            Array.Resize(ref _bindings, _clips.Count);
        _playing = _bindings[index] ??= new ClipBinding(_clips[index], GameObject);
        _time = 0f;
        Current = clip;
        _playing.Apply(0f);
        return true;
    }

    public void Stop() => _playing = null;

    protected override void OnEnabled() => Runtime.Current?.Animators.Add(this);

    protected override void OnDisabled() => Runtime.Current?.Animators.Remove(this);

    bool IAnimated.AnimatesInPhysics => false;

    void IAnimated.Animate(float deltaTime)
    {
        if (_playing is not { } binding)
            return;
        var from = _time;
        _time = Math.Min(_time + deltaTime, binding.Clip.Length);
        binding.Apply(_time);
        binding.FireEvents(from, _time, 0);
        // An event may have started another clip; that one keeps playing.
        if (_time >= binding.Clip.Length && _playing == binding)
            _playing = null;
    }
}
