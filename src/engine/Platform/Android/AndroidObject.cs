using System.Globalization;

namespace MatchRunner.Engine.Platform.Android;

/// <summary>A handle to an Android object (an activity, a system service, an effect): its methods.</summary>
public sealed class AndroidObject : AndroidHandle
{
    internal AndroidObject(AndroidBridge bridge, string className, int number, string origin)
        : base(bridge)
    {
        ClassName = className;
        Number = number;
        Origin = origin;
    }

    /// <summary>The object's class name.</summary>
    public string ClassName { get; }

    /// <summary>The number of the object on its bridge, counted from 1 in the order the objects were made; handles to one object share it.</summary>
    public int Number { get; }

    /// <summary>The call that made the object, for example <c>createOneShot(25L, 64)</c>.</summary>
    public string Origin { get; }

    public override string Description => ClassName + "#" + Number.ToString(CultureInfo.InvariantCulture);

    /// <summary>Calls the method <paramref name="method"/> for its answer.</summary>
    public T Call<T>(string method, params object?[] args)
    {
        ThrowIfReleased();
        object?[] passed = [.. args];
        Bridge.Record(AndroidCallKind.Call, Description, method, passed);
        return AndroidValues.As<T>(Bridge.Device.Call(Bridge, this, method, passed), Description + "." + method);
    }

    /// <summary>Calls the method <paramref name="method"/> and drops any answer.</summary>
    public void Call(string method, params object?[] args)
    {
        ThrowIfReleased();
        object?[] passed = [.. args];
        Bridge.Record(AndroidCallKind.Call, Description, method, passed);
        Bridge.Device.Call(Bridge, this, method, passed);
    }
}
