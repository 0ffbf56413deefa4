namespace MatchRunner.Engine.Platform.Android;

/// <summary>An error raised on the Android side of the bridge: an unknown class, field or method, or a wrong argument.</summary>
/// <remarks>It reaches the caller as the platform's own exceptions would; callers decide whether to catch it.</remarks>
public sealed class AndroidBridgeException : Exception
{
    public AndroidBridgeException()
    {
    }

    public AndroidBridgeException(string message)
        : base(message)
    {
    }

    public AndroidBridgeException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
