namespace MatchRunner.Engine.Platform.Android;

/// <summary>A handle to an Android class: its static fields and static methods.</summary>
public sealed class AndroidClass : AndroidHandle
{
    internal AndroidClass(AndroidBridge bridge, string className)
        : base(bridge) => ClassName = className;

    /// <summary>The class's full name, for example <c>android.os.Build$VERSION</c>.</summary>
    public string ClassName { get; }

    public override string Description => ClassName;

    /// <summary>Reads the static field <paramref name="field"/>; throws <see cref="AndroidBridgeException"/> when it has none of that type.</summary>
    public T GetStatic<T>(string field)
    {
        ThrowIfReleased();
        Bridge.Record(AndroidCallKind.GetStatic, ClassName, field, []);
        return AndroidValues.As<T>(Bridge.Device.GetStatic(Bridge, ClassName, field), ClassName + "." + field);
    }

    /// <summary>Calls the static method <paramref name="method"/> for its answer.</summary>
    public T CallStatic<T>(string method, params object?[] args)
    {
        ThrowIfReleased();
        object?[] passed = [.. args];
        Bridge.Record(AndroidCallKind.CallStatic, ClassName, method, passed);
        return AndroidValues.As<T>(Bridge.Device.CallStatic(Bridge, ClassName, method, passed), ClassName + "." + method);
    }

    /// <summary>Calls the static method <paramref name="method"/> and drops any answer.</summary>
    public void CallStatic(string method, params object?[] args)
    {
        ThrowIfReleased();
        object?[] passed = [.. args];
        Bridge.Record(AndroidCallKind.CallStatic, ClassName, method, passed);
        Bridge.Device.CallStatic(Bridge, ClassName, method, passed);
    }
}
