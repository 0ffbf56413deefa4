namespace MatchRunner.Engine.Audio;

/// <summary>A back-end that plays nothing: the default until the window installs a real one.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public static readonly SilentAudioBackend Instance = new();

    public void Play(int voice, AudioClip clip, float startTime, bool loop, float volume, float pitch)
    {
    }

    public void Update(int voice, float volume, float pitch)
    {
    }

    public void Pause(int voice)
    {
    }

    public void Resume(int voice)
    {
    }

    public void Stop(int voice)
    {
    }
}
