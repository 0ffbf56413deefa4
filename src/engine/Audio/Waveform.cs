namespace MatchRunner.Engine.Audio;

/// <summary>Shapes of the periodic tones <see cref="ProceduralAudio"/> makes.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Sawtooth,
}
