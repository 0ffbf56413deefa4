namespace MatchRunner.Engine.Platform.Sdks;

/// <summary>One named argument of a platform SDK call: text, a whole number, a number, a flag, or nothing.</summary>
public readonly record struct SdkArgument(string Name, object? Value);
