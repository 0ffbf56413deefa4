/*
 * Sets up a world for the audio tests, so that a test can create a source, step frames of 0.25
 * seconds with Run and read what reached the recording back-end. Music and effects are separate
 * mixer groups, each with its own exposed volume parameter, so a test can change one and leave the
 * other alone.
 */
using MatchRunner.Engine.Audio;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;

namespace Engine.Tests.Audio;

/// <summary>A world with a listener, a mixer (master, music, effects) and a recording back-end.</summary>
internal sealed class AudioFixture
{
    public const float Step = 0.25f;

    public AudioFixture()
    {
        var log = new Log();
        log.AddSink(Log);
        World = new World(log);
        AudioSystem.Of(World).Backend = Backend;
        Listener = World.CreateObject("Listener").AddComponent<AudioListener>();
        Mixer = new AudioMixer("Main");
        Music = Mixer.AddGroup("Music");
        Effects = Mixer.AddGroup("SFX");
        Mixer.ExposeVolume("MusicVolume", Music);
        Mixer.ExposeVolume("SFXVolume", Effects);
    }

    public CaptureLogSink Log { get; } = new();

    public World World { get; }

    public RecordingAudioBackend Backend { get; } = new();

    public AudioListener Listener { get; }

    public AudioMixer Mixer { get; }

    public AudioMixerGroup Music { get; }

    public AudioMixerGroup Effects { get; }

    /// <summary>A one-second tone.</summary>
    public static AudioClip Beep { get; } = ProceduralAudio.Tone("beep", 440f, 1f);

    /// <summary>An enabled source with <paramref name="clip"/> that does not start by itself.</summary>
    public AudioSource Source(AudioClip? clip = null, AudioMixerGroup? group = null)
    {
        SceneObject o = World.CreateObject("Source");
        // The object stays inactive while the component is added and set up, because playOnAwake
        // is on unless cleared; the source first becomes active with its final settings.
        o.SetActive(false);
        AudioSource source = o.AddComponent<AudioSource>();
        source.clip = clip ?? Beep;
        source.playOnAwake = false;
        source.outputAudioMixerGroup = group;
        o.SetActive(true);
        return source;
    }

    public void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Step(Step);
        }
    }

    /// <summary>
    /// Fails when no voice is playing as well as when more than one is.
    /// </summary>
    public RecordedVoice OnlyVoice() => Assert.Single(Backend.Playing);
}
