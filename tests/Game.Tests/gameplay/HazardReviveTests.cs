using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Game.Tests.core;

namespace MatchRunner.Game.Tests.gameplay;

public sealed class HazardReviveTests
{
    private static (CoreController Core, HazardZone Hazard, Player Player) Start()
    {
        var defs = new TestDefs();
        defs.Catalogue(1, 1, 1);
        defs.Progression.levels.Add(TestDefs.Level(1, 4, (1, 1)));
        CoreController core = defs.BuildScene().Core;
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
        Assert.Equal(new Vector3(1, 0, 17), player.Runner.Position);
        Assert.Same(core.GS_STARTED, core.GameStateMachine.CurrentState);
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

        for (int i = 0; i < 62; i++)
        {
            core.World.Step(1f / 60f);
        }

        hazard.Hit(player);
        Assert.True(player.isDie);
        Assert.False(core.CanRevive());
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
