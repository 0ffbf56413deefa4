using static DesignLimits;

/// <summary>Checks the vibration file: the camera shake's rate and every strength's reach and length.</summary>
internal static class VibrationValidator
{
    private const string File = ContentFiles.Vibration;

    /// <exception cref="ContentException">The first problem found.</exception>
    public static void Validate(VibrationFileData vibration)
    {
        CameraShakeData shake = vibration.CameraShake;
        DesignChecks.InRange(File, "cameraShake.frequency", shake.Frequency, ShakeFrequency);
        Pulse("cameraShake.small", shake.Small);
        Pulse("cameraShake.medium", shake.Medium);
        Pulse("cameraShake.big", shake.Big);
    }

    /// <summary>The parsed shake of a checked file.</summary>
    public static CameraShakeStyle Parse(VibrationFileData vibration)
    {
        CameraShakeData shake = vibration.CameraShake;
        return new CameraShakeStyle(shake.Frequency, PulseOf(shake.Small), PulseOf(shake.Medium), PulseOf(shake.Big));
    }

    private static void Pulse(string entry, ShakePulseData pulse)
    {
        DesignChecks.InRange(File, entry + ".amplitude", pulse.Amplitude, ShakeAmplitude);
        DesignChecks.InRange(File, entry + ".duration", pulse.Duration, ShakeDuration);
    }

    private static ShakePulse PulseOf(ShakePulseData pulse) => new(pulse.Amplitude, pulse.Duration);
}
