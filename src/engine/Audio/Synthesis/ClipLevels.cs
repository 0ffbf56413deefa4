namespace MatchRunner.Engine.Audio.Synthesis;

/// <summary>How loud a clip is: its highest sample and its root-mean-square level, both as gains and in decibels of full scale.</summary>
public readonly record struct ClipLevels(float Peak, float Rms)
{
    public float PeakDecibels => Decibels.FromLinear(Peak);

    public float RmsDecibels => Decibels.FromLinear(Rms);

    public static ClipLevels Of(AudioClip clip)
    {
        float peak = 0f;
        double sum = 0d;
        foreach (float s in clip.Samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
            sum += s * (double)s;
        }

        float rms = clip.Samples.Length > 0 ? (float)Math.Sqrt(sum / clip.Samples.Length) : 0f;
        return new ClipLevels(peak, rms);
    }
}
