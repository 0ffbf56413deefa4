using MatchRunner.Engine.Core;
using MatchRunner.Engine.Mathematics;

namespace MatchRunner.Engine.Audio;

/// <summary>Plays a clip (and short one-shot clips over it) through a mixer group, reporting its voices to the world's back-end.</summary>
/// <remarks>
/// Playback runs on real time, so sounds go on while the game clock is stopped. Each late update the source
/// advances its voices by the frame's real time × pitch, ends those that ran out, and tells the back-end of
/// starts, stops, pauses and changes of effective volume (see <see cref="AudioSystem.EffectiveVolume"/>).
/// Disabling the source stops it. Every sound is played flat (2D): <see cref="spatialBlend"/> is kept for the design only.
/// </remarks>
public sealed partial class AudioSource : Behaviour
{
    /// <summary>Most one-shot sounds one source plays at once; another one replaces the oldest.</summary>
    public const int MaximumOneShots = 8;

    /// <summary>Highest pitch factor; lower bound is 0 (frozen).</summary>
    public const float MaximumPitch = 3f;

    public AudioClip? clip;

    /// <summary>Gain from 0 to 1.</summary>
    public float volume = 1f;

    /// <summary>Playback speed factor (1 normal, 2 an octave up), from 0 to <see cref="MaximumPitch"/>.</summary>
    public float pitch = 1f;

    public bool loop;

    /// <summary>Start playing <see cref="clip"/> whenever the source is enabled.</summary>
    public bool playOnAwake = true;

    /// <summary>Silences the source without stopping it.</summary>
    public bool mute;

    /// <summary>The mixer group the sound goes through; none plays it straight to the listener.</summary>
    public AudioMixerGroup? outputAudioMixerGroup;

    /// <summary>0 for a flat sound, 1 for one placed in space.</summary>
    public float spatialBlend;

    // Made at the first one-shot: most sources (every sound effect among them) never play one, and a level makes many.
    private OneShot[] _oneShots = [];
    private AudioSystem? _system;
    private Voice _main;
    private bool _isPlaying;
    private bool _isPaused;
    private bool _rangeWarned;
    private float _time;

    /// <summary>True while the clip plays (not paused) or any one-shot still sounds.</summary>
    public bool IsPlaying
    {
        get
        {
            if (_isPlaying && !_isPaused)
            {
                return true;
            }

            for (int i = 0; i < _oneShots.Length; i++)
            {
                if (_oneShots[i].Clip is not null)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public bool IsPaused => _isPaused;

    /// <summary>Seconds into the clip; setting it while playing continues from there.</summary>
    public float PlaybackTime
    {
        get => _time;
        set
        {
            float length = clip?.Length ?? 0f;
            _time = float.IsFinite(value) ? Math.Clamp(value, 0f, length) : 0f;
            if (_isPlaying && _main.Started)
            {
                StopVoice(ref _main);
            }
        }
    }

    private float EffectivePitch => float.IsFinite(pitch) ? Math.Clamp(pitch, 0f, MaximumPitch) : 1f;

    /// <summary>Plays <see cref="clip"/> from the beginning, restarting it when it already plays.</summary>
    public void Play()
    {
        if (!CanPlay(clip, "Play"))
        {
            return;
        }

        StopVoice(ref _main);
        _isPlaying = true;
        _isPaused = false;
        _time = 0f;
    }

    /// <summary>Stops the clip and every one-shot, and rewinds.</summary>
    public void Stop()
    {
        _isPlaying = false;
        _isPaused = false;
        _time = 0f;
        StopVoice(ref _main);
        for (int i = 0; i < _oneShots.Length; i++)
        {
            StopVoice(ref _oneShots[i].Voice);
            _oneShots[i] = default;
        }
    }

    /// <summary>Holds the clip where it is; <see cref="UnPause"/> continues it.</summary>
    public void Pause()
    {
        if (_isPlaying)
        {
            _isPaused = true;
        }
    }

    public void UnPause() => _isPaused = false;

    /// <summary>Plays <paramref name="oneShotClip"/> once over whatever plays, at <paramref name="volumeScale"/> of the source's volume.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (!CanPlay(oneShotClip, "PlayOneShot"))
        {
            return;
        }

        if (_oneShots.Length == 0)
        {
            _oneShots = new OneShot[MaximumOneShots];
        }

        int slot = 0;
        for (int i = 0; i < _oneShots.Length; i++)
        {
            if (_oneShots[i].Clip is null)
            {
                slot = i;
                break;
            }

            if (_oneShots[i].Time > _oneShots[slot].Time)
            {
                slot = i;
            }
        }

        StopVoice(ref _oneShots[slot].Voice);
        _oneShots[slot] = new OneShot { Clip = oneShotClip, Scale = float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 0f };
    }

    protected override void OnEnable()
    {
        _system = AudioSystem.Of(World);
        if (playOnAwake && clip is not null)
        {
            Play();
        }
    }

    protected override void LateUpdate()
    {
        AudioSystem system = _system ??= AudioSystem.Of(World);
        WarnOnceIfOutOfRange();
        float step = system.Paused ? 0f : Time.UnscaledDeltaTime * EffectivePitch;
        if (_isPlaying && clip is not null)
        {
            if (!_main.Started)
            {
                StartVoice(system, ref _main, clip, _time, loop, 1f);
            }
            else if (!_isPaused && Advance(ref _time, step, clip.Length, loop))
            {
                _isPlaying = false;
                _time = 0f;
                StopVoice(ref _main);
            }

            Sync(system, ref _main, 1f, _isPaused || system.Paused);
        }

        for (int i = 0; i < _oneShots.Length; i++)
        {
            ref OneShot shot = ref _oneShots[i];
            if (shot.Clip is null)
            {
                continue;
            }

            if (!shot.Voice.Started)
            {
                StartVoice(system, ref shot.Voice, shot.Clip, 0f, false, shot.Scale);
            }
            else if (Advance(ref shot.Time, step, shot.Clip.Length, false))
            {
                StopVoice(ref shot.Voice);
                shot = default;
                continue;
            }

            Sync(system, ref shot.Voice, shot.Scale, system.Paused);
        }
    }

    protected override void OnDisable() => Stop();

    /// <summary>Logs one line when the volume or pitch leaves its range (they are played clamped), and again only after they came back.</summary>
    private void WarnOnceIfOutOfRange()
    {
        bool inRange = volume is >= 0f and <= 1f && pitch is >= 0f and <= MaximumPitch;
        if (inRange || _rangeWarned)
        {
            _rangeWarned &= !inRange;
            return;
        }

        _rangeWarned = true;
        float heard = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        Log.Warning($"audio source on '{SceneObject.Name}': volume {volume} or pitch {pitch} is out of range, played at volume {heard} and pitch {EffectivePitch}", this);
    }

    /// <summary>Moves a play position on; true when a clip that does not loop has run out.</summary>
    private static bool Advance(ref float time, float step, float length, bool looping)
    {
        time += step;
        if (time < length)
        {
            return false;
        }

        if (looping && length > 0f)
        {
            time = MathX.Repeat(time, length);
            return false;
        }

        return true;
    }

    private bool CanPlay(AudioClip? sound, string operation)
    {
        if (!IsActiveAndEnabled)
        {
            SceneObject.World?.Log.Warning($"audio source on '{SceneObject.Name}': {operation} ignored, the source is disabled or inactive", this);
            return false;
        }

        if (sound is null)
        {
            Log.Warning($"audio source on '{SceneObject.Name}': {operation} ignored, there is no clip", this);
            return false;
        }

        return true;
    }
}
