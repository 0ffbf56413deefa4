namespace MatchRunner.Engine.Platform.Sdks;

/// <summary>Stand-in for the publisher's SDK: it records the level start and end calls it receives and sends nothing anywhere.</summary>
public sealed class PublisherSdk(SdkCallLog calls)
{
    /// <summary>The SDK's name in the recorded calls.</summary>
    public const string Name = "publisher";

    /// <summary>A level started.</summary>
    public void GameStarted(string levelNumber) =>
        calls.Record(Name, nameof(GameStarted), new SdkArgument("levelNumber", levelNumber));

    /// <summary>A level ended, won or lost, with its score and optional extra properties of the event.</summary>
    public void GameFinished(bool levelComplete, float score, string levelNumber, IReadOnlyDictionary<string, string>? eventProperties = null) =>
        calls.Record(
            Name,
            nameof(GameFinished),
            new SdkArgument("levelComplete", levelComplete),
            new SdkArgument("score", score),
            new SdkArgument("levelNumber", levelNumber),
            new SdkArgument("eventProperties", eventProperties is null ? null : string.Join(",", eventProperties.Select(p => p.Key + "=" + p.Value))));
}
