namespace MatchRunner.Engine.Platform.Sdks;

/// <summary>Stand-in for the social platform SDK: it records its initialisation and is ready at once.</summary>
public sealed class SocialSdk(SdkCallLog calls)
{
    /// <summary>The SDK's name in the recorded calls.</summary>
    public const string Name = "social";

    /// <summary>True once <see cref="Init"/> was called.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Initialises the SDK; the completion callback, when given, runs at once since nothing is waited for.</summary>
    /// <param name="onHideGame">Would be told when the SDK's overlay hides the game; the stand-in shows none.</param>
    public void Init(Action? onInitComplete = null, Action<bool>? onHideGame = null)
    {
        calls.Record(Name, nameof(Init), new SdkArgument("onInitComplete", onInitComplete is not null), new SdkArgument("onHideGame", onHideGame is not null));
        IsInitialized = true;
        onInitComplete?.Invoke();
    }
}
