namespace MatchRunner.Engine.Platform.Android;

/// <summary>A reference to something on the Android side; released when disposed.</summary>
public abstract class AndroidHandle : IDisposable
{
    private protected AndroidHandle(AndroidBridge bridge) => Bridge = bridge;

    /// <summary>The bridge the handle was opened through.</summary>
    public AndroidBridge Bridge { get; }

    /// <summary>How the recorded calls name this handle.</summary>
    public abstract string Description { get; }

    /// <summary>True once the handle was released; it may not be used after that.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Releases the handle (recorded once; releasing again does nothing).</summary>
    public void Dispose()
    {
        if (IsReleased)
        {
            return;
        }

        IsReleased = true;
        Bridge.Record(AndroidCallKind.Release, Description, "", []);
        GC.SuppressFinalize(this);
    }

    public override string ToString() => Description;

    private protected void ThrowIfReleased()
    {
        if (IsReleased)
        {
            throw new ObjectDisposedException(Description, "the Android handle was already released");
        }
    }
}
