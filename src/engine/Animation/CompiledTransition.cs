namespace MatchRunner.Engine.Animation;

/// <summary>A transition with its destination and conditions resolved; an invalid one is never taken.</summary>
internal sealed record CompiledTransition(
    int Destination,
    CompiledCondition[] Conditions,
    bool HasExitTime,
    float ExitTime,
    float Duration,
    bool CanTransitionToSelf,
    bool Valid);
