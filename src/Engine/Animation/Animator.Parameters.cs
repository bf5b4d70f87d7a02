namespace Curbside.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>The index of a parameter, for the calls that take one; -1 when there is none.</summary>
    public int ParameterIndex(string name) => Controller.ParameterIndex(name);

    public float GetFloat(int parameter) => _values[parameter];

    public float GetFloat(string name) => _values[Require(name)];

    public void SetFloat(int parameter, float value)
    {
        _values[parameter] = value;
        _velocities[parameter] = 0f;
    }

    public void SetFloat(string name, float value) => SetFloat(Require(name), value);

    /// <summary>
    /// Moves a float towards <paramref name="target"/> as a critically damped spring that would
    /// settle in about <paramref name="dampTime"/> seconds, so a stick flick eases in instead of snapping.
    /// </summary>
    public void SetFloat(int parameter, float target, float dampTime, float deltaTime)
    {
        if (dampTime <= 0f)
        {
            SetFloat(parameter, target);
            return;
        }

        var omega = 2f / dampTime;
        var x = omega * deltaTime;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var offset = _values[parameter] - target;
        var pull = (_velocities[parameter] + omega * offset) * deltaTime;
        _velocities[parameter] = (_velocities[parameter] - omega * pull) * decay;
        _values[parameter] = target + (offset + pull) * decay;
    }

    public void SetFloat(string name, float target, float dampTime, float deltaTime) =>
        SetFloat(Require(name), target, dampTime, deltaTime);

    public bool GetBool(int parameter) => _values[parameter] != 0f;

    public bool GetBool(string name) => GetBool(Require(name));

    public void SetBool(int parameter, bool value) => _values[parameter] = value ? 1f : 0f;

    public void SetBool(string name, bool value) => SetBool(Require(name), value);

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken.</summary>
    public void SetTrigger(int parameter) => _values[parameter] = 1f;

    public void SetTrigger(string name) => SetTrigger(Require(name));

    public void ResetTrigger(int parameter) => _values[parameter] = 0f;

    public void ResetTrigger(string name) => ResetTrigger(Require(name));

    private int Require(string name)
    {
        var index = Controller.ParameterIndex(name);
        return index >= 0 ? index : throw new ArgumentException($"animator on '{Name}' has no parameter '{name}'", nameof(name));
    }
}
