using MatchRunner.Engine.Audio;
using Velto.Toolkit;

/// <summary>The sound side of the game scene: the audio manager, its mixer with the music and effects groups, the
/// listener, the generated sounds and the music sources by piece.</summary>
/// <remarks>Effects route their sources to <see cref="Effects"/>, so the sound switch silences them with the music.</remarks>
public sealed record GameAudio(
    AudioManager Manager,
    AudioMixer Mixer,
    AudioMixerGroup Music,
    AudioMixerGroup Effects,
    AudioListener Listener,
    SoundBank Sounds,
    IReadOnlyDictionary<string, AudioSource> MusicSources);
