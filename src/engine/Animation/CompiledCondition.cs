namespace MatchRunner.Engine.Animation;

/// <summary>A transition condition with its parameter resolved to an index; -1 means it can never hold.</summary>
internal readonly record struct CompiledCondition(int Parameter, AnimatorConditionMode Mode, float Threshold);
