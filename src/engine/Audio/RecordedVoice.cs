namespace MatchRunner.Engine.Audio;

/// <summary>What a <see cref="RecordingAudioBackend"/> knows of one voice it was asked to play.</summary>
public sealed class RecordedVoice(int id, AudioClip clip, float startTime, bool loop)
{
    public int Id { get; } = id;

    public AudioClip Clip { get; } = clip;

    public float StartTime { get; } = startTime;

    public bool Loop { get; } = loop;

    public float Volume { get; internal set; }

    public float Pitch { get; internal set; }

    public bool Paused { get; internal set; }

    public bool Stopped { get; internal set; }
}
