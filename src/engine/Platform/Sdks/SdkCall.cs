namespace MatchRunner.Engine.Platform.Sdks;

/// <summary>One call the game made to a platform SDK: when (seconds on the SDKs' clock), which SDK, which call, with what.</summary>
public sealed record SdkCall(double Time, string Sdk, string Call, IReadOnlyList<SdkArgument> Arguments)
{
    /// <summary>The value of the named argument, or null when the call has none by that name.</summary>
    public object? Argument(string name)
    {
        foreach (SdkArgument argument in Arguments)
        {
            if (argument.Name == name)
            {
                return argument.Value;
            }
        }

        return null;
    }
}
