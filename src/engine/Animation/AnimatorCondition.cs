namespace MatchRunner.Engine.Animation;

/// <summary>One test a transition needs to pass: a parameter, a comparison and a threshold.</summary>
public sealed record AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);
