namespace MatchRunner.Engine.Audio;

/// <summary>A back-end that keeps every voice and every call, so tests can check what would have been heard.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, RecordedVoice> _voices = [];
    private readonly List<string> _calls = [];

    /// <summary>Every voice ever started, by id, with its latest volume and pitch.</summary>
    public IReadOnlyDictionary<int, RecordedVoice> Voices => _voices;

    /// <summary>Calls in order, as "Play 3 coin", "Update 3", "Pause 3", "Resume 3", "Stop 3".</summary>
    public IReadOnlyList<string> Calls => _calls;

    /// <summary>Voices playing now (started, not stopped).</summary>
    public IEnumerable<RecordedVoice> Playing => _voices.Values.Where(v => !v.Stopped);

    public void Play(int voice, AudioClip clip, float startTime, bool loop, float volume, float pitch)
    {
        _voices[voice] = new RecordedVoice(voice, clip, startTime, loop) { Volume = volume, Pitch = pitch };
        _calls.Add($"Play {voice} {clip.Name}");
    }

    public void Update(int voice, float volume, float pitch)
    {
        if (_voices.TryGetValue(voice, out RecordedVoice? v))
        {
            v.Volume = volume;
            v.Pitch = pitch;
        }

        _calls.Add($"Update {voice}");
    }

    public void Pause(int voice)
    {
        if (_voices.TryGetValue(voice, out RecordedVoice? v))
        {
            v.Paused = true;
        }

        _calls.Add($"Pause {voice}");
    }

    public void Resume(int voice)
    {
        if (_voices.TryGetValue(voice, out RecordedVoice? v))
        {
            v.Paused = false;
        }

        _calls.Add($"Resume {voice}");
    }

    public void Stop(int voice)
    {
        if (_voices.TryGetValue(voice, out RecordedVoice? v))
        {
            v.Stopped = true;
        }

        _calls.Add($"Stop {voice}");
    }
}
