using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;

namespace Curbside.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on this object's bones: takes transitions, cross-fades,
/// blends clip poses, fires clip events and moves the object by the root bone's motion. When a
/// component here overrides <c>OnRootMotion</c>, the motion is left to it in
/// <see cref="DeltaPosition"/> and <see cref="DeltaRotation"/> and that hook runs right after.
/// </summary>
public sealed partial class Animator : Component, IAnimated
{
    private readonly float[] _values;
    private readonly float[] _velocities;
    private ClipBinding[][] _bindings = [];
    private Transform[] _slotBones = [];
    private Vector3[] _slotPositions = [];
    private Quaternion[] _slotRotations = [];
    private float[] _slotWeights = [];
    private float[] _currentWeights = [];
    private float[] _nextWeights = [];
    private AnimatorState? _current;
    private AnimatorState? _next;
    private float _time;
    private float _nextTime;
    private float _fade;
    private float _fadeDuration;

    public Animator(AnimatorController controller)
    {
        Controller = controller;
        _values = new float[controller.ParameterCount];
        _velocities = new float[controller.ParameterCount];
        _current = controller.DefaultState;
    }

    public AnimatorController Controller { get; }

    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; }

    bool IAnimated.AnimatesInPhysics => UpdateMode == AnimatorUpdateMode.Physics;

    /// <summary>This frame's root motion, in world space.</summary>
    public Vector3 DeltaPosition { get; private set; }

    /// <summary>This frame's root turn, applied as <c>Rotation * DeltaRotation</c>.</summary>
    public Quaternion DeltaRotation { get; private set; } = Quaternion.Identity;

    public AnimatorState? CurrentState => _current;

    /// <summary>Passes of the current state since it was entered; 1 is the end of one.</summary>
    public float NormalizedTime => _time;

    public bool IsInTransition => _next is not null;

    /// <summary>The weight of the state being faded in, 0..1; 0 outside a transition.</summary>
    public float TransitionWeight => _next is null ? 0f : Math.Clamp(_fade / _fadeDuration, 0f, 1f);

    public bool IsInState(string name) => _current?.Name == name;

    protected override void OnEnabled()
    {
        if (_bindings.Length == 0)
            Bind();
        Runtime.Current?.Animators.Add(this);
    }

    protected override void OnDisabled() => Runtime.Current?.Animators.Remove(this);

    private void Bind()
    {
        var states = Controller.States;
        var slotOf = new Dictionary<Transform, int>();
        var bones = new List<Transform>();
        var maxClips = 1;
        _bindings = new ClipBinding[states.Count][];
        for (var s = 0; s < states.Count; s++)
        {
            var state = states[s];
            maxClips = Math.Max(maxClips, state.ClipCount);
            _bindings[s] = new ClipBinding[state.ClipCount];
            for (var c = 0; c < state.ClipCount; c++)
            {
                var binding = new ClipBinding(state.ClipAt(c), GameObject);
                for (var t = 0; t < binding.Bones.Length; t++)
                {
                    if (binding.Bones[t] is not { } bone)
                    {
                        binding.Slots[t] = -1;
                        continue;
                    }

                    if (!slotOf.TryGetValue(bone, out var slot))
                    {
                        slot = bones.Count;
                        slotOf[bone] = slot;
                        bones.Add(bone);
                    }

                    binding.Slots[t] = slot;
                }

                _bindings[s][c] = binding;
            }
        }

        _slotBones = [.. bones];
        _slotPositions = new Vector3[bones.Count];
        _slotRotations = new Quaternion[bones.Count];
        _slotWeights = new float[bones.Count];
        _currentWeights = new float[maxClips];
        _nextWeights = new float[maxClips];
        if (_current is null)
            Log.Warning($"animator on '{Name}' has no states");
    }
}
