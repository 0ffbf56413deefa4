using MatchRunner.Engine.Audio;
using MatchRunner.Engine.Diagnostics;
using Raylib_cs;

namespace MatchRunner.Desktop.Audio;

/// <summary>Plays the engine's voices through the sound device: one library sound per clip, one alias per voice.</summary>
/// <remarks>
/// Library sounds do not loop by themselves, so <see cref="Tick"/> restarts looping voices that ran out. A voice
/// that starts part-way into its clip gets its own sound cut from that point.
/// </remarks>
internal sealed unsafe class WindowAudioBackend : IAudioBackend, IDisposable
{
    private const int FloatSampleBits = 32;

    private readonly Dictionary<AudioClip, Sound> _clips = [];
    private readonly Dictionary<int, Voice> _voices = [];
    private readonly List<int> _finished = [];
    private readonly Log _log;

    public WindowAudioBackend(Log log) => _log = log;

    public void Play(int voice, AudioClip clip, float startTime, bool loop, float volume, float pitch)
    {
        Stop(voice);
        int startFrame = Math.Clamp((int)(startTime * clip.SampleRate), 0, clip.FrameCount);
        if (clip.FrameCount - startFrame <= 0)
        {
            return;
        }

        bool own = startFrame > 0;
        Sound sound = own ? Load(clip, startFrame, _log) : Raylib.LoadSoundAlias(SoundOf(clip));
        if (!Raylib.IsSoundValid(sound))
        {
            _log.Warning($"sound '{clip.Name}' could not be loaded: it stays silent");
            return;
        }

        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
        _voices[voice] = new Voice(sound, own, loop, clip);
    }

    public void Update(int voice, float volume, float pitch)
    {
        if (_voices.TryGetValue(voice, out Voice? v))
        {
            Raylib.SetSoundVolume(v.Sound, volume);
            Raylib.SetSoundPitch(v.Sound, pitch);
        }
    }

    public void Pause(int voice)
    {
        if (_voices.TryGetValue(voice, out Voice? v))
        {
            v.Paused = true;
            Raylib.PauseSound(v.Sound);
        }
    }

    public void Resume(int voice)
    {
        if (_voices.TryGetValue(voice, out Voice? v))
        {
            v.Paused = false;
            Raylib.ResumeSound(v.Sound);
        }
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out Voice? v))
        {
            Release(v);
        }
    }

    /// <summary>Once per frame: restarts looping voices that reached their end (from the clip's start).</summary>
    public void Tick()
    {
        _finished.Clear();
        foreach ((int id, Voice v) in _voices)
        {
            if (v.Loop && !v.Paused && !Raylib.IsSoundPlaying(v.Sound))
            {
                _finished.Add(id);
            }
        }

        foreach (int id in _finished)
        {
            Voice v = _voices[id];
            if (v.Owned)
            {
                // The cut sound began mid-clip; later rounds play the whole clip.
                Raylib.UnloadSound(v.Sound);
                v.Sound = Raylib.LoadSoundAlias(SoundOf(v.Clip));
                v.Owned = false;
            }

            Raylib.PlaySound(v.Sound);
        }
    }

    public void Dispose()
    {
        foreach (Voice v in _voices.Values)
        {
            Release(v);
        }

        _voices.Clear();
        foreach (Sound sound in _clips.Values)
        {
            Raylib.UnloadSound(sound);
        }

        _clips.Clear();
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out Sound sound))
        {
            sound = Load(clip, 0, _log);
            _clips[clip] = sound;
        }

        return sound;
    }

    /// <summary>Copies the clip's samples from a frame onwards into a new library sound.</summary>
    /// <remarks>Samples that are not numbers or lie beyond full scale would reach the speaker as a burst of noise:
    /// such a clip is logged once and played from a copy with them clamped.</remarks>
    private static Sound Load(AudioClip clip, int startFrame, Log log)
    {
        float[] data = clip.Samples;
        if (Array.Exists(data, s => !(s is >= -1f and <= 1f)))
        {
            log.Warning($"sound '{clip.Name}' has samples beyond full scale: they are clamped");
            data = Array.ConvertAll(data, s => float.IsFinite(s) ? Math.Clamp(s, -1f, 1f) : 0f);
        }

        fixed (float* samples = data)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(clip.FrameCount - startFrame),
                SampleRate = (uint)clip.SampleRate,
                SampleSize = FloatSampleBits,
                Channels = (uint)clip.Channels,
                Data = samples + startFrame * clip.Channels,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private static void Release(Voice v)
    {
        Raylib.StopSound(v.Sound);
        if (v.Owned)
        {
            Raylib.UnloadSound(v.Sound);
        }
        else
        {
            Raylib.UnloadSoundAlias(v.Sound);
        }
    }

    private sealed class Voice(Sound sound, bool owned, bool loop, AudioClip clip)
    {
        public Sound Sound { get; set; } = sound;

        public bool Owned { get; set; } = owned;

        public bool Loop { get; } = loop;

        public AudioClip Clip { get; } = clip;

        public bool Paused { get; set; }
    }
}
