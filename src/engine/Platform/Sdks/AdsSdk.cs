namespace MatchRunner.Engine.Platform.Sdks;

/// <summary>Stand-in for an ad network: it records each video the game shows and how it ended; the videos themselves
/// are the game's own placeholders.</summary>
public sealed class AdsSdk(SdkCallLog calls)
{
    /// <summary>The SDK's name in the recorded calls.</summary>
    public const string Name = "ads";

    /// <summary>A video started: <paramref name="kind"/> is "rewarded" or "interstitial", <paramref name="placement"/> what it was shown for.</summary>
    public void VideoShown(string kind, string placement) =>
        calls.Record(Name, nameof(VideoShown), new SdkArgument("kind", kind), new SdkArgument("placement", placement));

    /// <summary>A video ended with <paramref name="result"/> (finished, skipped or failed); <paramref name="rewarded"/> whether it earned a reward.</summary>
    public void VideoEnded(string kind, string placement, string result, bool rewarded) =>
        calls.Record(
            Name,
            nameof(VideoEnded),
            new SdkArgument("kind", kind),
            new SdkArgument("placement", placement),
            new SdkArgument("result", result),
            new SdkArgument("rewarded", rewarded));
}
