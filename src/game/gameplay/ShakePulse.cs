/// <summary>How far (in units, along each of the camera's right and up axes) and how long (in seconds) one pulse shakes the camera.</summary>
public readonly record struct ShakePulse(float Amplitude, float Duration)
{
    /// <summary>True when the pulse moves the camera at all.</summary>
    public bool Shows => Amplitude > 0f && Duration > 0f;
}
