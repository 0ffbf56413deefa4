/*
 * Checks what follows a hazard hit, namely defeat, a revive and its grace period, and how a
 * section ending runs. Start builds a small level, starts the run and places the player by hand,
 * so tests call Hit and Pass directly instead of running into triggers. Two tests make the call
 * from the physics step but measure in frames after long play, where a duration that mixed the two
 * clocks would come out wrong.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Game.Tests.core;

namespace MatchRunner.Game.Tests.gameplay;

public sealed class HazardReviveTests
{
    private const float FrameStep = 1f / 60f;

    /// <summary>Runs an action at every physics step, as trigger contacts do.</summary>
    private sealed class EveryPhysicsStep : Behaviour
    {
        public Action? action;

        protected override void FixedUpdate() => action?.Invoke();
    }

    /// <summary>Builds a level in a world that has already run <paramref name="minutesPlayed"/> minutes of frames, and starts the run.</summary>
    private static (CoreController Core, HazardZone Hazard, Player Player) Start(int minutesPlayed = 0)
    {
        var defs = new TestDefs();
        defs.Catalogue(1, 1, 1);
        defs.Progression.levels.Add(TestDefs.Level(1, 4, (1, 1)));
        CoreController core = defs.BuildScene().Core;
        // 45 minutes are 45 * 60 * 60 = 162000 frames, stepped before the warm-up so that the
        // level begins on clocks that have already run long.
        for (int i = 0, played = minutesPlayed * 60 * 60; i < played; i++)
        {
            core.World.Step(FrameStep);
        }

        core.Warmup(0);
        core.Go();
        SceneObject hazardObject = core.World.CreateObject("Hazard", core.CurrentSections![1].Transform);
        HazardZone hazard = hazardObject.AddComponent<HazardZone>();
        Player player = core.CurrentPlayer!;
        player.Runner.Position = new Vector3(1, 0, 20);
        return (core, hazard, player);
    }

    [Fact]
    public void A_hazard_ends_the_run_and_the_level_in_defeat()
    {
        (CoreController core, HazardZone hazard, Player player) = Start();
        int lost = 0;
        player.onLose += () => lost++;

        hazard.Hit(player);

        Assert.True(player.isDie);
        Assert.Equal(1, lost);
        Assert.Same(core.GS_GAME_OVER, core.GameStateMachine.CurrentState);
    }

    [Fact]
    public void A_revive_puts_the_character_back_behind_the_hazard_running_again()
    {
        (CoreController core, HazardZone hazard, Player player) = Start();
        hazard.Hit(player);

        core.Revive();

        Assert.False(player.isDie);
        Assert.True(player.Started);
        // The player was hit at z 20 and comes back 3 lower, at 17, with x unchanged.
        Assert.Equal(new Vector3(1, 0, 17), player.Runner.Position);
        Assert.Same(core.GS_STARTED, core.GameStateMachine.CurrentState);
        // Steering must be handed back to the player's swerve input, or the revived character
        // would run without control.
        Assert.Same(player.movePlayer!.swerveInput, core.GetCurrentInputsListener());
    }

    [Fact]
    public void During_the_grace_period_hazards_let_the_character_through()
    {
        (CoreController core, HazardZone hazard, Player player) = Start();
        hazard.Hit(player);
        core.Revive();

        hazard.Hit(player);
        Assert.False(player.isDie);

        // 62 frames are about 1.03 s, enough for the grace period to run out.
        for (int i = 0; i < 62; i++)
        {
            core.World.Step(1f / 60f);
        }

        hazard.Hit(player);
        Assert.True(player.isDie);
        // The revive has been spent, so the second defeat offers none.
        Assert.False(core.CanRevive());
    }

    /// <summary>The revive is granted by the frame loop and the hazard met in the physics step, after long play.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(45)]
    [InlineData(120)]
    public void The_grace_period_lasts_inside_the_physics_step_however_long_the_game_has_run(int minutesPlayed)
    {
        (CoreController core, HazardZone hazard, Player player) = Start(minutesPlayed);
        hazard.Hit(player);
        core.Revive();
        // The hazard strikes at every physics step, so the first hit after the grace period ends
        // the run and the frame count gives the length of that period.
        core.World.CreateObject("in hazard").AddComponent<EveryPhysicsStep>().action = () => hazard.Hit(player);

        int frames = 0;
        // The limit of 600 frames, or 10 s, ends the loop if the grace period never does.
        while (!player.isDie && frames < 600)
        {
            core.World.Step(FrameStep);
            frames++;
        }

        float grace = core.CoreDef.player.reviveGraceDuration;
        // The grace period may run over by up to two physics steps but must not fall short.
        Assert.InRange(frames * FrameStep, grace, grace + (2 * core.World.Time.FixedDeltaTime));
    }

    /// <summary>The section ending is entered in the physics step and timed by the frame loop.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(45)]
    [InlineData(120)]
    public void A_section_ending_entered_in_the_physics_step_lasts_its_duration_however_long_the_game_has_run(int minutesPlayed)
    {
        (CoreController core, _, _) = Start(minutesPlayed);
        SectionEndZone end = core.World.CreateObject("End", core.CurrentSections![0].Transform).AddComponent<SectionEndZone>();
        // Pass is called again at every physics step, which does no harm because a section end
        // counts only once.
        core.World.CreateObject("at the end").AddComponent<EveryPhysicsStep>().action = end.Pass;

        // A frame need not contain a physics step, so up to three are allowed for the first Pass
        // to happen.
        for (int i = 0; i < 3 && !end.Passed; i++)
        {
            core.World.Step(FrameStep);
        }

        Assert.Same(core.GS_SECTION_ENDING, core.GameStateMachine.CurrentState);
        int frames = 0;
        while (ReferenceEquals(core.GameStateMachine.CurrentState, core.GS_SECTION_ENDING) && frames < 600)
        {
            core.World.Step(FrameStep);
            frames++;
        }

        float ending = core.CoreDef.sectionEndingDuration;
        float step = core.World.Time.FixedDeltaTime;
        // Entry falls on a physics step and the count on frames, so the two may differ by one
        // physics step either way.
        Assert.InRange(frames * FrameStep, ending - step, ending + step);
    }

    [Fact]
    public void A_section_end_ends_the_section_once()
    {
        (CoreController core, _, _) = Start();
        SectionEndZone end = core.World.CreateObject("End", core.CurrentSections![0].Transform).AddComponent<SectionEndZone>();
        int completed = 0;
        core.onSectionCompleted += () => completed++;

        end.Pass();
        end.Pass();

        Assert.Equal(1, completed);
        Assert.Same(core.GS_SECTION_ENDING, core.GameStateMachine.CurrentState);
    }
}
