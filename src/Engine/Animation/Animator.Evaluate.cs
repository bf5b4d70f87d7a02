/*
 * Advances the animator by one step and turns the result into bone poses, clip events and root
 * motion. Animate may start a transition, moves the current and incoming states on in normalized
 * time, and sums their weighted clip samples into per-bone slots before writing them to the bones.
 * LengthOf must run before Accumulate and FireEvents for the same state, since it also fills the
 * clip weights they read. A finished fade makes the incoming state current, and root motion is
 * handed on last.
 */
using System.Numerics;
using Curbside.Engine.Core;

namespace Curbside.Engine.Animation;

public sealed partial class Animator
{
    void IAnimated.Animate(float deltaTime)
    {
        if (_current is null)
            return;
        // A fade under way runs to its end before another transition is looked for.
        if (_next is null)
            TakeTransition();

        var step = deltaTime * Speed;
        var from = _time;
        // State time counts passes, not seconds: a 0.1 second step at speed 1 through a 2 second
        // blend adds 0.05.
        _time += step * _current.Speed / LengthOf(_current, _currentWeights);
        var nextFrom = _nextTime;
        var nextWeight = 0f;
        if (_next is not null)
        {
            _nextTime += step * _next.Speed / LengthOf(_next, _nextWeights);
            _fade += step;
            // The divisor is above zero, because TakeTransition enters states with no fade time
            // directly and leaves _next null.
            nextWeight = Math.Clamp(_fade / _fadeDuration, 0f, 1f);
        }

        Array.Clear(_slotWeights);
        var rootPosition = Vector3.Zero;
        var rootRotation = Quaternion.Identity;
        Accumulate(_current, _currentWeights, from, _time, 1f - nextWeight, ref rootPosition, ref rootRotation);
        if (_next is not null)
            Accumulate(_next, _nextWeights, nextFrom, _nextTime, nextWeight, ref rootPosition, ref rootRotation);
        WritePoses();

        // The summed movement is in the root's own frame, so the object's rotation takes it to
        // world space.
        DeltaPosition = Vector3.Transform(rootPosition, Transform.Rotation);
        DeltaRotation = Quaternion.Normalize(rootRotation);

        // Events last, on a settled pose; they may set parameters or end this object.
        var current = _current;
        var next = _next;
        FireEvents(current, _currentWeights, from, _time);
        if (next is not null)
            FireEvents(next, _nextWeights, nextFrom, _nextTime);

        // The incoming state keeps the time it reached during the fade, so its pose does not jump
        // back to the start.
        if (_next is not null && _fade >= _fadeDuration)
            Enter(_next, _nextTime);
        HandRootMotion();
    }

    /// <summary>
    /// Takes the first transition in the controller's order that passes, so earlier ones have
    /// priority. One with no From starts in any state but its own target. Exit time is compared
    /// with the unwrapped count of passes, so 1.5 means halfway through a loop's second pass.
    /// </summary>
    private void TakeTransition()
    {
        var transitions = Controller.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            var fromHere = transition.From is null ? transition.To != _current : transition.From == _current;
            if (!fromHere || transition.ExitTime is { } exit && _time < exit || !ConditionsHold(transition.Conditions))
                continue;
            // Triggers are used up only once their transition is taken; one tested by a transition
            // that fails stays set.
            foreach (var condition in transition.Conditions)
            {
                if (Controller.KindOf(condition.Parameter) == ParameterKind.Trigger)
                    _values[condition.Parameter] = 0f;
            }

            if (transition.Duration <= 0f)
            {
                Enter(transition.To, 0f);
                return;
            }

            _next = transition.To;
            _nextTime = 0f;
            _fade = 0f;
            _fadeDuration = transition.Duration;
            return;
        }
    }

    /// <summary>
    /// All conditions must hold, so an empty array passes and leaves only the exit time to wait
    /// for.
    /// </summary>
    private bool ConditionsHold(TransitionCondition[] conditions)
    {
        foreach (var condition in conditions)
        {
            var value = _values[condition.Parameter];
            var holds = condition.Mode switch
            {
                ConditionMode.If => value != 0f,
                ConditionMode.IfNot => value == 0f,
                ConditionMode.Greater => value > condition.Threshold,
                _ => value < condition.Threshold,
            };
            if (!holds)
                return false;
        }

        return true;
    }

    private void Enter(AnimatorState state, float time)
    {
        _current = state;
        _time = time;
        _next = null;
        _fade = 0f;
    }

    /// <summary>Weighs the state's clips by the parameters now; the blended length of one pass.</summary>
    private float LengthOf(AnimatorState state, float[] weights)
    {
        if (state.Blend is not { } blend)
        {
            weights[0] = 1f;
            return state.Clip!.Length;
        }

        var y = blend.IsPlanar ? _values[blend.ParameterY] : 0f;
        // The weights array is sized for the state with the most clips, so only this tree's part
        // of it is passed.
        blend.Weigh(_values[blend.ParameterX], y, weights.AsSpan(0, blend.Count));
        var length = 0f;
        for (var i = 0; i < blend.Count; i++)
            length += weights[i] * blend[i].Length;
        return length;
    }

    /// <summary>
    /// Adds one state's clips to the slots and to the root motion. Poses are sampled at the end of
    /// the step, while root motion covers the whole span from start to end.
    /// </summary>
    private void Accumulate(AnimatorState state, float[] weights, float from, float to, float stateWeight,
        ref Vector3 rootPosition, ref Quaternion rootRotation)
    {
        var bindings = _bindings[state.Index];
        for (var c = 0; c < bindings.Length; c++)
        {
            var weight = weights[c] * stateWeight;
            if (weight <= 0f)
                continue;
            var binding = bindings[c];
            var clip = binding.Clip;
            ClipTimes(clip, from, to, out var start, out var end, out var wraps);
            for (var t = 0; t < binding.Slots.Length; t++)
            {
                // Slot -1 marks a track with no bone to pose, which includes the root track.
                var slot = binding.Slots[t];
                if (slot < 0)
                    continue;
                clip.Tracks[t].Sample(end, clip.Interpolation, out var position, out var rotation);
                AddPose(slot, position, rotation, weight);
            }

            if (binding.RootTrack < 0)
                continue;
            binding.RootDelta(start, end, wraps, out var moved, out var turned);
            rootPosition += moved * weight;
            // Turns are scaled by slerping from identity: a 90 degree turn at weight 0.5 adds 45
            // degrees.
            rootRotation *= Quaternion.Slerp(Quaternion.Identity, turned, weight);
        }
    }

    private void AddPose(int slot, Vector3 position, Quaternion rotation, float weight)
    {
        // The first pose of a step overwrites what the last step left, which is why only the
        // weights are cleared beforehand.
        if (_slotWeights[slot] == 0f)
        {
            _slotPositions[slot] = position * weight;
            _slotRotations[slot] = rotation * weight;
        }
        else
        {
            // q and -q are the same turn; add on the side nearer what is there already.
            if (Quaternion.Dot(_slotRotations[slot], rotation) < 0f)
                rotation = -rotation;
            _slotPositions[slot] += position * weight;
            _slotRotations[slot] += rotation * weight;
        }

        _slotWeights[slot] += weight;
    }

    /// <summary>
    /// Dividing by the summed weight gives a bone its full pose even when few clips move it: one
    /// keyed only by a clip at weight 0.25 gets p * 0.25 / 0.25 = p. Bones with no weight keep
    /// their present pose.
    /// </summary>
    private void WritePoses()
    {
        for (var i = 0; i < _slotBones.Length; i++)
        {
            var weight = _slotWeights[i];
            if (weight > 0f)
                _slotBones[i].SetLocalPositionAndRotation(_slotPositions[i] / weight, Quaternion.Normalize(_slotRotations[i]));
        }
    }

    /// <summary>
    /// Clips with no share in the blend stay silent, but the fade weight is not considered, so both
    /// states of a cross-fade fire their events.
    /// </summary>
    private void FireEvents(AnimatorState state, float[] weights, float from, float to)
    {
        var bindings = _bindings[state.Index];
        for (var c = 0; c < bindings.Length; c++)
        {
            if (weights[c] <= 0f || bindings[c].Clip.Events.Count == 0)
                continue;
            ClipTimes(bindings[c].Clip, from, to, out var start, out var end, out var wraps);
            bindings[c].FireEvents(start, end, wraps);
        }
    }

    /// <summary>Clip seconds at two normalized times, and how many loop ends lie between.</summary>
    private static void ClipTimes(AnimationClip clip, float from, float to, out float start, out float end, out int wraps)
    {
        // Past its end a clip that does not loop has start equal to end, so it holds its last pose
        // and yields no further events or root motion.
        if (!clip.Loop)
        {
            start = Math.Min(from, 1f) * clip.Length;
            end = Math.Min(to, 1f) * clip.Length;
            wraps = 0;
            return;
        }

        // For a looping 2 second clip, going from 0.9 to 1.2 gives start 1.8, end 0.4 and one
        // wrap.
        var fromPasses = MathF.Floor(from);
        var toPasses = MathF.Floor(to);
        start = (from - fromPasses) * clip.Length;
        end = (to - toPasses) * clip.Length;
        wraps = (int)(toPasses - fromPasses);
    }

    /// <summary>
    /// Any live component with the root motion hook takes over the movement, and the object is then
    /// moved here only if none did.
    /// </summary>
    private void HandRootMotion()
    {
        var handed = false;
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if ((component.Hooks & Hooks.RootMotion) == 0 || !component.IsLive)
                continue;
            handed = true;
            Runtime.Call(component, Hooks.RootMotion);
        }

        if (handed || DeltaPosition == Vector3.Zero && DeltaRotation == Quaternion.Identity)
            return;
        Transform.SetPositionAndRotation(Transform.Position + DeltaPosition, Transform.Rotation * DeltaRotation);
    }
}
