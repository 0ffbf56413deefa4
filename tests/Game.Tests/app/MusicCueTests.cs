/*
 * The shipped game runs against a recording audio backend and an in-memory disk, so the tests can
 * read which sources play and how loud without a sound device. Start wires the world, and the
 * tests then step frames to let fades finish. Sound begins switched off, so music can be playing
 * while its voice has volume zero.
 */
using MatchRunner.Engine.Audio;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Input;
using MatchRunner.Engine.Platform;
using MatchRunner.Engine.Storage;

namespace MatchRunner.Game.Tests.app;

public sealed class MusicCueTests
{
    private static (World World, PlayableGame Game, RecordingAudioBackend Backend, CaptureLogSink Sink, ScriptedInputSource Input) Start(bool editor)
    {
        var log = new Log();
        var sink = new CaptureLogSink();
        log.AddSink(sink);
        // The memory disk starts with no stored settings, so each test begins from the game's
        // defaults.
        var application = new AppEnvironment(log, fileSystem: new MemoryFileSystem()) { PersistentDataPath = "/data", IsEditor = editor };
        var world = new World(log, application, seed: 5);
        var input = new ScriptedInputSource();
        world.Input.Source = input;
        var backend = new RecordingAudioBackend();
        // Set before the game is built, so that music started from then on reaches the recorder.
        AudioSystem.Of(world).Backend = backend;
        PlayableGame game = PlayableGameBuilder.Build(world, ContentLoader.LoadShipped().Content!);
        return (world, game, backend, sink, input);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void In_developer_runs_the_sound_key_turns_the_music_up(bool editor, bool heard)
    {
        (World world, PlayableGame game, RecordingAudioBackend backend, _, ScriptedInputSource input) = Start(editor);
        world.Step(1f / 60f);

        input.TapKey(DevSoundKey.Key);
        // One and a half seconds, time for the volume to settle after the key.
        for (int i = 0; i < 90; i++)
        {
            world.Step(1f / 60f);
        }

        Assert.Equal(heard, game.App.Settings.AudioEnabled);
        // One voice plays in both cases; with sound off it is silent, not stopped.
        Assert.Equal(heard ? 1f : 0f, Assert.Single(backend.Playing).Volume, 1e-5f);
    }

    [Fact]
    public void The_menu_music_starts_behind_the_menu_and_the_play_music_fades_in_when_a_level_starts()
    {
        (World world, PlayableGame game, RecordingAudioBackend backend, CaptureLogSink sink, _) = Start(editor: false);
        GameAudio audio = game.Scene.Audio;

        for (int i = 0; i < 5; i++)
        {
            world.Step(1f / 60f);
        }

        AudioSource menu = audio.MusicSources["music_menu"];
        AudioSource play = audio.MusicSources["music_play"];
        Assert.Same(menu, audio.Manager.CurrentMusicSource);
        Assert.True(menu.IsPlaying);
        Assert.All(backend.Playing, v => Assert.Equal(0f, v.Volume));

        game.App.App.Go();
        // One second for the change of music to finish: the menu source must have stopped by then,
        // not just faded.
        for (int i = 0; i < 60; i++)
        {
            world.Step(1f / 60f);
        }

        Assert.Same(play, audio.Manager.CurrentMusicSource);
        Assert.True(play.IsPlaying);
        Assert.False(menu.IsPlaying);
        // Reads the source's own volume, which shows the finished fade even though sound is
        // switched off in this run.
        Assert.Equal(1f, play.volume);
        // The sink was attached before the build, so a warning from building the game would fail
        // this too.
        Assert.Empty(sink.Messages(LogLevel.Warning));
    }
}
