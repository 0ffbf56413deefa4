namespace MatchRunner.Engine.Audio;

public sealed partial class AudioSource
{
    private void StartVoice(AudioSystem system, ref Voice voice, AudioClip sound, float startTime, bool looping, float volumeScale)
    {
        float gain = system.EffectiveVolume(this, volumeScale);
        voice = new Voice
        {
            Id = system.NextVoice(),
            Started = true,
            Backend = system.Backend,
            SentPitch = EffectivePitch,
            SentVolume = gain,
        };
        voice.Backend.Play(voice.Id, sound, startTime, looping, gain, voice.SentPitch);
    }

    /// <summary>Tells the back-end of a change of pause, volume or pitch since the last frame.</summary>
    private void Sync(AudioSystem system, ref Voice voice, float volumeScale, bool paused)
    {
        if (!voice.Started || voice.Backend is null)
        {
            return;
        }

        if (paused != voice.Paused)
        {
            voice.Paused = paused;
            if (paused)
            {
                voice.Backend.Pause(voice.Id);
            }
            else
            {
                voice.Backend.Resume(voice.Id);
            }
        }

        float gain = system.EffectiveVolume(this, volumeScale);
        float currentPitch = EffectivePitch;
        if (gain != voice.SentVolume || currentPitch != voice.SentPitch)
        {
            voice.SentVolume = gain;
            voice.SentPitch = currentPitch;
            voice.Backend.Update(voice.Id, gain, currentPitch);
        }
    }

    private static void StopVoice(ref Voice voice)
    {
        if (voice.Started)
        {
            voice.Backend?.Stop(voice.Id);
        }

        voice = default;
    }

    /// <summary>One sound this source has handed to a back-end, and what it last told it.</summary>
    private struct Voice
    {
        public int Id;
        public bool Started;
        public bool Paused;
        public float SentVolume;
        public float SentPitch;
        public IAudioBackend? Backend;
    }

    /// <summary>A one-shot sound: its clip (null for a free slot), its volume factor, its play position and its voice.</summary>
    private struct OneShot
    {
        public AudioClip? Clip;
        public float Scale;
        public float Time;
        public Voice Voice;
    }
}
