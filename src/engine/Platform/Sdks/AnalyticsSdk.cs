namespace MatchRunner.Engine.Platform.Sdks;

/// <summary>Stand-in for the analytics SDK: it records the build label and the progression events it is given.</summary>
public sealed class AnalyticsSdk(SdkCallLog calls)
{
    /// <summary>The SDK's name in the recorded calls.</summary>
    public const string Name = "analytics";

    /// <summary>The build label every later event is filed under, on every platform.</summary>
    public void SetBuildForAllPlatforms(string build) =>
        calls.Record(Name, nameof(SetBuildForAllPlatforms), new SdkArgument("build", build));

    /// <summary>A progression event without a score.</summary>
    public void AddProgressionEvent(ProgressionStatus status, string progression) =>
        calls.Record(Name, nameof(AddProgressionEvent), new SdkArgument("status", StatusName(status)), new SdkArgument("progression", progression));

    /// <summary>A progression event with a score.</summary>
    public void AddProgressionEvent(ProgressionStatus status, string progression, int score) =>
        calls.Record(
            Name,
            nameof(AddProgressionEvent),
            new SdkArgument("status", StatusName(status)),
            new SdkArgument("progression", progression),
            new SdkArgument("score", score));

    private static string StatusName(ProgressionStatus status) => status switch
    {
        ProgressionStatus.Start => "start",
        ProgressionStatus.Complete => "complete",
        ProgressionStatus.Fail => "fail",
        _ => status.ToString(),
    };
}
