namespace Curbside.Engine.Animation;

/// <summary>
/// The parameters, states and transitions many animators can share. Parameters are looked up by
/// name once, when built, and by index afterwards.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, int> _parameterIndex = [];
    private readonly List<ParameterKind> _parameters = [];
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorTransition> _transitions = [];

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public int ParameterCount => _parameters.Count;

    /// <summary>The state an animator begins in: the first added.</summary>
    public AnimatorState? DefaultState => _states.Count > 0 ? _states[0] : null;

    public int AddParameter(string name, ParameterKind kind)
    {
        if (_parameterIndex.ContainsKey(name))
            throw new ArgumentException($"parameter '{name}' exists", nameof(name));
        _parameterIndex[name] = _parameters.Count;
        _parameters.Add(kind);
        return _parameters.Count - 1;
    }

    /// <summary>The parameter's index, or -1 when there is none by that name.</summary>
    public int ParameterIndex(string name) => _parameterIndex.GetValueOrDefault(name, -1);

    public ParameterKind KindOf(int parameter) => _parameters[parameter];

    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f) => Add(new AnimatorState(_states.Count, name, clip, null) { Speed = speed });

    public AnimatorState AddState(string name, BlendTree blend, float speed = 1f) => Add(new AnimatorState(_states.Count, name, null, blend) { Speed = speed });

    public AnimatorTransition AddTransition(AnimatorTransition transition)
    {
        _transitions.Add(transition);
        return transition;
    }

    private AnimatorState Add(AnimatorState state)
    {
        _states.Add(state);
        return state;
    }
}
