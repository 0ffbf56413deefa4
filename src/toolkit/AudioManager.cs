using System.Collections;
using MatchRunner.Engine.Audio;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Timing;

namespace Velto.Toolkit;

/// <summary>Global sound control: the listener, the music and effects levels of the mixer, and one piece of music at a time.</summary>
/// <remarks>
/// Groups are switched through exposed mixer parameters in decibels, so the settings keep until changed and every
/// source routed to a group follows. Music cross-fades advance by the scaled frame step: while the game clock stands
/// still, so does the fade.
/// </remarks>
public sealed class AudioManager : Behaviour
{
    /// <summary>Level of a group that is on.</summary>
    public const float EnabledDecibels = 0f;

    /// <summary>Level of a group that is off.</summary>
    public const float DisabledDecibels = -100f;

    public AudioMixer? mixer;

    /// <summary>The scene's listener; may be absent, and then the master switch does nothing.</summary>
    public AudioListener? listener;

    /// <summary>Name of the mixer's exposed level of the effects group.</summary>
    public string sfxVolumeParamName = "";

    /// <summary>Name of the mixer's exposed level of the music group.</summary>
    public string musicVolumeParamName = "";

    private AudioSource? currentMusicSource;

    private Routine? crossFadeRoutine;

    /// <summary>The music now playing or fading in; null when none.</summary>
    public AudioSource? CurrentMusicSource => currentMusicSource;

    /// <summary>True while a cross-fade runs.</summary>
    public bool IsCrossFading => crossFadeRoutine is { IsDone: false };

    public void Setup(bool masterEnabled, bool sfxEnabled, bool musicEnabled)
    {
        SetMasterEnabled(masterEnabled);
        SetMusicEnabled(musicEnabled);
        SetSFXEnabled(sfxEnabled);
    }

    public void SetMasterEnabled(bool enabled)
    {
        if (listener is { IsAlive: true } ears)
        {
            ears.Enabled = enabled;
        }
    }

    public void SetMusicEnabled(bool enabled) => SetGroupEnabled(musicVolumeParamName, enabled);

    public void SetSFXEnabled(bool enabled) => SetGroupEnabled(sfxVolumeParamName, enabled);

    /// <summary>Sets the exposed level <paramref name="paramName"/> to on or off; a missing mixer or parameter is logged and changes nothing.</summary>
    public void SetGroupEnabled(string paramName, bool enabled)
    {
        if (mixer is null)
        {
            Log.Warning($"audio manager on '{Name}' has no mixer: '{paramName}' stays as it is", this);
            return;
        }

        if (!mixer.SetFloat(paramName, enabled ? EnabledDecibels : DisabledDecibels))
        {
            Log.Warning($"audio mixer '{mixer.Name}' has no exposed parameter '{paramName}': the setting is ignored", this);
        }
    }

    /// <summary>Switches to <paramref name="source"/> at once, at full volume; a running cross-fade ends where it is.</summary>
    public void PlayMusic(AudioSource? source)
    {
        StopCrossFade();
        StopCurrentMusic();
        if (source is not { IsAlive: true })
        {
            return;
        }

        source.volume = 1f;
        source.Play();
        currentMusicSource = source;
    }

    /// <summary>Fades from the current piece to <paramref name="newSource"/> over <paramref name="duration"/> scaled seconds.</summary>
    /// <remarks>
    /// A fade already running stops where it is, its outgoing piece still playing at its last volume. Asking for the
    /// piece that already plays changes nothing: fading a source into itself would stop it at the end.
    /// </remarks>
    public void CrossFadeMusic(AudioSource? newSource, float duration)
    {
        if (newSource is not null && ReferenceEquals(newSource, currentMusicSource) && newSource.IsPlaying)
        {
            return;
        }

        StopCrossFade();
        AudioSource? previous = currentMusicSource;
        currentMusicSource = newSource;
        crossFadeRoutine = StartCoroutine(CrossFade(previous, newSource, float.IsFinite(duration) ? duration : 0f));
    }

    /// <summary>Stops and forgets the current piece; a running cross-fade is not touched.</summary>
    public void StopCurrentMusic()
    {
        if (currentMusicSource is { } source)
        {
            if (source.IsAlive)
            {
                source.Stop();
            }

            currentMusicSource = null;
        }
    }

    /// <summary>Stops a running cross-fade where it is: both pieces keep their volumes.</summary>
    public void StopCrossFade()
    {
        if (crossFadeRoutine is { } routine)
        {
            StopCoroutine(routine);
            crossFadeRoutine = null;
        }
    }

    /// <summary>Once per frame: the outgoing piece falls as the incoming one rises; at the end the outgoing one stops.</summary>
    /// <remarks>The incoming piece ends at full volume, so a fade never leaves the music quieter than a switch at once.</remarks>
    private IEnumerator CrossFade(AudioSource? previous, AudioSource? next, float duration)
    {
        if (next is { IsAlive: true })
        {
            next.Play();
        }

        float t = 0f;
        while (t < duration)
        {
            float fraction = t / duration;
            if (previous is { IsAlive: true })
            {
                previous.volume = 1f - fraction;
            }

            if (next is { IsAlive: true })
            {
                next.volume = fraction;
            }

            yield return WaitForEndOfFrame.Instance;
            t += Time.DeltaTime;
        }

        if (previous is { IsAlive: true } && !ReferenceEquals(previous, next))
        {
            previous.Stop();
        }

        if (next is { IsAlive: true })
        {
            next.volume = 1f;
        }

        crossFadeRoutine = null;
    }
}
