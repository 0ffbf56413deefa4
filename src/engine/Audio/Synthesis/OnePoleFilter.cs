namespace MatchRunner.Engine.Audio.Synthesis;

/// <summary>The simplest smoothing filter: low-pass output, and the high-pass part as what the smoothing removes.</summary>
public struct OnePoleFilter
{
    private float _low;
    private float _cutoff;
    private float _coefficient;

    /// <summary>Filters one sample with the cut-off <paramref name="cutoff"/> hertz; returns the low-pass output.</summary>
    /// <remarks>The coefficient is worked out again only when the cut-off changes, which a steady filter never does.</remarks>
    public float LowPass(float input, float cutoff, int sampleRate)
    {
        if (cutoff != _cutoff)
        {
            _cutoff = cutoff;
            _coefficient = 1f - MathF.Exp(-MathF.Tau * Math.Clamp(cutoff, 1f, sampleRate * 0.45f) / sampleRate);
        }

        _low += _coefficient * (input - _low);
        return _low;
    }

    /// <summary>Filters one sample and returns what lies above <paramref name="cutoff"/> hertz.</summary>
    public float HighPass(float input, float cutoff, int sampleRate) => input - LowPass(input, cutoff, sampleRate);
}
