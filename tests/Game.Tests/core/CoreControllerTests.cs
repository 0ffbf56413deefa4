/*
 * These tests run the core controller on small scenes made from TestDefs, without the application
 * layer. Warmup builds a level from an index and a seed, Go starts play, EndSection and
 * NextSection move along the track, and Win or GameOver end it. The tests follow that order and
 * check the built pieces, the state machine, the events and the currency credited. Time moves only
 * when a test steps the world.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using Velto.Toolkit.Pooling;

namespace MatchRunner.Game.Tests.core;

public sealed class CoreControllerTests
{
    /// <summary>
    /// All switches are set before BuildScene, so the controller sees them from its first Warmup.
    /// The seed goes to the world, and each call gives a separate scene that shares nothing with
    /// earlier ones.
    /// </summary>
    private static (TestDefs Defs, GameScene Scene) Build(bool replaySame = true, bool removePrevious = false, bool randomStart = true, int seed = 0)
    {
        var defs = new TestDefs();
        defs.Catalogue(1, 1, 1, 2, 2, 2, 3, 3, 3);
        defs.Progression.levels.Add(TestDefs.Level(1, 6, (1, 2), (2, 1), (3, 1)));
        // With turns on, "left" or "right" pieces appear among the drawn sections; several tests
        // depend on them or filter them out.
        defs.Progression.useTurn = true;
        defs.Progression.replaySameLevelsAfterGameOver = replaySame;
        defs.Progression.removePreviousSectionsForNextGame = removePrevious;
        defs.Def.player.randomGenderValueStart = randomStart;
        return (defs, defs.BuildScene(seed));
    }

    private static string Snapshot(CoreController core)
    {
        // Turn pieces are left out, so two builds that differ only in the side of a turn give the
        // same snapshot. The seed test adds the full list of names itself.
        string sections = string.Join(',', core.CurrentLevelPrefabs!.Where(s => s.Name is not ("left" or "right")).Select(s => s.Name));
        GenderManagerPlayer gender = core.CurrentPlayer!.genderManagerPlayer!;
        return $"{sections}|{gender.goalGender!.name}|{gender.startGender!.name}|{core.CurrentSoulMate!.Visual!.Name}";
    }

    /// <summary>
    /// Steps of 1/60 second, so 60 frames are one second of game time at time scale 1.
    /// </summary>
    private static void Frames(World world, int count)
    {
        for (int i = 0; i < count; i++)
        {
            world.Step(1f / 60f);
        }
    }

    [Fact]
    public void Warming_up_the_same_index_again_rebuilds_the_same_level()
    {
        (_, GameScene scene) = Build();
        CoreController core = scene.Core;
        core.Warmup(0);
        string first = Snapshot(core);
        int seed = core.currentSeed;
        // A frame passes between the builds so that objects waiting for destruction are gone
        // before the second one.
        Frames(core.World, 1);

        core.Warmup(0);

        Assert.Equal(seed, core.currentSeed);
        Assert.Equal(first, Snapshot(core));
    }

    [Fact]
    public void The_world_seed_alone_decides_the_levels_and_turn_sides_built()
    {
        // Describes three consecutive levels built in a fresh scene from one world seed. Replaying
        // is off so that seeds are drawn, and the raw piece names are included so that turn sides
        // count too.
        static string Levels(int seed)
        {
            CoreController core = Build(replaySame: false, seed: seed).Scene.Core;
            var built = new List<string>();
            for (long index = 0; index < 3; index++)
            {
                core.Warmup(index);
                built.Add(string.Join(',', core.CurrentLevelPrefabs!.Select(s => s.Name)) + "|" + Snapshot(core));
                Frames(core.World, 1);
            }

            return string.Join(" / ", built);
        }

        int[] seeds = [.. Enumerable.Range(0, 12)];
        string[] first = [.. seeds.Select(Levels)];

        // Running all twelve seeds a second time must give the same text, which rules out any
        // source of chance outside the world seed.
        Assert.Equal(first, seeds.Select(Levels));
        // The third piece of the first level is the turn, and both sides must occur somewhere
        // among the twelve seeds.
        Assert.Equal(["left", "right"], first.Select(l => l.Split(',')[2]).Distinct().Order());
        // Different seeds may happen to build the same levels, so only more than 6 distinct
        // results out of 12 are required.
        Assert.True(first.Distinct().Count() > seeds.Length / 2);
    }

    [Fact]
    public void Without_replaying_the_same_level_a_new_seed_is_drawn()
    {
        (_, GameScene scene) = Build(replaySame: false);
        CoreController core = scene.Core;
        core.Warmup(0);
        int seed = core.currentSeed;

        // The index is the same as before, so only the switch for replaying can keep the seed, and
        // it is off here.
        core.Warmup(0);

        Assert.NotEqual(seed, core.currentSeed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_index_passes_the_previous_pieces_to_avoid_only_when_asked(bool removePrevious)
    {
        (_, GameScene scene) = Build(removePrevious: removePrevious);
        CoreController core = scene.Core;
        core.Warmup(0);
        List<Section> previous = core.CurrentLevelPrefabs!;

        core.Warmup(1);

        if (removePrevious)
        {
            Assert.Equal(previous, core.previousSectionsToRemove);
            // The pieces to avoid must be a copy. With a shared list, changes made to the current
            // level's list would also change what is to be avoided.
            Assert.NotSame(previous, core.previousSectionsToRemove);
        }
        else
        {
            Assert.Null(core.previousSectionsToRemove);
        }
    }

    [Fact]
    public void The_track_is_one_chain_under_the_level_container_with_the_win_zone_last()
    {
        (_, GameScene scene) = Build();
        CoreController core = scene.Core;
        core.Warmup(0);

        List<Section> built = core.CurrentSections!;
        Assert.Equal(core.CurrentLevelPrefabs!.Count, built.Count);
        for (int i = 1; i < built.Count; i++)
        {
            // Each piece starts where the end marker of the one before it lies in world space; the
            // tolerance absorbs rounding that adds up along the chain.
            Assert.True(System.Numerics.Vector3.Distance(built[i - 1].endLevel!.Position, built[i].Transform.Position) < 1e-3f);
        }

        Assert.All(built, s => Assert.Same(core.LevelContainer, s.Transform.Parent));
        Assert.Same(built[^1].GetComponentInChildren<WinZone>(), core.CurrentWinZone);
        Assert.Same(core.CurrentWinZone!.SoulMate, core.CurrentSoulMate);
        Assert.Equal(System.Numerics.Vector3.Zero, core.CurrentPlayer!.Transform.Position);
        Assert.Same(core.CurrentPlayer, scene.Camera.followTarget);
    }

    [Fact]
    public void Cleanup_returns_pooled_objects_and_destroys_the_rest_at_the_end_of_the_frame()
    {
        (_, GameScene scene) = Build();
        CoreController core = scene.Core;
        core.Warmup(0);
        PooledObject coin = new SceneObject("Coin").AddComponent<PooledObject>();
        // The pooled coin hangs under a section that is about to be destroyed, so Cleanup must
        // return it to the pool first or it would be lost with its parent.
        PooledObject pooled = PoolsManager.InstantiatePrefab(coin, core.CurrentSections![1].Transform, default, System.Numerics.Quaternion.Identity, true);
        List<Section> old = core.CurrentSections;

        core.Cleanup();

        Assert.False(pooled.Used);
        Assert.False(pooled.SceneObject.ActiveSelf);
        // Sections are only marked at this point, while the coin is already unused and inactive;
        // the container empties when the frame below ends.
        Assert.All(old, s => Assert.True(s.SceneObject.IsDestroyPending));
        Frames(core.World, 1);
        Assert.Equal(0, core.LevelContainer!.ChildCount);
        Assert.True(pooled.SceneObject.IsAlive);
    }

    [Fact]
    public void A_forced_level_is_used_for_exactly_one_build()
    {
        (TestDefs defs, GameScene scene) = Build();
        CoreController core = scene.Core;
        // The forced list replaces only the drawn middle of the track: the initial and final
        // pieces are still put around it, and no turn is added.
        core.debugForcedLevel = [defs.Progression.sections[4]];
        core.Warmup(0);

        Assert.Equal(["initial", "s4", "final"], core.CurrentLevelPrefabs!.Select(s => s.Name));
        Assert.Null(core.debugForcedLevel);
        core.Warmup(0);
        // More than three pieces shows that the normal draw is back, since the forced build has
        // exactly three.
        Assert.True(core.CurrentLevelPrefabs!.Count > 3);
    }

    [Fact]
    public void The_input_listener_exists_only_while_started()
    {
        (_, GameScene scene) = Build();
        CoreController core = scene.Core;
        Assert.Null(core.GetCurrentInputsListener());
        core.Warmup(0);
        Assert.Null(core.GetCurrentInputsListener());
        core.Go();
        Assert.Same(core.CurrentPlayer!.movePlayer!.swerveInput, core.GetCurrentInputsListener());
        // Ending a section already takes the listener away, before any game over, so input cannot
        // steer the player between sections.
        core.EndSection();
        Assert.Null(core.GetCurrentInputsListener());
        core.GameOver();
        Assert.Null(core.GetCurrentInputsListener());
    }

    [Fact]
    public void Events_and_log_lines_follow_the_level()
    {
        (TestDefs defs, GameScene scene) = Build();
        CoreController core = scene.Core;
        var events = new List<string>();
        core.onWarmup += () => events.Add("warmup");
        // Recording the state inside the handler shows whether the event comes before or after the
        // switch to GS_STARTED.
        core.onGameStarted += () => events.Add("started:" + (core.GameStateMachine.CurrentState == core.GS_STARTED));
        core.onGameOver += () => events.Add("over");
        core.onRevive += () => events.Add("revive:" + (core.GameStateMachine.CurrentState == core.GS_STARTED));
        core.onGameWon += () => events.Add("won");

        core.Warmup(0);
        core.Go();
        // Go while already started enters the state again: the event is raised a second time, now
        // with the state already GS_STARTED, and "Enter Game" is logged twice before the game
        // over.
        core.Go();
        core.GameOver();
        Assert.True(core.CanRevive());
        core.Revive();
        // One revive is allowed per level; the Warmup at the end of the test makes it available
        // again.
        Assert.False(core.CanRevive());
        core.Win(100);

        Assert.Equal(["warmup", "started:False", "started:True", "over", "revive:True", "won"], events);
        // Lines about missing sections depend on what was drawn, so they are filtered out before
        // the order is compared.
        Assert.Equal(["Enter Game", "Enter Game", "GAME OVER", "Enter Game", "VICTORY"], defs.Sink.Messages(LogLevel.Info).Where(m => !m.StartsWith("No more section", StringComparison.Ordinal)));
        core.Warmup(0);
        Assert.True(core.CanRevive());
    }

    [Fact]
    public void Section_timers_run_on_the_game_clock_and_stop_at_time_scale_zero()
    {
        (_, GameScene scene) = Build();
        CoreController core = scene.Core;
        World world = core.World;
        int changes = 0;
        core.onSectionChanged += () => changes++;
        core.Warmup(0);
        core.Go();
        core.EndSection();

        world.Time.TimeScale = 0f;
        // Two seconds' worth of frames at time scale 0 must not advance the timer, which shows
        // that it follows scaled time.
        Frames(world, 120);
        Assert.Same(core.GS_SECTION_ENDING, core.GameStateMachine.CurrentState);

        world.Time.TimeScale = 1f;
        // 29 frames are about 0.48 seconds and 32 are about 0.53, so the ending state lasts about
        // half a second. The gap between the two checks leaves room for rounding.
        Frames(world, 29);
        Assert.Same(core.GS_SECTION_ENDING, core.GameStateMachine.CurrentState);
        Frames(world, 3);
        Assert.Same(core.GS_SECTION_TRANSTION, core.GameStateMachine.CurrentState);
        Assert.Equal((1, 1), (changes, core.CurrentSectionIndex));

        // A little over one second of frames is enough to leave the transition and return to play.
        Frames(world, 62);
        Assert.Same(core.GS_STARTED, core.GameStateMachine.CurrentState);
    }

    [Fact]
    public void Passing_the_last_piece_wins_with_zero_percent_and_the_current_multiplier()
    {
        (_, GameScene scene) = Build(randomStart: false);
        CoreController core = scene.Core;
        core.Warmup(0);
        core.Go();
        core.OnWinCurrency(core.CurrentPlayer!.Transform);
        core.OnWinCurrency(core.CurrentPlayer!.Transform);
        int pieces = core.CurrentLevelPrefabs!.Count;
        GenderManagerPlayer gender = core.CurrentPlayer!.genderManagerPlayer!;
        // The multiplier depends on the distance between goal and current type, so it is read
        // before the level is finished, with the random start value switched off.
        int expectedMult = core.CoreDef.GetMultCurrency(gender.goalGender!, gender.curTypeGender!);

        for (int i = 0; i < pieces; i++)
        {
            // Calling both steps directly skips the timers. After the last piece there is no next
            // one, and the controller wins the level itself with 0 percent.
            core.EndSection();
            core.NextSection();
        }

        Assert.Same(core.GS_WON, core.GameStateMachine.CurrentState);
        Assert.Equal(0, core.CurrentSoulMate!.prctMatching);
        // Two pickups give a score of 2, which the win then multiplies.
        Assert.Equal(2L * expectedMult, scene.Score.Score);
    }

    [Fact]
    public void Currency_credits_use_the_score_and_the_raw_value()
    {
        (_, GameScene scene) = Build();
        CoreController core = scene.Core;
        var gains = new List<(int, Transform?)>();
        core.currenciesController.onWinCurrencies += (count, from) => gains.Add((count, from));
        core.Warmup(0);
        core.OnWinCurrency(core.CurrentPlayer!.Transform);

        core.WinCurrencies();
        core.WinCurrenciesRaw(40);

        // WinCurrencies credits the score, here 1 from the single pickup, with the soul mate as
        // source. The raw call credits its argument of 40 from the player, and the total is 41.
        Assert.Equal([(1, core.CurrentSoulMate!.Transform), (40, core.CurrentPlayer.Transform)], gains);
        Assert.Equal(41, core.currenciesController.CurrenciesWon);
    }
}
