namespace MatchRunner.Engine.Audio;

/// <summary>What actually makes sound: the window plays voices through the sound device, tests record or ignore them.</summary>
/// <remarks>
/// A voice is one playing clip, named by an id that is never reused in a world. Volumes are effective linear gains
/// (source, mixer groups, listener and mute already applied), pitch is a speed factor. A voice is started once,
/// updated only when its volume or pitch changes, paused and resumed, and stopped once.
/// </remarks>
public interface IAudioBackend
{
    void Play(int voice, AudioClip clip, float startTime, bool loop, float volume, float pitch);

    void Update(int voice, float volume, float pitch);

    void Pause(int voice);

    void Resume(int voice);

    void Stop(int voice);
}
