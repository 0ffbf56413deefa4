namespace MatchRunner.Engine.Animation;

/// <summary>A named moment of a clip; when playback passes it, receivers on the animated object are told.</summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName, string? stringParameter = null, float floatParameter = 0f)
    {
        Time = time;
        FunctionName = functionName;
        StringParameter = stringParameter;
        FloatParameter = floatParameter;
    }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; }

    /// <summary>What the receiver should do, by name (for example "DisableNow").</summary>
    public string FunctionName { get; }

    public string? StringParameter { get; }

    public float FloatParameter { get; }
}
