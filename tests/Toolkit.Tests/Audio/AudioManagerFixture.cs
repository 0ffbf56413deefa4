/*
 * Sets up a world in which AudioManager can be tested without sound hardware: a recording backend
 * takes the output and a capturing sink keeps the log lines. The constructor wires the mixer,
 * listener and manager, then makes two music pieces. Tests call the manager, advance time with Run
 * and read volumes from the sources or decibels through Level.
 */
using MatchRunner.Engine.Audio;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;

namespace Velto.Toolkit.Tests.Audio;

/// <summary>A world with a listener, a mixer with exposed music and effects levels, an audio manager over them and two music pieces.</summary>
internal sealed class AudioManagerFixture
{
    /// <summary>
    /// Seconds per frame, so 10 frames make one second and fade lengths turn into frame counts
    /// easily.
    /// </summary>
    public const float Step = 0.1f;

    private readonly AudioMixerGroup _music;

    public AudioManagerFixture()
    {
        var log = new Log();
        log.AddSink(Sink);
        World = new World(log);
        // Sink and Backend have property initialisers, which run before the constructor body, so
        // both exist by this point. The backend is set before sources are created.
        AudioSystem.Of(World).Backend = Backend;
        Mixer = new AudioMixer("Mixer");
        _music = Mixer.AddGroup("Music");
        Mixer.ExposeVolume("MusicVolume", _music);
        Mixer.ExposeVolume("SFXVolume", Mixer.AddGroup("SFX"));
        SceneObject o = World.CreateObject("Audio");
        Listener = o.AddComponent<AudioListener>();
        Manager = o.AddComponent<AudioManager>();
        Manager.mixer = Mixer;
        Manager.listener = Listener;
        Manager.musicVolumeParamName = "MusicVolume";
        Manager.sfxVolumeParamName = "SFXVolume";
        First = Piece("first");
        Second = Piece("second");
    }

    public CaptureLogSink Sink { get; } = new();

    public World World { get; }

    public RecordingAudioBackend Backend { get; } = new();

    public AudioMixer Mixer { get; }

    public AudioListener Listener { get; }

    public AudioManager Manager { get; }

    public AudioSource First { get; }

    public AudioSource Second { get; }

    /// <summary>
    /// Fails the test when the parameter isn't exposed, so a mistyped name can't pass as a level of
    /// 0.
    /// </summary>
    public float Level(string parameter)
    {
        Assert.True(Mixer.GetFloat(parameter, out float decibels));
        return decibels;
    }

    public void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Step(Step);
        }
    }

    /// <summary>A looping music piece routed to the music group, not playing.</summary>
    public AudioSource Piece(string name)
    {
        AudioSource source = World.CreateObject(name).AddComponent<AudioSource>();
        source.clip = ProceduralAudio.Tone(name, 220f, 2f);
        source.loop = true;
        // Without this a piece could start by itself, and the tests on IsPlaying would no longer
        // show what the manager did.
        source.playOnAwake = false;
        source.outputAudioMixerGroup = _music;
        return source;
    }
}
