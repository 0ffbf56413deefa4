namespace MatchRunner.Engine.Audio.Synthesis;

/// <summary>One period of each waveform, read at a phase from 0 to 1.</summary>
public static class Oscillator
{
    public static float Sample(Waveform waveform, float phase)
    {
        float p = phase - MathF.Floor(phase);
        return waveform switch
        {
            Waveform.Square => p < 0.5f ? 1f : -1f,
            Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            Waveform.Sawtooth => 2f * p - 1f,
            _ => MathF.Sin(p * MathF.Tau),
        };
    }
}
