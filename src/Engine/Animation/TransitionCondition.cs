namespace Curbside.Engine.Animation;

/// <summary>A test of one parameter, by its index in the controller.</summary>
public readonly record struct TransitionCondition(int Parameter, ConditionMode Mode, float Threshold = 0f);
