using MatchRunner.Engine.Audio;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using Velto.Toolkit;

/// <summary>Builds the scene's audio: a listener, a mixer with music and effects groups whose levels are exposed in
/// decibels, the audio manager over them, and one looping source per music piece of the sound bank.</summary>
public static class GameAudioBuilder
{
    public const string MixerName = "GameMixer";
    public const string MusicGroupName = "Music";
    public const string EffectsGroupName = "SFX";
    public const string MusicVolumeParam = "MusicVolume";
    public const string SfxVolumeParam = "SFXVolume";

    /// <summary>Creates the audio objects under <paramref name="parent"/>, configured before they wake.</summary>
    public static GameAudio Build(World world, Transform parent, SoundBank sounds)
    {
        var mixer = new AudioMixer(MixerName);
        AudioMixerGroup music = mixer.AddGroup(MusicGroupName);
        AudioMixerGroup effects = mixer.AddGroup(EffectsGroupName);
        mixer.ExposeVolume(MusicVolumeParam, music);
        mixer.ExposeVolume(SfxVolumeParam, effects);

        SceneObject audioObject = world.CreateObject("Audio", parent);
        audioObject.SetActive(false);
        AudioListener listener = audioObject.AddComponent<AudioListener>();
        AudioManager manager = audioObject.AddComponent<AudioManager>();
        manager.mixer = mixer;
        manager.listener = listener;
        manager.musicVolumeParamName = MusicVolumeParam;
        manager.sfxVolumeParamName = SfxVolumeParam;

        var sources = new Dictionary<string, AudioSource>(StringComparer.Ordinal);
        foreach (string piece in SoundRecipes.MusicNames)
        {
            if (!sounds.Clips.TryGetValue(piece, out AudioClip? clip))
            {
                continue;
            }

            SceneObject sourceObject = world.CreateObject("Music_" + piece, audioObject.Transform);
            AudioSource source = sourceObject.AddComponent<AudioSource>();
            source.clip = clip;
            source.loop = true;
            source.playOnAwake = false;
            source.outputAudioMixerGroup = music;
            sources[piece] = source;
        }

        audioObject.SetActive(true);
        return new GameAudio(manager, mixer, music, effects, listener, sounds, sources);
    }

    /// <summary>The listener of the level's moments under the audio object: one effects-group source per moment of the
    /// design that has its sound, made ready so no moment creates anything while it plays.</summary>
    public static MomentSounds BindMoments(World world, GameAudio audio, IReadOnlyDictionary<SoundMoment, string> moments, CoreController core)
    {
        SceneObject listenerObject = world.CreateObject("MomentSounds", audio.Listener.Transform);
        listenerObject.SetActive(false);
        MomentSounds listener = listenerObject.AddComponent<MomentSounds>();
        listener.core = core;
        foreach ((SoundMoment moment, string name) in moments)
        {
            if (audio.Sounds.Find(name, world.Log) is not { } clip)
            {
                continue;
            }

            SceneObject sourceObject = world.CreateObject("Moment_" + moment, listenerObject.Transform);
            AudioSource source = sourceObject.AddComponent<AudioSource>();
            source.clip = clip;
            source.playOnAwake = false;
            source.outputAudioMixerGroup = audio.Effects;
            listener[moment] = source;
        }

        listenerObject.SetActive(true);
        return listener;
    }

    /// <summary>Makes every music cue of the design cross-fade to its piece when its event is raised.</summary>
    /// <remarks>The cues stand for events bound in the editor: the game's code itself never starts music.</remarks>
    public static void BindMusic(GameAudio audio, IReadOnlyList<MusicCue> cues, CoreController core, AppController app, Log log)
    {
        foreach (MusicCue cue in cues)
        {
            if (!audio.MusicSources.TryGetValue(cue.Clip, out AudioSource? source))
            {
                log.Warning($"music '{cue.Clip}' was not made: the cue on {cue.Event} is left out");
                continue;
            }

            AudioManager manager = audio.Manager;
            float fade = cue.CrossFade;
            Action play = () => manager.CrossFadeMusic(source, fade);
            switch (cue.Event)
            {
                case "onGameExited":
                    app.onGameExited += play;
                    break;
                case "onWarmup":
                    core.onWarmup += play;
                    break;
                case "onGameStarted":
                    core.onGameStarted += play;
                    break;
                case "onGameWon":
                    core.onGameWon += play;
                    break;
                case "onGameOver":
                    core.onGameOver += play;
                    break;
                case "onRevive":
                    core.onRevive += play;
                    break;
                default:
                    log.Warning($"music cue on unknown event '{cue.Event}' is left out");
                    break;
            }
        }
    }
}
