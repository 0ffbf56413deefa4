namespace MatchRunner.Engine.Platform.Android;

/// <summary>What a recorded bridge call did.</summary>
public enum AndroidCallKind
{
    /// <summary>A class handle was opened by its name.</summary>
    OpenClass,

    /// <summary>A static field of a class was read.</summary>
    GetStatic,

    /// <summary>A static method of a class was called.</summary>
    CallStatic,

    /// <summary>A method of an object was called.</summary>
    Call,

    /// <summary>A class or object handle was released.</summary>
    Release,
}
