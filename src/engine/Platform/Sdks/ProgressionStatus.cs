namespace MatchRunner.Engine.Platform.Sdks;

/// <summary>The stage of play an analytics progression event reports.</summary>
public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
