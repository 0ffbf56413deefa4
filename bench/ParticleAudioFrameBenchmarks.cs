/*
 * Times a frame of particles and a frame of audio in two separate worlds, so neither figure
 * includes the other's work. Setup fills both worlds and then runs the benchmark methods
 * themselves as a warm-up. The audio world plays into a backend that only counts calls, which
 * keeps sound output out of the timing.
 */
using BenchmarkDotNet.Attributes;
using MatchRunner.Engine.Audio;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Rendering;

namespace MatchRunner.Bench;

/// <summary>One frame of busy particle systems and of sounding audio sources; steady frames should allocate nothing.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ParticleAudioFrameBenchmarks
{
    private const float FrameTime = 1f / 60f;

    private World _particleWorld = null!;
    private World _audioWorld = null!;
    private AudioSource[] _sources = null!;
    private AudioMixer _mixer = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _particleWorld = new World();
        for (int i = 0; i < 10; i++)
        {
            ParticleSystem system = _particleWorld.CreateObject($"fx{i}").AddComponent<ParticleSystem>();
            system.emissionRate = 300f;
            system.maxParticles = 500;
            system.gravityModifier = 0.5f;
            system.colorOverLifetime = true;
            system.sizeOverLifetime = Engine.Animation.AnimationCurve.Linear(0f, 1f, 1f, 0f);
            system.bursts.Add(new ParticleBurst(0.5f, 50));
            system.duration = 1f;
        }

        _audioWorld = new World();
        // Set before any source plays, so the calls made from the first Play onwards go to the
        // counting backend.
        AudioSystem.Of(_audioWorld).Backend = new CountingBackend();
        _audioWorld.CreateObject("listener").AddComponent<AudioListener>();
        _mixer = new AudioMixer("mixer");
        AudioMixerGroup effects = _mixer.AddGroup("SFX");
        // The name exposed here is the one AudioFrame passes to SetFloat, so the two strings must
        // match.
        _mixer.ExposeVolume("SFXVolume", effects);
        AudioClip loopClip = ProceduralAudio.Tone("hum", 110f, 1f);
        _sources = new AudioSource[32];
        for (int i = 0; i < _sources.Length; i++)
        {
            AudioSource source = _audioWorld.CreateObject($"source{i}").AddComponent<AudioSource>();
            source.clip = loopClip;
            // Looping a one-second clip keeps the sources sounding however many frames are
            // measured.
            source.loop = true;
            source.outputAudioMixerGroup = effects;
            source.Play();
            _sources[i] = source;
        }

        // Two simulated seconds, twice the particle duration and past the burst at 0.5 s, so
        // start-up work falls outside the measured frames. This also leaves the frame counter at
        // 120.
        for (int i = 0; i < 120; i++)
        {
            ParticleFrame();
            AudioFrame();
        }
    }

    [Benchmark]
    public void ParticleFrame() => _particleWorld.Step(FrameTime);

    /// <summary>A frame in which the effects level moves (a fade) and a one-shot is played every few frames.</summary>
    [Benchmark]
    public void AudioFrame()
    {
        _frame++;
        // The level falls by one a frame from 0 to -39, then jumps back to 0, so it differs from
        // the frame before each time.
        _mixer.SetFloat("SFXVolume", -(_frame % 40));
        if (_frame % 5 == 0)
        {
            // Frame 35 picks source 3. As 5 and 32 share no factor, the one-shots reach each
            // source in turn over 160 frames.
            _sources[_frame % _sources.Length].PlayOneShot(_sources[0].clip, 0.5f);
        }

        _audioWorld.Step(FrameTime);
    }

    private sealed class CountingBackend : IAudioBackend
    {
        public int Calls { get; private set; }

        public void Play(int voice, AudioClip clip, float startTime, bool loop, float volume, float pitch) => Calls++;

        public void Update(int voice, float volume, float pitch) => Calls++;

        public void Pause(int voice) => Calls++;

        public void Resume(int voice) => Calls++;

        public void Stop(int voice) => Calls++;
    }
}
