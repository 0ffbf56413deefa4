namespace MatchRunner.Engine.Platform.Android;

/// <summary>The bridge to Android platform classes: opens class handles, records every call in order, answers from a device.</summary>
/// <remarks>
/// One per application (see <see cref="AppEnvironment.Android"/>), never per process, so parallel tests each see their
/// own calls. This build has no Android runtime: every call is answered by <see cref="Device"/>, a simulated device
/// whose settings a test chooses. Callers that talk to Android check the runtime platform first, as they would on a
/// real build.
/// </remarks>
public sealed class AndroidBridge
{
    /// <summary>The engine's Android player class, whose static field <c>currentActivity</c> is the running activity.</summary>
    public const string PlayerClassName = "com.matchrunner.engine.GamePlayer";

    private readonly List<AndroidCall> _calls = [];
    private int _objectCount;

    /// <summary>Answers the calls: its API level and settings are the ones a test sets.</summary>
    public SimulatedAndroidDevice Device { get; } = new();

    /// <summary>Every call made through the bridge, oldest first.</summary>
    public IReadOnlyList<AndroidCall> Calls => _calls;

    /// <summary>Opens a handle to the class <paramref name="className"/>; throws <see cref="AndroidBridgeException"/> when the device has no such class.</summary>
    public AndroidClass OpenClass(string className)
    {
        Record(AndroidCallKind.OpenClass, className, "", []);
        Device.CheckClass(className);
        return new AndroidClass(this, className);
    }

    /// <summary>Forgets the recorded calls (the device keeps its objects and settings).</summary>
    public void ClearCalls() => _calls.Clear();

    internal void Record(AndroidCallKind kind, string target, string member, IReadOnlyList<object?> args) =>
        _calls.Add(new AndroidCall(kind, target, member, args));

    /// <summary>A handle to a new object.</summary>
    internal AndroidObject NewObject(string className, string origin) => new(this, className, ++_objectCount, origin);

    /// <summary>A fresh handle to the object numbered <paramref name="number"/>, which is made (and numbered) at first use.</summary>
    internal AndroidObject Handle(ref int number, string className, string origin)
    {
        if (number == 0)
        {
            number = ++_objectCount;
        }

        return new AndroidObject(this, className, number, origin);
    }
}
