/*
 * Runs the game with an audio backend that records each voice, then counts voices by clip name to
 * learn which sounds were played. Start builds a bot-driven game with the sound switch set and
 * returns it as a Run, whose Until steps the world to a wanted moment. The tests then compare
 * counts, mixer routing and voice volumes at a win, a defeat and with sound off. The test of the
 * finish stings skips the bot and drives the core controller directly, so that it can choose the
 * match percentage.
 */
using MatchRunner.Engine.Audio;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using Velto.Toolkit;

namespace MatchRunner.Game.Tests.app;

/// <summary>The shipped game's sounds heard over a level the bot plays: every key moment plays its sound through the
/// effects group, which the stored sound switch turns up or down.</summary>
public sealed class SoundsInPlayTests : IDisposable
{
    private const float FrameStep = 1f / 60f;
    private const int MaxFrames = 60 * 120;

    /// <summary>A level with pick-ups, coins, gates and turns, and a seed the bot wins it with.</summary>
    private const long Level = 4;
    private const int Seed = 7;

    private static readonly string[] EffectSounds = ["pickup_chime", "coin_blip", "gate_whoosh"];

    private readonly TempFolder _data = new("mr-sounds-");

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// One started game with its recorders. Counts taken from it are cumulative from the start of
    /// the world, so a test about a later sound has to compare with an earlier count.
    /// </summary>
    private sealed record Run(World World, PlayableGame Game, RecordingAudioBackend Backend, CaptureLogSink Sink)
    {
        public CoreController Core => Game.Core;

        public bool In(GameStateType state) => ReferenceEquals(Core.GameStateMachine.CurrentState, state);

        public void Until(Func<bool> done)
        {
            // The condition is tried before each step, so one that already holds costs no frame.
            // It is asked again after the loop, which makes running out of the 7200 frames a
            // failure.
            for (int frame = 0; frame < MaxFrames && !done(); frame++)
            {
                World.Step(FrameStep);
            }

            Assert.True(done(), "the level did not reach the expected moment in time");
        }

        /// <summary>Voices started so far, by the name of their sound.</summary>
        public Dictionary<string, int> Plays() =>
            Backend.Voices.Values.GroupBy(v => v.Clip.Name).ToDictionary(g => g.Key, g => g.Count(), StringComparer.Ordinal);
    }

    /// <summary>
    /// The order matters: the recorder is in place before the game is built, so the voices that
    /// follow land in it, and the sound switch is set before Warmup, so the whole level is played
    /// under it.
    /// </summary>
    private Run Start(bool soundOn)
    {
        var sink = new CaptureLogSink();
        var log = new Log();
        log.AddSink(sink);
        var world = new World(log, seed: Seed);
        world.Application.PersistentDataPath = _data.Path;
        var backend = new RecordingAudioBackend();
        AudioSystem.Of(world).Backend = backend;
        PlayableGame game = PlayableGameBuilder.Build(world, ContentLoader.LoadShipped().Content!);
        world.Input.Source = new AutoPlayer(world, game.Core);
        world.Step(FrameStep);
        game.App.Settings.AudioEnabled = soundOn;
        game.Core.Warmup(Level);
        return new Run(world, game, backend, sink);
    }

    [Fact]
    public void With_sound_on_a_won_level_plays_its_pick_ups_coins_gates_turns_and_the_match_sting_through_the_effects_group()
    {
        Run run = Start(soundOn: true);
        run.Until(() => run.In(run.Core.GS_STARTED));
        Assert.Equal(1, run.Plays().GetValueOrDefault("button_click"));

        run.Until(() => run.In(run.Core.GS_WON));
        // The sounds are counted one frame after the win, so a sting that starts just after the
        // change of state is included.
        run.World.Step(FrameStep);

        Dictionary<string, int> plays = run.Plays();
        Assert.All([.. EffectSounds, "turn_swish"], name => Assert.True(plays.GetValueOrDefault(name) > 0, $"'{name}' never played: {string.Join(", ", plays)}"));
        // The percentage depends on how the bot played, so the expected sting is worked out from
        // the result: exactly one of the two plays, once, and the other not at all.
        bool happy = run.Core.CurrentSoulMate!.prctMatching >= Player.HappyMatchPercent;
        Assert.Equal(happy ? 1 : 0, plays.GetValueOrDefault("match_happy"));
        Assert.Equal(happy ? 0 : 1, plays.GetValueOrDefault("match_sad"));
        Assert.False(plays.ContainsKey("defeat"));

        // Every one-shot sound went through the effects group, and was heard.
        AudioMixerGroup effects = run.Game.Scene.Audio.Effects;
        // Sources without a clip and those holding music are left out; what remains must be routed
        // to the effects group.
        AudioSource[] oneShots = [.. run.World.FindAll<AudioSource>(includeInactive: true).Where(s => s.clip is { } c && !SoundRecipes.MusicNames.Contains(c.Name))];
        Assert.NotEmpty(oneShots);
        Assert.All(oneShots, s => Assert.Same(effects, s.outputAudioMixerGroup));
        Assert.All(run.Backend.Voices.Values.Where(v => !v.Loop), v => Assert.True(v.Volume > 0f, $"'{v.Clip.Name}' played silent"));
        Assert.Empty(run.Sink.Messages(LogLevel.Warning));
    }

    [Theory]
    [InlineData(100, "match_happy")]
    [InlineData(50, "match_happy")]
    [InlineData(49, "match_sad")]
    [InlineData(0, "match_sad")]
    public void The_finish_plays_the_happy_sting_from_a_match_of_50_and_the_sad_one_below(int percent, string sting)
    {
        // No input source is set here: Go and Win are called by hand, each followed by a step, so
        // the percentage is exactly the one in the test row. The rows 50 and 49 pin both sides of
        // the threshold.
        var world = new World(seed: Seed);
        var backend = new RecordingAudioBackend();
        AudioSystem.Of(world).Backend = backend;
        CoreController core = GameSceneBuilder.Build(world, ContentLoader.LoadShipped().Content!).Core;
        core.Warmup(0);
        world.Step(FrameStep);
        core.Go();
        world.Step(FrameStep);

        core.Win(percent);
        world.Step(FrameStep);

        // Comparing the whole filtered list proves that the expected sting played once and that
        // the other did not play.
        Assert.Equal([sting], backend.Voices.Values.Select(v => v.Clip.Name).Where(n => n.StartsWith("match_", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_defeat_plays_its_sound_and_the_retry_button_clicks()
    {
        Run run = Start(soundOn: true);
        run.Until(() => run.In(run.Core.GS_STARTED));
        HazardZone hazard = run.Core.CurrentSections!.SelectMany(s => s.GetComponentsInChildren<HazardZone>(true)).First();

        // Hitting a hazard by hand makes the defeat certain, since the bot steers clear of them.
        // The level needs at least one hazard, or First throws.
        hazard.Hit(run.Core.CurrentPlayer!);
        run.World.Step(FrameStep);
        Assert.Equal(1, run.Plays().GetValueOrDefault("defeat"));
        // Taken as a baseline, because the click that started the run is already counted: if it is
        // 1 here, 2 is expected after the retry.
        int clicks = run.Plays().GetValueOrDefault("button_click");

        run.Until(() => run.Game.Screens.Root.gameOver!.IsShown);
        run.Until(() => run.Game.Screens.Root.mainMenu!.IsShown);
        run.World.Step(FrameStep);
        Assert.Equal(clicks + 1, run.Plays().GetValueOrDefault("button_click"));
    }

    [Fact]
    public void With_sound_off_the_effects_group_is_at_minus_100_decibels_and_every_sound_plays_unheard()
    {
        Run run = Start(soundOn: false);
        run.Until(() => run.In(run.Core.GS_WON));
        run.World.Step(FrameStep);

        GameAudio audio = run.Game.Scene.Audio;
        Assert.True(audio.Mixer.GetFloat(GameAudioBuilder.SfxVolumeParam, out float decibels));
        Assert.Equal(AudioManager.DisabledDecibels, decibels);
        Assert.True(run.Plays().GetValueOrDefault("pickup_chime") > 0);
        // Minus 100 decibels is an amplitude factor of 10^-5, a tenth of the tolerance, so a muted
        // voice passes as zero. Looping voices are checked too, unlike in the test with sound on.
        Assert.All(run.Backend.Voices.Values, v => Assert.Equal(0f, v.Volume, 1e-4f));
    }
}
